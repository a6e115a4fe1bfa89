using System.Globalization;

namespace Streetform.Bench;

/// <summary>
/// What a soak saw, kept as it goes and told at the end against the goals: no unhandled exception, entities and
/// managed memory flat over the hours, every save read back, no chain of stuns over three seconds, no enemy blow
/// begun off the screen.
/// </summary>
internal sealed class SoakLedger
{
    private const double LongestStunAllowed = 3.0;

    // Pools and caches fill during the first hour; growth after it is what would run a long evening out of memory.
    private const double SettledAfterHours = 1.0;

    /// <summary>Managed memory may wander by this much an hour from pools settling and the collector's timing, not more.</summary>
    private const double FlatMegabytesPerHour = 1.0;

    /// <summary>The menu's entity count may wander by this many an hour (a drifting cloud, a banner's turn), not more.</summary>
    private const double FlatEntitiesPerHour = 1.0;

    /// <summary>A stage begins with what its file builds, give or take a knife or a spark still in flight from the last frame.</summary>
    private const int StageEntitiesWander = 5;

    private readonly List<string> _exceptions = [];
    private readonly List<string> _saveFaults = [];
    private readonly List<MenuSampled> _menuSamples = [];
    private readonly Dictionary<string, List<(double Hours, double Entities)>> _stageEntities = [];
    private readonly Dictionary<string, (int Cleared, int Died, int Unfinished)> _outcomes = [];

    public int SavesChecked { get; private set; }
    public int Relaunches { get; private set; }
    public int StuckEndings { get; private set; }
    public int SettingsPutBack { get; private set; }
    public int OffScreenBlows { get; private set; }
    public int AdvertsWatched { get; set; }
    public int Purchases { get; set; }
    public int CoopRuns { get; set; }

    /// <summary>The longest stretch any player could not act, in frames, and where it was.</summary>
    public int LongestHelplessFrames { get; private set; }

    public string LongestHelplessWhere { get; private set; } = "";

    public void Exception(string scene, long step, Exception e) =>
        _exceptions.Add($"{scene} at step {step}: {e.GetType().Name}: {e.Message} ({e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()})");

    public void SaveChecked(string where, string? mismatch)
    {
        SavesChecked++;
        if (mismatch is not null) _saveFaults.Add($"{where}: {mismatch}");
    }

    public void Relaunched(string? mismatch)
    {
        Relaunches++;
        SaveChecked("relaunch", mismatch);
    }

    public void Stuck() => StuckEndings++;

    public void PutSettingsBack() => SettingsPutBack++;

    /// <param name="session">How many times the game had been started again from the saves.</param>
    public void MenuSample(int session, double hours, int entities, long bytes, int subscribers) =>
        _menuSamples.Add(new MenuSampled(session, hours, entities, bytes / 1048576.0, subscribers));

    /// <summary>The entity count as a stage begins, under <paramref name="key"/>: the stage at one difficulty.</summary>
    public void StageSample(string key, double hours, int entities)
    {
        if (!_stageEntities.TryGetValue(key, out var samples)) _stageEntities[key] = samples = [];
        samples.Add((hours, entities));
    }

    public void StageEnded(string scene, string outcome, int offScreenBlows, int helplessFrames, string where)
    {
        var (cleared, died, unfinished) = _outcomes.GetValueOrDefault(scene);
        _outcomes[scene] = outcome switch
        {
            "cleared" => (cleared + 1, died, unfinished),
            "died" => (cleared, died + 1, unfinished),
            _ => (cleared, died, unfinished + 1),
        };
        OffScreenBlows += offScreenBlows;
        if (helplessFrames <= LongestHelplessFrames) return;
        LongestHelplessFrames = helplessFrames;
        LongestHelplessWhere = where;
    }

