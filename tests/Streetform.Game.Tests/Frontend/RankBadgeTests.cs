using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Frontend;

/// <summary>A stage's tile in the level selection wears the best letter its clears have earned.</summary>
public sealed class RankBadgeTests
{
    // What the save holds for the first stage, and the letter its tile wears (none: no badge at all).
    [Theory]
    [InlineData(null, null)]
    [InlineData(4, "S")]
    [InlineData(1, "C")]
    [InlineData(0, null)]
    [InlineData(9, null)]
    public void The_tile_wears_its_stage_s_best_letter_and_none_before_a_clear_or_for_a_damaged_value(int? stored, string? letter)
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        if (stored is { } value) game.Host.Preferences.SetInt(StoredKeys.BestRank(SceneNames.Level(0)), value);

        game.Host.Scenes.LoadImmediately(SceneNames.Main);
        game.Host.Step(2);

        var tile = game.Host.Lifecycle.Entities.Single(e => !e.IsDestroyed && e.Name == "Level 0" && e.GetComponent<MenuItem>() is not null);
        var badge = tile.Transform.Children.Select(c => c.Entity).SingleOrDefault(e => e.Name == "Rank");
        // The selection is hidden behind the main panel; its tiles are built all the same.
        Assert.Equal(letter, badge?.Transform.GetChild(0).Entity.GetComponent<Text>()?.Value);
        Assert.Equal(stored == 9 ? 1 : 0, game.Log.Lines.Count(l => l.Contains("\"bestRankLevel0\" of 9 is no rank", StringComparison.Ordinal)));
    }
}
