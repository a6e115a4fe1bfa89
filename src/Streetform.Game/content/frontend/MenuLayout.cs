using Streetform.Engine;

namespace Streetform.Game.Content.Frontend;

/// <summary>Where the menus' pieces sit on the 1280x720 screen, in pixels from the top left.</summary>
public static class MenuLayout
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public static readonly RectF Title = new((ScreenWidth - 656f) / 2f, 28f, 656f, 184f);

    /// <summary>A main button; <see cref="ButtonGap"/> apart down the screen.</summary>
    public static readonly RectF Button = new((ScreenWidth - 380f) / 2f, 236f, 380f, 62f);
    public const float ButtonGap = 74f;

    public static readonly RectF SmallButton = new(0f, 0f, 260f, 56f);

    /// <summary>A small button whose label is long: room for it between the focus marks.</summary>
    public static readonly RectF WideButton = new(0f, 0f, 340f, 56f);

    /// <summary>The line of key hints under every panel, above the advert banner's place at the foot of the screen.</summary>
    public static readonly RectF Hint = new(40f, 624f, ScreenWidth - 80f, 36f);

    /// <summary>The level selection, and beside it the promotion panel it shows.</summary>
    public static readonly RectF LevelPanel = new(60f, 80f, 860f, 540f);
    public static readonly RectF PromotionPanel = new(960f, 80f, 300f, 540f);
    public static readonly RectF LevelTile = new(0f, 0f, 200f, 200f);
    public const float LevelTileGap = 40f;

    public static readonly RectF ShopPanel = new(240f, 80f, 800f, 540f);
    public static readonly RectF InfoPanel = new(60f, 30f, 1160f, 590f);
    public static readonly RectF SettingsPanel = new(40f, 14f, 1200f, 604f);
    public static readonly RectF QuitPanel = new(340f, 230f, 600f, 260f);
    public static readonly RectF PausePanel = new(390f, 120f, 500f, 440f);

    /// <summary>The plate that says for a while what could not be done (no browser for the store page).</summary>
    public static readonly RectF NoticePanel = new((ScreenWidth - 880f) / 2f, 40f, 880f, 166f);

    /// <summary>A settings row: its name on the left, its value on the right.</summary>
    public static readonly RectF OptionRow = new(0f, 0f, 540f, 48f);

    /// <summary>A cell holding one bound key or pad button.</summary>
    public static readonly RectF KeyCell = new(0f, 0f, 176f, 42f);

    /// <summary>A panel's heading: this high, from the panel's top.</summary>
    public const float HeadingTop = 18f;
    public const float HeadingHeight = 76f;

    public const float CoinSize = 44f;

    /// <summary>Text sizes, as the height of a line: large enough to read across a room at 720 lines.</summary>
    public const int ButtonText = 38;
    public const int BodyText = 30;
    public const int SmallText = 26;
    public const int HeadingText = 72;
}
