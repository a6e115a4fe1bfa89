using Streetform.Engine;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>
/// Watches a headless stage run frame by frame for what a player would call unfair or unreadable: how many
/// standing enemies share the screen in each wave, blows begun from outside the view, and how much of the
/// stage was beaten.
/// </summary>
public sealed class StageRunWatch
{
    private readonly HeadlessLevelRun _run;
    private readonly EnemyWaveSystem _waves;
    private readonly List<EnemyAI> _all = [];
    private readonly List<EnemyAI> _live = [];
    private readonly HashSet<EnemyAI> _attacking = [];

    public StageRunWatch(HeadlessLevelRun run)
    {
        _run = run;
        _waves = run.Host.FindFirst<EnemyWaveSystem>() ?? throw new InvalidOperationException("the stage has no waves");
        foreach (var wave in _waves.EnemyWaves)
            foreach (var enemy in wave.EnemyList)
                if (enemy.GetComponent<EnemyAI>() is { } ai) _all.Add(ai);
        MostInViewPerWave = new int[_waves.EnemyWaves.Length];
    }

    /// <summary>The most standing enemies seen on screen at once while each wave was fought.</summary>
    public int[] MostInViewPerWave { get; }

    /// <summary>Each enemy blow begun from outside the view: who, where, and where the view was.</summary>
    public List<string> BlowsFromOffScreen { get; } = [];

    public int Enemies => _all.Count;

    public int Defeated => _all.Count(e => e.isDead);

    public int WavesCleared => _waves.currentWave;

    public float ShareDefeated => Defeated / (float)Enemies;

    /// <summary>Plays with <paramref name="think"/> at the keys until the stage is won or lost or time runs out, watching every frame.</summary>
    public void Play(Action think, float seconds)
    {
        var frames = (int)(seconds * _run.Host.Time.TargetFrameRate);
        for (var frame = 0; frame < frames && !_run.Over; frame++)
        {
            think();
            _run.Step();
            Sample();
        }
    }

    private void Sample()
    {
        var camera = _run.Host.MainCamera;
        if (camera is null) return;
        var left = camera.Transform.Position.X - camera.HalfWidth;
        var right = camera.Transform.Position.X + camera.HalfWidth;
        _live.Clear();
        _run.Host.FindAll(_live);
        var inView = 0;
        foreach (var enemy in _live)
        {
            if (enemy.isDead) continue;
            var x = enemy.Transform.Position.X;
            var seen = x >= left && x <= right;
            if (seen) inView++;
            if (enemy.enemyState != ENEMYSTATE.ATTACK) _attacking.Remove(enemy);
            else if (_attacking.Add(enemy) && !seen)
                BlowsFromOffScreen.Add($"{enemy.Entity.Name} at x {x:0.00}, view {left:0.00} to {right:0.00}, {_run.Host.Time.Time:0.0} s");
        }
        var wave = _waves.currentWave;
        if (wave < MostInViewPerWave.Length) MostInViewPerWave[wave] = Math.Max(MostInViewPerWave[wave], inView);
    }
}