    /// <summary>Prints the figures and whether each goal was met; true when all were.</summary>
    public bool Report(TextWriter output, double hours, long steps, TimeSpan wall)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"soak: {hours:F2} simulated hours ({steps:N0} steps) in {wall.TotalMinutes:F1} min of wall time"));
        output.WriteLine("  stage     cleared  died  unfinished");
        foreach (var (scene, (cleared, died, unfinished)) in _outcomes.OrderBy(o => o.Key, StringComparer.Ordinal))
            output.WriteLine(string.Create(c, $"  {scene,-8}  {cleared,7}  {died,4}  {unfinished,10}"));
        output.WriteLine(string.Create(c, $"  co-op runs {CoopRuns}, adverts watched for gold {AdvertsWatched}, purchases {Purchases}, relaunches from the saves {Relaunches}"));

        var ok = true;
        ok &= Goal(output, "unhandled exceptions", _exceptions.Count.ToString(c), _exceptions.Count == 0, _exceptions);
        ok &= MemoryGoals(output);
        ok &= Goal(output, "saves that failed to read back", string.Create(c, $"{_saveFaults.Count} of {SavesChecked}"), _saveFaults.Count == 0, _saveFaults);
        var longest = LongestHelplessFrames / 60.0;
        ok &= Goal(output, "longest stretch a player could not act", string.Create(c, $"{longest:F2} s ({LongestHelplessWhere})"), longest <= LongestStunAllowed, []);
        ok &= Goal(output, "enemy blows begun off-screen", OffScreenBlows.ToString(c), OffScreenBlows == 0, []);
        output.WriteLine(string.Create(c, $"  endings that did not reach the menu by themselves: {StuckEndings}; settings the menu presser changed and the soak put back: {SettingsPutBack}"));
        return ok;
    }

    private bool MemoryGoals(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        var settled = _menuSamples.Where(s => s.Hours >= SettledAfterHours).ToList();
        if (settled.Count < 2) settled = _menuSamples;
        output.WriteLine("  in the menu, every half hour: hours  entities  managed MB  subscribers");
        var shown = -1.0;
        foreach (var sample in _menuSamples)
        {
            if (sample.Hours - shown < 0.5 && sample != _menuSamples[^1]) continue;
            shown = sample.Hours;
            output.WriteLine(string.Create(c, $"    {sample.Hours,6:F2}  {sample.Entities,8}  {sample.Megabytes,10:F1}  {sample.Subscribers,11}"));
        }
        var points = settled.Select(s => (s.Hours, s.Megabytes)).ToList();
        var memorySlope = Slope(points);
        // Within one start of the game, each session measured from its own mean: what a player's one long evening sees.
        var withinSessions = settled.GroupBy(s => s.Session).SelectMany(g => g.Select(s => (s.Hours - g.Average(x => x.Hours), s.Megabytes - g.Average(x => x.Megabytes)))).ToList();
        var ok = Goal(output, "managed memory slope after the first hour", string.Create(c, $"{memorySlope:+0.00;-0.00;0.00} MB/h over {settled.Count} samples, {Slope(withinSessions):+0.00;-0.00;0.00} MB/h within each start of the game"), Math.Abs(memorySlope) <= FlatMegabytesPerHour, []);
        var entitySlope = Slope(settled.Select(s => (s.Hours, (double)s.Entities)).ToList());
        ok &= Goal(output, "menu entity count slope after the first hour", string.Create(c, $"{entitySlope:+0.00;-0.00;0.00} /h (least {settled.Min(s => s.Entities)}, most {settled.Max(s => s.Entities)})"), Math.Abs(entitySlope) <= FlatEntitiesPerHour, []);
        ok &= Goal(output, "subscribers to the game-wide events in the menu", string.Create(c, $"least {settled.Min(s => s.Subscribers)}, most {settled.Max(s => s.Subscribers)}"), settled.Max(s => s.Subscribers) == settled.Min(s => s.Subscribers), []);
        var stages = _stageEntities.Select(s => (s.Key, Slope: Slope(s.Value), Least: s.Value.Min(v => v.Entities), Most: s.Value.Max(v => v.Entities), s.Value.Count)).ToList();
        var widest = stages.MaxBy(s => s.Most - s.Least);
        var grown = stages.Where(s => s.Most - s.Least > StageEntitiesWander).Select(s => string.Create(c, $"{s.Key}: {s.Least}-{s.Most} over {s.Count} visits, {s.Slope:+0.00;-0.00;0.00} /h")).ToList();
        ok &= Goal(output, "entity count as a stage begins, by stage and difficulty", string.Create(c, $"{stages.Count} kinds of visit, widest {widest.Key} at {widest.Least}-{widest.Most} over {widest.Count} visits"), grown.Count == 0, grown);
        return ok;
    }

    /// <summary>The least-squares slope of the values against the hours.</summary>
    private static double Slope(List<(double Hours, double Value)> samples)
    {
        if (samples.Count < 2) return 0;
        var meanX = samples.Average(s => s.Hours);
        var meanY = samples.Average(s => s.Value);
        var spread = samples.Sum(s => (s.Hours - meanX) * (s.Hours - meanX));
        return spread == 0 ? 0 : samples.Sum(s => (s.Hours - meanX) * (s.Value - meanY)) / spread;
    }

    private static bool Goal(TextWriter output, string name, string figure, bool met, List<string> details)
    {
        output.WriteLine($"  {(met ? "ok  " : "FAIL")}  {name}: {figure}");
        foreach (var detail in details.Take(20)) output.WriteLine($"          {detail}");
        return met;
    }
}

internal readonly record struct MenuSampled(int Session, double Hours, int Entities, double Megabytes, int Subscribers);
