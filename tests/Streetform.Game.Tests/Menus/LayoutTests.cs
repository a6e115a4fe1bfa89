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
        var root = Show(game.Host, screen);
        // Words that only show later (the gold collected, a refused key) are filled in as they would be at their longest.
        foreach (var text in Texts(root))
        {
            if (text.Entity.Name == "Gold") text.Value = "Gold collected: 100";
            if (text.Entity.Name == "Status") text.Value = "R SHIFT IS ALREADY DEFEND: PICK ANOTHER";
            if (text.Entity.Name is "Coins" or "Price") text.Value = "99999";
            if (text.Entity.Name == "AdvertStatus") text.Value = "THANKS FOR WATCHING\n+999 GOLD";
        }

        var drawn = new List<(string Name, RectF Area)>();
        foreach (var text in Texts(root))
        {
            if (text.Value.Length == 0) continue;
            var box = text.GetComponent<UIRect>()?.ScreenRect ?? text.Entity.Transform.Parent!.Entity.GetComponent<UIRect>()!.ScreenRect;
            var size = text.Measure(Measure);
            var area = Place(text.Alignment, box, size);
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

    /// <summary>Shows one screen alone: its root and the way down to it active, its siblings off.</summary>
    private static Entity Show(GameHost host, string path)
    {
        Entity? entity = null;
        foreach (var name in path.Split('/'))
        {
            var candidates = host.Lifecycle.Entities.Where(e => e.Name == name && !e.IsDestroyed && (entity is null || e.Transform.Parent?.Entity == entity)).ToList();
            entity = Assert.Single(candidates);
            if (entity.Transform.Parent is { } parent)
                foreach (var sibling in parent.Children)
                    if (sibling.Entity.GetComponent<MenuPanel>() is not null || sibling.Entity.Name is "Promotion") sibling.Entity.SetActive(false);
            entity.SetActive(true);
        }
        for (var t = entity!.Transform.Parent; t is not null; t = t.Parent) t.Entity.SetActive(true);
        // The end screens' words show only at their moment; show them as they are then.
        foreach (var text in Texts(entity, includeHidden: true))
        {
            text.Enabled = true;
            text.Entity.SetActive(true);
        }
        host.Step(2);
        return entity;
    }

    private static List<Text> Texts(Entity root, bool includeHidden = false)
    {
        var found = new List<Text>();
        root.GetComponentsInChildren(found, includeHidden);
        return found;
    }

    private static RectF Place(TextAlignment alignment, RectF box, Vector2 size)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return new RectF(box.X + (box.Width - size.X) * column * 0.5f, box.Y + (box.Height - size.Y) * row * 0.5f, size.X, size.Y);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
