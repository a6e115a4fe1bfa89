using System.Globalization;
using Streetform.Engine;
using Streetform.Game.Content.Lettering;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The level selection: one tile per level scene the game has, locked, unlocked or current, each with its
/// number and its name, then a tile for each of the players' own stages, always open, with its best time.
/// Choosing an unlocked tile starts its stage, a locked one does nothing at all. Tiles stand three to a row with
/// their names beside them, three rows a page; with more than a page the arrows beside BACK turn the pages. It
/// always opens with the focus on the next stage to play.
/// </summary>
internal static class LevelSelectPanel
{
    public const int Columns = 3;
    public const int Rows = 3;
    public const int TilesPerPage = Columns * Rows;

    private const float TileSize = 96f;
    private const float NameGap = 10f;
    private const float NameWidth = 160f;
    private const float ColumnGap = 12f;
    private const float FirstRowY = 110f;
    private const float RowPitch = 116f;
    private const int NameText = 24;
    private const int BestText = 24;

    public static MenuPanel Build(Scene scene, Entity canvas, MainMenu_ScrollingBG switcher)
    {
        var area = MenuLayout.LevelPanel;
        var panel = MenuParts.Screen(scene, canvas, "SelectLevel");
        var frame = MenuParts.Frame(scene, panel.Entity, "Frame", area, "SELECT STAGE");
        var art = MenuArt.Shared;
        var count = LevelCount(scene.Host);
        var stages = StageCatalog.Of(scene.Host)?.Stages ?? [];
        var players = stages.Where(s => s.IsPlayers).ToList();
        var controller = panel.Entity.AddComponent<LevelController>(c =>
        {
            c.spriteUnlock = art.LevelUnlocked;
            c.spriteLevel = art.LevelCurrent;
            c.spriteLock = art.LevelLocked;
        });
        var tiles = new List<MenuItem>();
        var total = count + players.Count;
        var pages = new List<Entity>();
        for (var i = 0; i < total; i++)
        {
            if (i % TilesPerPage == 0)
            {
                var page = UiParts.Place(scene, $"Page {pages.Count}", frame, new RectF(0f, 0f, area.Width, area.Height));
                page.SetActive(pages.Count == 0);
                pages.Add(page);
            }
            var onPage = Math.Min(TilesPerPage, total - i / TilesPerPage * TilesPerPage);
            var tileArea = TileArea(i % TilesPerPage, onPage, area.Width);
            var parent = pages[^1];
            MenuItem item;
            if (i < count)
            {
                var (levelItem, entry) = LevelTile(scene, parent, i, tileArea, controller);
                controller.level.Add(entry);
                item = levelItem;
                tiles.Add(item);
                Name(scene, parent, $"Name {i}", tileArea, i < stages.Count && !stages[i].IsPlayers ? stages[i].File.Title : StageTitleFallback(i));
            }
            else
            {
                var stage = players[i - count];
                item = PlayerTile(scene, parent, i, tileArea, stage);
                Name(scene, parent, $"Name {stage.File.Id}", tileArea, stage.File.Title);
            }
            panel.items.Add(item);
        }
        var backArea = MenuLayout.SmallButton with { X = (area.Width - MenuLayout.SmallButton.Width) / 2f, Y = area.Height - MenuLayout.SmallButton.Height - 30f };
        var back = MenuParts.Button(scene, frame, "BACK", backArea, switcher.backShop, small: true);
        panel.items.Add(back);
        panel.onBack = switcher.backShop;
        // Whatever was chosen last time (a tile of the promotion beside it), coming back means going on playing.
        panel.arrivalFocus = () => tiles.Count > 0 ? tiles[controller.NextToPlay()] : null;
        if (pages.Count > 1) AddPageTurns(scene, frame, panel, pages, backArea);
        MenuParts.Hint(scene, panel.Entity, "{Move} MOVE     {Confirm} PLAY     {Back} BACK");
        return panel;
    }

    /// <summary>How many levels there are: "Level0", "Level1", … for as long as the scenes run unbroken.</summary>
    public static int LevelCount(GameHost host)
    {
        // Counting stops at the first gap: with Level0, Level1 and Level3 registered the result is
        // 2, and Level3 gets no tile.
        var count = 0;
        while (host.Scenes.IsRegistered(SceneNames.Level(count))) count++;
        return count;
    }

    /// <summary>Where the <paramref name="slot"/>-th tile of a page of <paramref name="onPage"/> stands: rows of three, each row centred with its names.</summary>
    public static RectF TileArea(int slot, int onPage, float width)
    {
        var row = slot / Columns;
        var inRow = Math.Min(Columns, onPage - row * Columns);
        var column = MenuParts.InRow(new RectF(0f, 0f, TileSize + NameGap + NameWidth, TileSize), slot % Columns, inRow, ColumnGap, width, FirstRowY + row * RowPitch);
        return column with { Width = TileSize };
    }

    private static string StageTitleFallback(int level) => "STAGE " + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A player's stage's best time, or "NEW" while it was never cleared.</summary>
    private static string BestLine(GameHost host, string id)
    {
        var best = host.Preferences.GetInt(StoredKeys.PlayerStageBestSeconds(id));
        return best > 0 ? ClearTime.Format(best) : "NEW";
    }

