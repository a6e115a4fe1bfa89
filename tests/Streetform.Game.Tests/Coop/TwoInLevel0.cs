using Streetform.Engine;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Coop;

/// <summary>The first stage as the game builds it, with a second player brought in on pad 1 once the first is on.</summary>
internal sealed class TwoInLevel0
{
    public const int SecondPad = 1;

    public TwoInLevel0(int seed = 9)
    {
        Run = new HeadlessLevelRun(SceneNames.Level(0), seed);
        for (var frame = 0; frame < 600 && PlayerRoster.First(Host) is null; frame++) Run.Step();
        First = PlayerRoster.First(Host) ?? throw new InvalidOperationException("the hero never came on");
        Second = PlayerJoin.Bring(Host, SecondPad) ?? throw new InvalidOperationException("the second player was refused");
        Run.Step();
        PlayerCombat.OnPlayerDeath.Subscribe(() => GameOvers++);
        Brawler = new ScriptedBrawler(Host, Keys);
        Pilot = new PadPilot(Host, Keys, Second, SecondPad);
    }

    public HeadlessLevelRun Run { get; }
    public GameHost Host => Run.Host;
    public HeadlessPlatform Keys => Run.Keys;
    public Entity First { get; }
    public Entity Second { get; }
    public ScriptedBrawler Brawler { get; }
    public PadPilot Pilot { get; }
    public EnemyWaveSystem Waves => Host.FindFirst<EnemyWaveSystem>()!;

    /// <summary>Times the stage was lost.</summary>
    public int GameOvers { get; private set; }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Run.Step();
    }

    public void StepSeconds(float seconds)
    {
        for (var i = 0; i < seconds * Host.Time.TargetFrameRate; i++) Run.Step();
    }

    /// <summary>Both players fighting, frame by frame, until <paramref name="until"/> holds or the time is up.</summary>
    public bool Fight(float seconds, Func<bool>? until = null, Action? everyFrame = null)
    {
        for (var i = 0; i < seconds * Host.Time.TargetFrameRate; i++)
        {
            if (until?.Invoke() == true) return true;
            Brawler.Think();
            Pilot.Think();
            Run.Step();
            everyFrame?.Invoke();
        }
        return until?.Invoke() ?? true;
    }

    /// <summary>The blow that kills, as the fight deals it: no hit points left and the named message.</summary>
    public static void Fell(Entity player)
    {
        player.GetComponent<HealthSystem>()!.CurrentHp = 0;
        player.SendMessage("Death");
    }

    public static PlayerCombat Combat(Entity player) => player.GetComponent<PlayerCombat>()!;

    public List<EnemyAI> EnemiesAfter(Entity player)
    {
        var all = new List<EnemyAI>();
        Host.FindAll(all);
        return all.Where(ai => !ai.isDead && ai.Entity.ActiveSelf && ai.target == player).ToList();
    }
}
