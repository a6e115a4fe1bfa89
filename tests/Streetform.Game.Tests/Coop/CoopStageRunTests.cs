using Streetform.Engine;
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Coop;

/// <summary>Every built-in stage played by two: the game's own fighter as player 1, a plain pad pilot as player 2.</summary>
public sealed class CoopStageRunTests(ITestOutputHelper output)
{
    private const float LongestRun = 8 * 60f;
    private const int SecondPad = 1;

    public static TheoryData<int> Levels() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Two_players_see_every_blow_coming_and_neither_ever_leaves_the_view(int level)
    {
        var run = new HeadlessLevelRun(SceneNames.Level(level), seed: 9);
        var first = new ScriptedBrawler(run.Host, run.Keys);
        PadPilot? second = null;
        var outside = new List<string>();
        var frames = (int)(LongestRun * run.Host.Time.TargetFrameRate);
        for (var frame = 0; frame < frames && !run.Over; frame++)
        {
            first.Think();
            if (second is null && PlayerRoster.First(run.Host) is not null && PlayerJoin.Bring(run.Host, SecondPad) is { } joiner)
                second = new PadPilot(run.Host, run.Keys, joiner, SecondPad);
            second?.Think();
            run.Step();
            NoteAnyoneOutside(run.Host, outside);
        }

        output.WriteLine($"Level{level}: {RunWatch.OutcomeOf(run.Host)} at {run.Host.Time.Time:0} s, {run.Watch.EnemiesDefeated} down, {run.Watch.OffScreenBlows} blows from off screen");
        Assert.NotNull(second);
        Assert.Equal(2, PlayerRoster.Count(run.Host));
        Assert.True(run.Watch.EnemiesDefeated > 0, "the pair never fought");
        Assert.Equal(0, run.Watch.OffScreenBlows);
        Assert.Empty(outside);
    }

    private static void NoteAnyoneOutside(GameHost host, List<string> outside)
    {
        if (host.MainCamera is not { } camera) return;
        var centre = camera.Transform.Position.X;
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
        {
            if (PlayerRoster.Player(host, number) is not { } player) continue;
            var x = player.Transform.Position.X;
            if (MathF.Abs(x - centre) > camera.HalfWidth) outside.Add($"player {number} at x {x:0.00}, view {centre - camera.HalfWidth:0.00} to {centre + camera.HalfWidth:0.00}, {host.Time.Time:0.0} s");
        }
    }
}
