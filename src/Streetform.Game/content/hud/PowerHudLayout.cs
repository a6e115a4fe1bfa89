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
    public static readonly RectF DialGlow = new(Dial.X - 40f, Dial.Y - 40f, Dial.Width + 80f, Dial.Height + 80f);

    /// <summary>The ring the meter fills, inside the dial's own rectangle.</summary>
    public const float RingOuter = 44f;
    public const float RingInner = 33f;

    /// <summary>Beside the dial, the key or button that does what tapping it does; room for the longest key name.</summary>
    public static readonly RectF KeyPrompt = new(Dial.XMax + 12f, Dial.Y + 30f, 280f, 40f);

    public static readonly RectF Panel = new((HudLayout.ScreenWidth - 900f) / 2f, 150f, 900f, 420f);
    public static readonly RectF Title = new(0f, 12f, Panel.Width, 56f);
    public static readonly RectF Footer = new(0f, Panel.Height - 54f, Panel.Width, 36f);

    /// <summary>A form's card, placed along the panel's middle; the cards of all forms are centred together.</summary>
    public const float CardWidth = 230f;
    public const float CardHeight = 270f;
    public const float CardGap = 34f;
    public const float CardTop = 78f;

    public static readonly RectF CardPortrait = new((CardWidth - 132f) / 2f, 18f, 132f, 132f);
    /// <summary>The name and traits, inside the frame that marks the chosen card (it is drawn 14 px in from the edge).</summary>
    public static readonly RectF CardName = new(0f, 154f, CardWidth, 36f);
    public static readonly RectF CardTraits = new(0f, 190f, CardWidth, 56f);

    /// <summary>The card of the <paramref name="index"/>th of <paramref name="count"/> forms, from the panel's top left.</summary>
    public static RectF Card(int index, int count)
    {
        var row = count * CardWidth + (count - 1) * CardGap;
        var left = (Panel.Width - row) / 2f;
        return new RectF(left + index * (CardWidth + CardGap), CardTop, CardWidth, CardHeight);
    }
}
