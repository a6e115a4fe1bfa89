/*
 * Loads the set piece scenes by name with the game's full content registered, then steps the host
 * and reads the set piece it finds there. The timed kinds are checked for when they first warn and
 * strike, the puddles for how many there are and how deep in the street they lie.
 */
using Streetform.Game.Content;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game.Tests.SetPieces;

/// <summary>The looking scenes: each set piece on the first street, under way at once and striking when its README line says.</summary>
public sealed class SetPieceSceneTests
{
    [Theory]
    [InlineData(SetPiece.Train)]
    [InlineData(SetPiece.Crane)]
    [InlineData(SetPiece.Furnace)]
    [InlineData(SetPiece.Wind)]
    public void Each_scene_warns_two_seconds_in_and_strikes_as_its_warning_ends(string kind)
    {
        var game = new GameFixture(seed: 3);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(SetPieceScenes.NameOf(kind)));
        var cycle = game.Host.FindFirst<SetPieceCycle>()!;

        float? warned = null, struck = null;
        // Eight seconds at 60 steps each is the most it waits; the loop ends early at the first
        // strike.
        for (var frame = 0; frame < 60 * 8 && struck is null; frame++)
        {
            game.Host.Step();
            if (warned is null && cycle.Stage == SetPieceStage.Warning) warned = game.Host.Time.Time;
            if (cycle.Stage == SetPieceStage.Striking) struck = game.Host.Time.Time;
        }

        Assert.NotNull(warned);
        Assert.InRange(warned!.Value, SetPieceScenes.FirstWarning, SetPieceScenes.FirstWarning + 0.1f);
        // Both times are read after a whole step, so 0.02 allows just over one step of 1/60 s.
        Assert.Equal(warned.Value + cycle.WarningTime, struck!.Value, 0.02f);
    }

    [Fact]
    public void The_puddles_scene_lays_its_puddles_along_the_street()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(SetPieceScenes.NameOf(SetPiece.Puddles)));
        game.Host.Step();
        var puddles = game.Host.FindFirst<Puddles>()!;
        Assert.True(puddles.centres.Length >= 5, $"only {puddles.centres.Length} puddles on the street");
        Assert.All(puddles.centres, c => Assert.InRange(c.Y, -3f, -0.6f));
    }
}
