using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Playtest;

/// <summary>The first stage played by the autopilot at each difficulty: what each one says it changes is what changes.</summary>
public sealed class DifficultyPlayTests
{
    private const float LongestRun = 300f;

    [Theory]
    [InlineData(Difficulty.Easy, 2, 1, new[] { 3, 3, 3 })]
    [InlineData(Difficulty.Normal, 3, 2, new[] { 3, 4, 4 })]
    [InlineData(Difficulty.Hard, 4, 3, new[] { 4, 5, 5 })]
    public void Each_difficulty_moves_the_blows_the_attackers_and_the_waves_and_normal_keeps_them_as_made(Difficulty difficulty, int blow, int attackers, int[] waveSizes)
    {
        // A seed on which even easy's lone attacker lands a blow or two past the fighter's guard.
        var run = Start(difficulty, seed: 9);
        var blows = new HashSet<int>();
        var sizes = new List<int>();
        var mostAttacking = 0;
        var lastHp = -1;
        var lastMaxHp = -1;
        var waves = run.Host.FindFirst<EnemyWaveSystem>()!;
        var pilot = new ScriptedBrawler(run.Host, run.Keys);
        var enemies = new List<EnemyAI>();
        var waited = new HashSet<EnemyAI>();

        run.Play(() =>
        {
            pilot.Think();
            if (run.Player?.GetComponent<HealthSystem>() is { } health)
            {
                // A blow that empties the bar takes only what was left; a change of form sets a new bar, which is no blow.
                if (lastHp > health.CurrentHp && health.CurrentHp > 0 && health.MaxHp == lastMaxHp) blows.Add(lastHp - health.CurrentHp);
                lastHp = health.CurrentHp;
                lastMaxHp = health.MaxHp;
            }
            if (waves.currentWave < waves.EnemyWaves.Length && sizes.Count == waves.currentWave && waves.EnemyWaves[waves.currentWave].EnemyList.Count > 0 && run.Player is not null)
                sizes.Add(waves.EnemyWaves[waves.currentWave].EnemyList.Count);
            // An enemy is made to engage before the registry first hands it a tactic: every wave waits first,
            // standing still, and from then on only the registry tells it to engage.
            enemies.Clear();
            run.Host.FindAll(enemies);
            foreach (var enemy in enemies)
                if (enemy.enemyTactic == ENEMYTACTIC.STANDSTILL) waited.Add(enemy);
            mostAttacking = Math.Max(mostAttacking, enemies.Count(e => !e.isDead && waited.Contains(e) && e.enemyTactic == ENEMYTACTIC.ENGAGE));
        }, LongestRun);

        Assert.Equal([blow], blows);
        Assert.Equal(attackers, mostAttacking);
        Assert.Equal(waveSizes.Take(sizes.Count), sizes);
        Assert.True(sizes.Count == waveSizes.Length || run.PlayerDied, $"stopped in wave {sizes.Count} with the player alive");
    }

    [Fact]
    public void Two_runs_on_the_same_seed_and_difficulty_are_the_same_run_and_another_difficulty_is_not()
    {
        var runs = new[] { Difficulty.Normal, Difficulty.Normal, Difficulty.Easy, Difficulty.Hard }.Select(d => Report(d, seed: 7)).ToArray();
        var reports = runs.Select(r => r.Report).ToArray();

        Assert.Equal(reports[0], reports[1]);
        Assert.Equal("cleared", reports[0].Outcome);
        Assert.NotEqual(reports[0], reports[2]);
        Assert.NotEqual(reports[0], reports[3]);
        // What is left at the end depends on the form then in play, whose change fills the bar: the share lost on the way tells.
        Assert.True(runs[2].HealthLost < runs[0].HealthLost, $"easy lost {runs[2].HealthLost:P0} of its health, normal {runs[0].HealthLost:P0}");
    }

    private static (RunReport Report, float HealthLost) Report(Difficulty difficulty, int seed)
    {
        var run = Start(difficulty, seed);
        run.Play(new ScriptedBrawler(run.Host, run.Keys).Think, LongestRun);
        return (RunReport.Of(run.Watch, Level0Scene.Name, seed, difficulty, run.Host.Time.TargetFrameRate), run.Host.FindFirst<StageRecord>()!.DamageShare);
    }

    private static HeadlessLevelRun Start(Difficulty difficulty, int seed) => new(Level0Scene.Name, seed, HeadlessLevelRun.AtDifficulty(difficulty));
}
