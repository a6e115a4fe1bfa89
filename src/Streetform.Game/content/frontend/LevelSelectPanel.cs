using System.Globalization;
using Streetform.Engine;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The level selection: one tile per level scene the game has, locked, unlocked or current, each with its
/// number and its name; choosing an unlocked one starts it, a locked one does nothing at all. It always opens
/// with the focus on the next stage to play.
/// </summary>
internal static class LevelSelectPanel
{
    public static MenuPanel Build(Scene scene, Entity canvas, MainMenu_ScrollingBG switcher)
    {
        var area = MenuLayout.LevelPanel;
        var panel = MenuParts.Screen(scene, canvas, "SelectLevel");
        var frame = MenuParts.Frame(scene, panel.Entity, "Frame", area, "SELECT STAGE");
        var art = MenuArt.Shared;
        var count = LevelCount(scene.Host);
        var controller = panel.Entity.AddComponent<LevelController>(c =>
        {
            c.spriteUnlock = art.LevelUnlocked;
            c.spriteLevel = art.LevelCurrent;
            c.spriteLock = art.LevelLocked;
        });
        var tiles = new List<MenuItem>();
        for (var i = 0; i < count; i++)
        {
            var tileArea = MenuParts.InRow(MenuLayout.LevelTile, i, count, MenuLayout.LevelTileGap, area.Width, 140f);
            var (item, entry) = Tile(scene, frame, i, tileArea, controller);
            controller.level.Add(entry);
            tiles.Add(item);
            panel.items.Add(item);
            MenuParts.Words(scene, frame, $"Name {i}", tileArea with { Y = tileArea.YMax + 10f, Height = 40f, X = tileArea.X - 40f, Width = tileArea.Width + 80f }, LevelTitles.Of(i), MenuLayout.SmallText, MenuParts.Muted);
        }
        var back = MenuParts.Button(scene, frame, "BACK", MenuLayout.SmallButton with { X = (area.Width - MenuLayout.SmallButton.Width) / 2f, Y = area.Height - MenuLayout.SmallButton.Height - 30f }, switcher.backShop, small: true);
        panel.items.Add(back);
        panel.onBack = switcher.backShop;
        // Whatever was chosen last time (a tile of the promotion beside it), coming back means going on playing.
        panel.arrivalFocus = () => tiles.Count > 0 ? tiles[controller.NextToPlay()] : null;
        MenuParts.Hint(scene, panel.Entity, "{Move} MOVE     {Confirm} PLAY     {Back} BACK");
        return panel;
    }

    /// <summary>How many levels there are: "Level0", "Level1", … for as long as the scenes run unbroken.</summary>
    public static int LevelCount(GameHost host)
    {
        var count = 0;
        while (host.Scenes.IsRegistered(SceneNames.Level(count))) count++;
        return count;
    }

    private static (MenuItem Item, Leveis Entry) Tile(Scene scene, Entity parent, int index, RectF area, LevelController controller)
    {
        var tile = UiParts.Place(scene, $"Level {index}", parent, area);
        var picture = tile.AddComponent<Image>(i => i.Sprite = MenuArt.Shared.LevelLocked);
        tile.AddComponent<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.HighlightedTint = Color.White;
        });
        var number = UiParts.Box(scene, "Number", tile, UIAnchor.Stretch, new System.Numerics.Vector2(0f, -18f), default);
        MenuParts.Words(number, (index + 1).ToString(CultureInfo.InvariantCulture), 110, Color.White, heading: true);
        RankBadge(scene, tile, SceneNames.Level(index));
        var ring = UiParts.Box(scene, "Focus", tile, UIAnchor.Stretch, default, default);
        UiParts.Fill(ring, Color.White, MenuArt.Shared.LevelFocus);
        ring.SetActive(false);
        var entry = new Leveis { imgLeveis = picture, txtLeveis = number };
        var item = tile.AddComponent<MenuItem>(m =>
        {
            m.focusMark = ring;
            m.canConfirm = () => entry.isUnlock;
            m.onConfirm = () => controller.startLevel(index);
        });
        return (item, entry);
    }

    /// <summary>The best letter the stage's clears have earned, on a medal in the tile's bottom right corner, inside its rim and
    /// below its number, however many digits that has; none until one is.</summary>
    private static void RankBadge(Scene scene, Entity tile, string sceneName)
    {
        const float inset = 14f;
        var best = StoredProgress.BestRank(scene.Host, sceneName);
        if (best == StageRank.None) return;
        var side = RankBadgeArt.Side;
        var medal = UiParts.Place(scene, "Rank", tile, new RectF(MenuLayout.LevelTile.Width - inset - side, MenuLayout.LevelTile.Height - inset - side, side, side));
        UiParts.Fill(medal, Color.White, RankBadgeArt.Shared.Medal);
        MenuParts.Words(UiParts.Box(scene, "Letter", medal, UIAnchor.Stretch, new System.Numerics.Vector2(0f, -1f), default), StageRanks.Letter(best), 34, MenuParts.Gold);
    }
}
