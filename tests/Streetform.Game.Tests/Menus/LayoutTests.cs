using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Menus;

/// <summary>
/// Every screen's words, measured in the game's own lettering as they are drawn at 1280x720: each stays inside
/// its own box and on the screen, none is smaller than a comfortable read, every letter of it can be drawn,
/// and no two overlap.
/// </summary>
public class LayoutTests
{
    private const int SmallestSize = 24;

    private static readonly NullGraphics Measure = new();

    /// <summary>A screen shown with a page of players' stages whose titles are as long as a title may be.</summary>
    private const string WithPlayersStages = " with players' stages";

    public static TheoryData<string, string> Screens => new()
    {
        { SceneNames.Splash, "Splash" },
        { SceneNames.Main, "MainPanel" },
        { SceneNames.Main, "SelectLevel" },
        { SceneNames.Main, "SelectLevel" + WithPlayersStages },
        { SceneNames.Main, "Promotion" },
        { SceneNames.Main, "Shop" },
        { SceneNames.Main, "Info" },
        { SceneNames.Main, "Settings" },
        { SceneNames.Main, "QuitDialog" },
        { SceneNames.Main, "BrowserNotice" },
        { "Level0", "PauseScreen/Paused" },
        { "Level0", "PauseScreen/Settings" },
        { "Level0", "FormPanel" },
        { "Level0", "RoundClearScrn" },
        { "Level0", "GameOverScrn" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Words_fit_their_boxes_read_large_and_never_overlap(string scene, string screen)
    {
        var game = new GameFixture();
        using var stages = screen.EndsWith(WithPlayersStages, StringComparison.Ordinal) ? new LongTitledStages(game.Host) : null;
        screen = screen.Replace(WithPlayersStages, "", StringComparison.Ordinal);
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately(scene);
        game.Host.Step(2);
        // The notice shows only while it has something to say, and writes its own words.
        if (screen == "BrowserNotice") game.Host.FindFirst<BrowserNotice>()!.Show("https://streetform.example/store");
        var root = ScreenShow.Show(game.Host, screen);
        // Words that only show later (the gold collected, a refused key) are filled in as they would be at their longest.
        foreach (var text in ScreenShow.Texts(root))
        {
            if (text.Entity.Name == "Gold") text.Value = "Gold collected: 100";
            if (text.Entity.Name == "Status") text.Value = "R SHIFT IS ALREADY DEFEND: PICK ANOTHER";
            if (text.Entity.Name is "Coins" or "Price") text.Value = "99999";
            if (text.Entity.Name == "AdvertStatus") text.Value = "THANKS FOR WATCHING\n+999 GOLD";
        }

        var drawn = new List<(string Name, RectF Area)>();
        foreach (var text in ScreenShow.Texts(root))
        {
            if (text.Value.Length == 0) continue;
            var box = ScreenShow.Box(text);
            var size = text.Measure(Measure);
            var area = ScreenShow.Place(text.Alignment, box, size);
            Assert.True(text.Font is not null, $"\"{text.Value}\" is not in the game's lettering");
            foreach (var c in text.Value)
                Assert.True(c is ' ' or '\n' || text.Font!.Has(c), $"\"{text.Value}\" has '{c}', which the lettering cannot draw");
            Assert.True(text.FontSize >= SmallestSize, $"\"{text.Value}\" is {text.FontSize} px, smaller than {SmallestSize}");
            Assert.True(size.X <= box.Width + 0.5f && size.Y <= box.Height + 0.5f, $"\"{text.Value}\" ({size.X:0}x{size.Y:0}) overflows its box {box}");
            Assert.True(area.X >= 0f && area.XMax <= 1280f && area.Y >= 0f && area.YMax <= 720f, $"\"{text.Value}\" runs off the screen: {area}");
            foreach (var (other, otherArea) in drawn)
                Assert.False(Overlap(area, otherArea), $"\"{text.Value}\" at {area} overlaps \"{other}\" at {otherArea}");
            drawn.Add((text.Value, area));
        }
        Assert.NotEmpty(drawn);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
