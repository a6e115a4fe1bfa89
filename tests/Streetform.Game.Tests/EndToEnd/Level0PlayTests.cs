/*
 * Plays the first level from the keys towards three ends: a clear by the scripted brawler, a death
 * after walking into the first wave, and a bystander beaten within set times. The first two step a
 * GameFixture from Level0 themselves and learn the outcome from a subscribed event, while the last
 * leaves the stepping to HeadlessLevelRun.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.EndToEnd;

/// <summary>Whole runs of the first level, driven from the keys with a fixed seed.</summary>
public sealed class Level0PlayTests(ITestOutputHelper output)
{
    private const int FramesPerMinute = 60 * 60;

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(2026)]
    public void A_scripted_brawler_clears_the_level_within_five_minutes(int seed)
    {
        var game = Level0(seed);
        var brawler = new Streetform.Game.Playtest.ScriptedBrawler(game.Host, game.Platform);
        var completed = false;
        OnLevelEvent onComplete = () => completed = true;
        // Subscribed before the first step, because this flag is what ends the loop; without it
        // the fight would run all 18,000 frames and count as not cleared.
        EnemyWaveSystem.onLevelComplete.Subscribe(onComplete);

        var enemies = new List<EnemyAI>();
        var mostInView = 0;
        for (var frame = 0; frame < 5 * FramesPerMinute && !completed; frame++)
        {
            brawler.Think();
            game.Host.Step();
            mostInView = Math.Max(mostInView, EnemiesInView(game.Host, enemies));
        }

        var waves = game.Host.FindFirst<EnemyWaveSystem>();
        Assert.True(completed, $"level not cleared in five minutes: wave {waves?.currentWave} of {waves?.EnemyWaves.Length}");
        Assert.True(game.Host.Time.Time < 300f);
        Assert.False(game.Host.FindWithTag("Player")!.GetComponent<PlayerCombat>()!.isDead);
        Assert.InRange(mostInView, 3, 8);

        // The clear is judged from the fight just fought, and its letter kept as the stage's best. (Its screen's
        // step is taken at once: an advert may hold the game still before it.)
        var record = game.Host.FindFirst<StageRecord>()!;
        game.Host.Step(60);
        game.Host.FindFirst<RoundClearScrn>()!.ShowText();
        output.WriteLine($"seed {seed}: {record.Seconds:F1} s, {record.DamageShare:P0} of the health lost, longest chain {record.LongestChain}: {record.Rank}");
        Assert.InRange(record.Seconds, 10f, 300f);
        Assert.True(record.LongestChain >= ChainCounter.Fewest, $"the longest chain was {record.LongestChain}");
        Assert.Equal(record.Rank, StoredProgress.BestRank(game.Host, Level0Scene.Name));
        Assert.NotEqual(StageRank.None, record.Rank);
    }

    /// <summary>
    /// Counts by horizontal distance alone: an enemy exactly at the view's edge is left out, and
    /// one that is dead but still found is counted. The caller's list is emptied and refilled, so
    /// one list serves the whole run.
    /// </summary>
    private static int EnemiesInView(GameHost host, List<EnemyAI> enemies)
    {
        var camera = host.MainCamera!;
        enemies.Clear();
        host.FindAll(enemies);
        var count = 0;
        foreach (var enemy in enemies)
            if (MathF.Abs(enemy.Transform.Position.X - camera.Transform.Position.X) < camera.HalfWidth) count++;
        return count;
    }

    [Fact]
    public void A_player_who_walks_into_the_first_wave_and_stands_still_dies_into_game_over()
    {
        var game = Level0(seed: 3);
        var gameOver = false;
        PlayerEventHandler onDeath = () => gameOver = true;
        PlayerCombat.OnPlayerDeath.Subscribe(onDeath);
        // The walk is measured from where the first wave's start position lies, and goes one unit
        // past it so that the player stops inside the wave.
        var startLine = game.Host.FindFirst<EnemyWaveSystem>()!.EnemyWaves[0].PositionStart!.Position.X;

        game.Platform.Hold(KeyCode.RightArrow);
        for (var frame = 0; frame < FramesPerMinute; frame++)
        {
            game.Host.Step();
            // Looked up anew on each frame, since there may be no player yet in the first ones.
            var player = game.Host.FindWithTag("Player");
            if (player is not null && player.Transform.Position.X > startLine + 1f) break;
        }
        // Without the release the player would go on walking right and the test would no longer be
        // about standing still.
        game.Platform.ReleaseAll();
        for (var frame = 0; frame < 3 * FramesPerMinute && !gameOver; frame++) game.Host.Step();

        Assert.True(gameOver, "the standing player never died");
        Assert.True(game.Host.FindWithTag("Player")!.GetComponent<PlayerCombat>()!.isDead);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(18)]
    public void A_player_standing_still_in_the_first_wave_is_knocked_down_within_ten_seconds_and_beaten_within_forty(int seed)
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, seed);
        var bystander = new Bystander(run.Host, run.Keys);

        run.Play(bystander.Think, seconds: 90f);

        Assert.InRange(bystander.KnockedDownAfter, 0f, 10f);
        Assert.True(run.PlayerDied, $"still standing with {run.HpLeft} hit points");
        // The forty seconds count from the moment the bystander stopped, so the walk up to the
        // wave is not charged to the enemies.
        Assert.InRange(run.Host.Time.Time - bystander.StoodStillAt, 0f, 40f);
    }

    private static GameFixture Level0(int seed)
    {
        var game = new GameFixture(seed);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately("Level0"));
        return game;
    }
}
