using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The promotion panel beside the level selection: a word asking for a rating, the button that opens the game's
/// store page, a cross that closes the panel, and six tiles of stages still to come. Its buttons join those of
/// the level selection and of the main panel, so the keys reach them by stepping right from either, as the mouse
/// does; once either of its own buttons is used the panel is gone for the rest of the visit. Left on when the
/// level selection closes, it stays beside the main panel, and steps out of view under the panels it would cover.
/// </summary>
internal static class PromotionPanel
{
    public const string Name = "Promotion";

    private const float Inset = 15f;
    private const float CloseSize = 48f;
    private const float TileWidth = 130f;
    private const float TileHeight = 70f;
    private const float TileGap = 10f;
    private const float TilesTop = 292f;

    /// <summary>Stages still to come, as the six tiles name them: none of them a place already played.</summary>
    private static readonly string[] Teasers = ["CANAL", "TUNNEL", "ARCADE", "DEPOT", "HARBOUR", "TOWER"];

    /// <summary>The panel, whose content steps aside while any of <paramref name="covering"/> is up.</summary>
    /// <param name="reachedFrom">The panels beside which it stands, whose keys step onto its buttons.</param>
    public static Entity Build(Scene scene, Entity canvas, IReadOnlyList<MenuPanel> reachedFrom, List<Entity> covering)
    {
        var area = MenuLayout.PromotionPanel;
        var art = MenuArt.Shared;
        var root = UiParts.Place(scene, Name, canvas, area);
        var frame = MenuParts.Frame(scene, root, "Card", new RectF(0f, 0f, area.Width, area.Height), "MORE", besideHeading: Inset + CloseSize);
        root.AddComponent<SidePanel>(p =>
        {
            p.content = frame;
            p.covering = covering;
        });
        var ad = root.AddComponent<AD>(a => a.storePageUrl = AdvertisingContent.Settings(scene.Host).storePageUrl);
        var tiles = root.AddComponent<ADS>();

        var close = Plate(scene, frame, "CloseButton", new RectF(area.Width - Inset - CloseSize + 6f, 14f, CloseSize, CloseSize), art.Cell, art.CellFocus, ad.clickClose);
        MenuParts.Words(close.Entity, "X", MenuLayout.BodyText, MenuParts.Ink);
        MenuParts.Words(scene, frame, "Ask", new RectF(Inset, 112f, area.Width - 2f * Inset, 60f), "LIKE THE FIGHT?\nGIVE US A RATING", MenuLayout.SmallText, MenuParts.Ink);
        var rate = MenuParts.Button(scene, frame, "RATE IT", MenuLayout.SmallButton with { X = (area.Width - MenuLayout.SmallButton.Width) / 2f, Y = 180f }, ad.clickAD, small: true);

        MenuParts.Words(scene, frame, "Soon", new RectF(0f, 252f, area.Width, 34f), "COMING SOON", MenuLayout.SmallText, MenuParts.Gold);
        Action[] clicks = [tiles.clickAD1, tiles.clickAD2, tiles.clickAD3, tiles.clickAD4, tiles.clickAD5, tiles.clickAD6];
        var items = new List<MenuItem> { rate, close };
        for (var i = 0; i < Teasers.Length; i++)
        {
            var place = new RectF(Inset + i % 2 * (TileWidth + TileGap), TilesTop + i / 2 * (TileHeight + TileGap), TileWidth, TileHeight);
            var tile = Plate(scene, frame, $"Teaser {i + 1}", place, art.Row, art.RowFocus, clicks[i]);
            MenuParts.Words(scene, tile.Entity, "Name", new RectF(0f, 8f, TileWidth, 30f), Teasers[i], MenuLayout.SmallText, MenuParts.Ink);
            MenuParts.Words(scene, tile.Entity, "Badge", new RectF(0f, 38f, TileWidth, 26f), "SOON", 24, MenuParts.Muted);
            items.Add(tile);
        }
        foreach (var panel in reachedFrom) panel.items.AddRange(items);
        return root;
    }

    /// <summary>A plate that shows the focus by its sprite and does <paramref name="onConfirm"/> when chosen or clicked.</summary>
    private static MenuItem Plate(Scene scene, Entity parent, string name, RectF area, Sprite plateSprite, Sprite focusSprite, Action onConfirm)
    {
        var entity = UiParts.Place(scene, name, parent, area);
        var plate = entity.AddComponent<Image>(i => i.Sprite = plateSprite);
        entity.AddComponent<Button>(b =>
        {
            b.TargetGraphic = plate;
            b.HighlightedTint = Color.White;
        });
        return entity.AddComponent<MenuItem>(m =>
        {
            m.plate = plate;
            m.plateSprite = plateSprite;
            m.focusSprite = focusSprite;
            m.onConfirm = onConfirm;
        });
    }
}
