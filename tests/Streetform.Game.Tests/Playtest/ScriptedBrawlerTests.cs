/*
 * Runs the scripted fighter headless through the first stage, driving the run's own host and keys:
 * one test plays for a clear under several seeds, the other only checks a rebound walking key.
 */
using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Playtest;

/// <summary>The game's own fighter over whole runs of the first stage.</summary>
public sealed class ScriptedBrawlerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2026)]
    public void It_clears_the_first_stage_using_its_jump_kick_and_the_knives_it_picks_up(int seed)
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, seed);
        var pilot = new ScriptedBrawler(run.Host, run.Keys);

        // Three hundred seconds is the budget for a clear; a run still going then fails the next
        // assertion, which reports its outcome and time.
        run.Play(pilot.Think, seconds: 300f);

        Assert.True(run.Cleared, $"not cleared: {run.Watch.Outcome} after {run.Watch.Seconds:F0} s");
        Assert.True(pilot.JumpKicks > 0, "never jump-kicked");
        Assert.True(pilot.PickedUp > 0 && pilot.KnivesThrown > 0, $"picked up {pilot.PickedUp}, threw {pilot.KnivesThrown}");
    }

    [Fact]
    public void It_presses_the_keys_the_player_bound_not_the_ones_the_game_ships_with()
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, 1, prepare: host =>
        {
            var settings = new PlayerSettings(new PreferenceStore(), host.Log);
            // Checked here because a refused binding could let the walk below pass without L ever
            // being used.
            Assert.True(settings.BindKey(Control.Right, KeyCode.L).Bound);
            host.Resources.Add(PlayerSettings.ResourceName, settings);
        });
        var pilot = new ScriptedBrawler(run.Host, run.Keys);

        run.Play(pilot.Think, seconds: 3f);

        // Progress is measured from the stage's own start: from x = 2, say, the player must end
        // beyond 3.
        Assert.True(run.Player!.Transform.Position.X > Level0Scene.Stage.File.Player.X + 1f, "the player never walked on");
    }
}