    /// <summary>The stage's title beside its tile, over as many as three lines.</summary>
    private static void Name(Scene scene, Entity parent, string name, RectF tile, string title) =>
        MenuParts.Words(scene, parent, name, new RectF(tile.XMax + NameGap, tile.Y, NameWidth, TileSize), FitTitle(title, LetteringFonts.Shared.Body), NameText, MenuParts.Muted, TextAlignment.MiddleLeft);

    /// <summary>The title over at most three lines beside its tile; one too long for them (a player's) is cut short with "...".</summary>
    public static string FitTitle(string title, SpriteFont font)
    {
        var wrapped = TextWrap.Fit(title, font, NameText, NameWidth);
        for (var keep = title.Length - 1; !Fits(wrapped, font) && keep > 0; keep--)
            wrapped = TextWrap.Fit(title[..keep].TrimEnd() + "...", font, NameText, NameWidth);
        return wrapped;
    }

    private static bool Fits(string wrapped, SpriteFont font)
    {
        var lines = wrapped.Split('\n');
        return lines.Length <= 3 && lines.All(l => font.Measure(l, NameText) <= NameWidth);
    }

    private static (MenuItem Item, Leveis Entry) LevelTile(Scene scene, Entity parent, int index, RectF area, LevelController controller)
    {
        var (tile, picture, number) = Tile(scene, parent, $"Level {index}", area, MenuArt.Shared.LevelLocked, index);
        RankBadge(scene, tile, area, SceneNames.Level(index));
        var entry = new Leveis { imgLeveis = picture, txtLeveis = number };
        var item = Focusable(scene, tile, () => entry.isUnlock, () => controller.startLevel(index));
        return (item, entry);
    }

    private static MenuItem PlayerTile(Scene scene, Entity parent, int index, RectF area, StageEntry stage)
    {
        var (tile, _, _) = Tile(scene, parent, $"Stage {stage.File.Id}", area, MenuArt.Shared.LevelUnlocked, index);
        RankBadge(scene, tile, area, stage.SceneName, clearOfTheBestTime: true);
        MenuParts.Words(scene, tile, "Best", new RectF(0f, TileSize - 32f, TileSize, 28f), BestLine(scene.Host, stage.File.Id), BestText, MenuParts.Gold);
        return Focusable(scene, tile, () => true, () => PlayerStageStart.Play(scene.Host, stage.SceneName));
    }

    private static (Entity Tile, Image Picture, Entity Number) Tile(Scene scene, Entity parent, string name, RectF area, Sprite sprite, int index)
    {
        var tile = UiParts.Place(scene, name, parent, area);
        var picture = tile.AddComponent<Image>(i => i.Sprite = sprite);
        tile.AddComponent<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.HighlightedTint = Color.White;
        });
        var number = UiParts.Box(scene, "Number", tile, UIAnchor.Stretch, new System.Numerics.Vector2(0f, -16f), default);
        MenuParts.Words(number, (index + 1).ToString(CultureInfo.InvariantCulture), 56, Color.White, heading: true);
        return (tile, picture, number);
    }

    private static MenuItem Focusable(Scene scene, Entity tile, Func<bool> canConfirm, Action onConfirm)
    {
        var ring = UiParts.Box(scene, "Focus", tile, UIAnchor.Stretch, default, default);
        UiParts.Fill(ring, Color.White, MenuArt.Shared.LevelFocus);
        ring.SetActive(false);
        return tile.AddComponent<MenuItem>(m =>
        {
            m.focusMark = ring;
            m.canConfirm = canConfirm;
            m.onConfirm = onConfirm;
        });
    }

    // Either side of BACK: turning a page shows its tiles, and the keys move among what shows.
    private static void AddPageTurns(Scene scene, Entity frame, MenuPanel panel, List<Entity> pages, RectF back)
    {
        var pager = frame.AddComponent<TilePages>(p => p.pages = pages);
        var turn = back with { Width = 80f };
        panel.items.Add(MenuParts.Button(scene, frame, "<", turn with { X = back.X - 30f - turn.Width }, () => pager.Turn(-1), small: true));
        panel.items.Add(MenuParts.Button(scene, frame, ">", turn with { X = back.XMax + 30f }, () => pager.Turn(1), small: true));
    }

    /// <summary>The best letter the stage's clears have earned, on a medal in the tile's bottom right corner, inside its rim and
    /// below its number, however many digits that has; none until one is.</summary>
    // Sized from the tile it sits on, so the medal stays in its tile's corner however small the tiles are drawn
    // and never reaches the next row's tiles or names; on a player's tile it keeps to the top, over the best time.
    private static void RankBadge(Scene scene, Entity tile, RectF area, string sceneName, bool clearOfTheBestTime = false)
    {
        const float sideShare = 0.42f;
        const float insetShare = 0.04f;
        const int letterPerSide = 34;
        var best = StoredProgress.BestRank(scene.Host, sceneName);
        if (best == StageRank.None) return;
        var side = MathF.Round(area.Width * sideShare);
        var inset = MathF.Round(area.Width * insetShare);
        var top = clearOfTheBestTime ? inset : area.Height - inset - side;
        var medal = UiParts.Place(scene, "Rank", tile, new RectF(area.Width - inset - side, top, side, side));
        UiParts.Fill(medal, Color.White, RankBadgeArt.Shared.Medal);
        var letter = (int)MathF.Round(letterPerSide * side / RankBadgeArt.Side);
        MenuParts.Words(UiParts.Box(scene, "Letter", medal, UIAnchor.Stretch, new System.Numerics.Vector2(0f, -1f), default), StageRanks.Letter(best), letter, MenuParts.Gold);
    }
}
