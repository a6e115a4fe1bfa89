/*
 * Plays whole stages headless with two automatic fighters and checks that the stage is cleared
 * fairly and in view. Each frame both pilots set their input, the run steps once, and the
 * positions and falls are then noted. The loop ends when the run is over or the time limit is
 * reached, and the assertions judge what was gathered.
 */
using Streetform.Engine;
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Coop;

/// <summary>
/// Every built-in stage played by two: the game's own fighter as player 1, a plain pad pilot as player 2, each
/// free to wander from the other as far as the shared view allows.
/// </summary>
public sealed class CoopStageRunTests(ITestOutputHelper output)
{
    private const float LongestRun = 8 * 60f;
    private const int SecondPad = 1;

    public static TheoryData<int, int> Levels()
    {
        var cases = new TheoryData<int, int>();
        // Two seeds over levels 0 to 5 give 12 cases.
        foreach (var seed in new[] { 3, 9 })
            for (var level = 0; level <= 5; level++) cases.Add(level, seed);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Two_players_clear_the_stage_see_every_blow_coming_and_neither_ever_leaves_the_view(int level, int seed)
    {
        var run = new HeadlessLevelRun(SceneNames.Level(level), seed);
        var first = new ScriptedBrawler(run.Host, run.Keys);
        PadPilot? second = null;
        var outside = new List<string>();
        // Indexed by player number, which starts at 1, hence the extra element; index 0 stays
        // unused.
        var falls = new int[PlayerJoin.MostPlayers + 1];
        var down = new bool[PlayerJoin.MostPlayers + 1];
        var frames = (int)(LongestRun * run.Host.Time.TargetFrameRate);
        for (var frame = 0; frame < frames && !run.Over; frame++)
        {
            first.Think();
            // The second player can join only once the first is in the roster. When Bring gives
            // nothing back, second stays null and the next frame tries again; after a success it
            // is not called again.
            if (second is null && PlayerRoster.First(run.Host) is not null && PlayerJoin.Bring(run.Host, SecondPad) is { } joiner)
                second = new PadPilot(run.Host, run.Keys, joiner, SecondPad);
            second?.Think();
            run.Step();
            NoteAnyoneOutside(run.Host, outside);
            CountFalls(run.Host, falls, down);
        }

        // Falls are reported but not asserted, since a player may go down and the stage still be
        // cleared.
        output.WriteLine($"Level{level} seed {seed}: {RunWatch.OutcomeOf(run.Host)} at {run.Host.Time.Time:0} s, {run.Watch.EnemiesDefeated} down, {run.Watch.OffScreenBlows} blows from off screen, falls {falls[1]} and {falls[2]}");
        Assert.NotNull(second);
        Assert.Equal(2, PlayerRoster.Count(run.Host));
        Assert.Equal(RunOutcome.Cleared, RunWatch.OutcomeOf(run.Host));
        Assert.Equal(0, run.Watch.OffScreenBlows);
        Assert.Empty(outside);
    }

    private static void CountFalls(GameHost host, int[] falls, bool[] down)
    {
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
        {
            var now = PlayerRoster.Player(host, number) is { } player && StandingPlayers.IsDown(player);
            // Counts the change from standing to down, so 200 frames on the ground are one fall. A
            // player absent from the roster counts as not down.
            if (now && !down[number]) falls[number]++;
            down[number] = now;
        }
    }

    private static void NoteAnyoneOutside(GameHost host, List<string> outside)
    {
        if (host.MainCamera is not { } camera) return;
        var centre = camera.Transform.Position.X;
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
        {
            if (PlayerRoster.Player(host, number) is not { } player) continue;
            var x = player.Transform.Position.X;
            // Measured from the player's position, not the sprite's edge; standing exactly on the
            // border still counts as inside.
            if (MathF.Abs(x - centre) > camera.HalfWidth) outside.Add($"player {number} at x {x:0.00}, view {centre - camera.HalfWidth:0.00} to {centre + camera.HalfWidth:0.00}, {host.Time.Time:0.0} s");
        }
    }
}
