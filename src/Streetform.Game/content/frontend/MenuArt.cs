/*
 * Draws the menus' sprites into one atlas and hands them out through a single shared instance. The
 * constructor queues each picture with its size and a MenuPainter callback, builds the atlas, then
 * copies the sprites from the slots into properties. Slots and properties are matched by position
 * alone. MenuParts takes its button plates and panel frame from here, pairing each plain plate
 * with its focus version.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The menus' pictures, drawn once per process at the size they show at 1280x720: buttons with and without
/// the focus, the three states of a level's tile and the tile's focus ring, the gold coin, and a panel frame
/// small enough to be cut into nine pieces and stretched to any panel.
/// </summary>
public sealed class MenuArt
{
    /// <summary>The panel frame's side, and how much of each edge is corner that must not stretch.</summary>
    public const int PanelSide = 96;
    /// <summary>
    /// The rounded corners must fit inside this border: the painter's outer curve ends 17 pixels in
    /// and the inner one 18, so 28 holds both and leaves a 40 pixel middle (96 - 2 * 28) to
    /// stretch.
    /// </summary>
    public const int PanelBorder = 28;

    /// <summary>
    /// Lazy runs the constructor on the first read, once even if several threads ask together; if
    /// it throws, the same exception comes back on later reads.
    /// </summary>
    private static readonly Lazy<MenuArt> SharedArt = new(() => new MenuArt());

    private MenuArt()
    {
        var atlas = new AtlasBuilder("Menu", pixelsPerUnit: 100f) { OnDemand = true };
        var centre = new Vector2(0.5f, 0.5f);
        // The casts drop any fraction while the painter still receives the float size, so layout
        // sizes should stay whole numbers.
        SpriteSlot Add(string name, float width, float height, Action<SkiaSharp.SKCanvas> draw) =>
            atlas.Add(name, (int)width, (int)height, centre, draw);

        var button = MenuLayout.Button;
        var small = MenuLayout.SmallButton;
        var wide = MenuLayout.WideButton;
        // One side serves for both width and height, which holds while LevelTile is square (200 by
        // 200).
        var tile = MenuLayout.LevelTile.Width;
        var row = MenuLayout.OptionRow;
        var cell = MenuLayout.KeyCell;
        // The order here fixes the indices read below. Add new pictures at the end, or renumber
        // the reads after the insertion.
        var slots = new[]
        {
            Add("Menu.Button", button.Width, button.Height, c => MenuPainter.Button(c, button.Width, button.Height)),
            Add("Menu.ButtonFocus", button.Width, button.Height, c => MenuPainter.FocusedButton(c, button.Width, button.Height)),
            Add("Menu.SmallButton", small.Width, small.Height, c => MenuPainter.Button(c, small.Width, small.Height)),
            Add("Menu.SmallButtonFocus", small.Width, small.Height, c => MenuPainter.FocusedButton(c, small.Width, small.Height)),
            Add("Menu.LevelUnlocked", tile, tile, c => MenuPainter.LevelUnlocked(c, tile)),
            Add("Menu.LevelCurrent", tile, tile, c => MenuPainter.LevelCurrent(c, tile)),
            Add("Menu.LevelLocked", tile, tile, c => MenuPainter.LevelLocked(c, tile)),
            Add("Menu.LevelFocus", tile, tile, c => MenuPainter.TileFocus(c, tile)),
            Add("Menu.Coin", MenuLayout.CoinSize, MenuLayout.CoinSize, c => MenuPainter.Coin(c, MenuLayout.CoinSize)),
            Add("Menu.Panel", PanelSide, PanelSide, c => MenuPainter.Panel(c, PanelSide, PanelSide)),
            Add("Menu.Row", row.Width, row.Height, c => MenuPainter.Row(c, row.Width, row.Height, focused: false)),
            Add("Menu.RowFocus", row.Width, row.Height, c => MenuPainter.Row(c, row.Width, row.Height, focused: true)),
            Add("Menu.Cell", cell.Width, cell.Height, c => MenuPainter.Row(c, cell.Width, cell.Height, focused: false)),
            Add("Menu.CellFocus", cell.Width, cell.Height, c => MenuPainter.Row(c, cell.Width, cell.Height, focused: true)),
            Add("Menu.WideButton", wide.Width, wide.Height, c => MenuPainter.Button(c, wide.Width, wide.Height)),
            Add("Menu.WideButtonFocus", wide.Width, wide.Height, c => MenuPainter.FocusedButton(c, wide.Width, wide.Height)),
        };
        Textures = atlas.Build();

        // A wrong index still compiles, as every slot gives a Sprite, and would only show as the
        // wrong picture on screen.
        Button = slots[0].Sprite;
        ButtonFocus = slots[1].Sprite;
        SmallButton = slots[2].Sprite;
        SmallButtonFocus = slots[3].Sprite;
        LevelUnlocked = slots[4].Sprite;
        LevelCurrent = slots[5].Sprite;
        LevelLocked = slots[6].Sprite;
        LevelFocus = slots[7].Sprite;
        Coin = slots[8].Sprite;
        Panel = slots[9].Sprite;
        Row = slots[10].Sprite;
        RowFocus = slots[11].Sprite;
        Cell = slots[12].Sprite;
        CellFocus = slots[13].Sprite;
        WideButton = slots[14].Sprite;
        WideButtonFocus = slots[15].Sprite;
    }

    public static MenuArt Shared => SharedArt.Value;

    public Sprite Button { get; }
    public Sprite ButtonFocus { get; }
    public Sprite SmallButton { get; }
    public Sprite SmallButtonFocus { get; }
    public Sprite WideButton { get; }
    public Sprite WideButtonFocus { get; }
    public Sprite LevelUnlocked { get; }
    public Sprite LevelCurrent { get; }
    public Sprite LevelLocked { get; }
    public Sprite LevelFocus { get; }
    public Sprite Coin { get; }

    /// <summary>The whole panel frame; <see cref="NineSlice"/> cuts it.</summary>
    public Sprite Panel { get; }

    /// <summary>
    /// Row and Cell come from the same painter at their own sizes, 540 by 48 and 176 by 42, so
    /// neither is a scaled copy of the other.
    /// </summary>
    public Sprite Row { get; }
    public Sprite RowFocus { get; }
    public Sprite Cell { get; }
    public Sprite CellFocus { get; }

    public IReadOnlyList<Texture2D> Textures { get; }
}
