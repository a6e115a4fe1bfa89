using Streetform.Engine;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// Where the power dial, its key and the form panel sit on the 1280x720 screen, in pixels from the top left:
/// the dial just right of the player's bar, the panel in the middle of the screen with a card per form.
/// </summary>
public static class PowerHudLayout
{
    public static readonly RectF Dial = new(474f, 12f, 100f, 100f);

    /// <summary>The pulse of a full dial spills past its rim.</summary>
    public static readonly RectF DialGlow = new(Dial.X - 30f, Dial.Y - 30f, Dial.Width + 60f, Dial.Height + 60f);

    /// <summary>The ring the meter fills, inside the dial's own rectangle.</summary>
    public const float RingOuter = 44f;
    public const float RingInner = 33f;

    /// <summary>The key that does what tapping the dial does, on a key cap beside it.</summary>
    public static readonly RectF KeyCap = new(Dial.XMax + 8f, Dial.Y + 30f, 48f, 40f);

    public static readonly RectF KeyLabel = new(KeyCap.XMax + 6f, KeyCap.Y, 110f, KeyCap.Height);

    public static readonly RectF Panel = new((HudLayout.ScreenWidth - 900f) / 2f, 150f, 900f, 420f);
    public static readonly RectF Title = new(0f, 18f, Panel.Width, 44f);
    public static readonly RectF Footer = new(0f, Panel.Height - 54f, Panel.Width, 36f);

    /// <summary>A form's card, placed along the panel's middle; the cards of all forms are centred together.</summary>
    public const float CardWidth = 230f;
    public const float CardHeight = 270f;
    public const float CardGap = 34f;
    public const float CardTop = 78f;

    public static readonly RectF CardPortrait = new((CardWidth - 132f) / 2f, 18f, 132f, 132f);
    public static readonly RectF CardName = new(0f, 160f, CardWidth, 36f);
    public static readonly RectF CardTraits = new(0f, 200f, CardWidth, 56f);

    /// <summary>The card of the <paramref name="index"/>th of <paramref name="count"/> forms, from the panel's top left.</summary>
    public static RectF Card(int index, int count)
    {
        var row = count * CardWidth + (count - 1) * CardGap;
        var left = (Panel.Width - row) / 2f;
        return new RectF(left + index * (CardWidth + CardGap), CardTop, CardWidth, CardHeight);
    }
}
