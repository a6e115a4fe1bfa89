using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Frontend;

/// <summary>Builders for the menus' pieces: words in the game's lettering, buttons, panels and key hints.</summary>
internal static class MenuParts
{
    public static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Muted = new(0.72f, 0.74f, 0.82f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>Text in the game's own letters, with a soft drop shadow to lift it off the plates.</summary>
    public static Text Words(Entity entity, string value, int size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool heading = false) =>
        entity.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.Font = heading ? LetteringFonts.Shared.Heading : LetteringFonts.Shared.Body;
            t.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
            t.ShadowOffset = new Vector2(0f, 3f);
        });

    public static Text Words(Scene scene, Entity parent, string name, RectF area, string value, int size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool heading = false) =>
        Words(UiParts.Place(scene, name, parent, area), value, size, color, alignment, heading);

    /// <summary>A button with a label: clicked, or chosen with the keys while it has the focus, it runs <paramref name="onConfirm"/>.</summary>
    /// <param name="wide">A small button's lettering on the wider plate, for a long label.</param>
    public static MenuItem Button(Scene scene, Entity parent, string label, RectF area, Action onConfirm, bool small = false, bool wide = false)
    {
        var art = MenuArt.Shared;
        var entity = UiParts.Place(scene, label, parent, area);
        var plateSprite = wide ? art.WideButton : small ? art.SmallButton : art.Button;
        var plate = entity.AddComponent<Image>(i => i.Sprite = plateSprite);
        entity.AddComponent<Button>(b =>
        {
            b.TargetGraphic = plate;
            b.HighlightedTint = Color.White;
            b.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        });
        var text = Words(UiParts.Box(scene, "Label", entity, UIAnchor.Stretch, new Vector2(0f, -1f), Vector2.Zero), label, small || wide ? MenuLayout.BodyText : MenuLayout.ButtonText, Ink);
        return entity.AddComponent<MenuItem>(m =>
        {
            m.plate = plate;
            m.plateSprite = plateSprite;
            m.focusSprite = wide ? art.WideButtonFocus : small ? art.SmallButtonFocus : art.ButtonFocus;
            m.label = text;
            m.onConfirm = onConfirm;
        });
    }

    /// <summary>A panel over the menu: its frame, its heading in the leaning gold letters, and its keys.</summary>
    /// <summary>A panel filling the screen: the keys work on it, and its frame, hint and dimming are its children.</summary>
    public static MenuPanel Screen(Scene scene, Entity canvas, string name) =>
        UiParts.Box(scene, name, canvas, UIAnchor.Stretch, default, default).AddComponent<MenuPanel>();

    /// <summary>A panel's look alone: the frame and the heading, for a panel whose keys live on an entity above it.</summary>
    /// <param name="besideHeading">How much of the heading's line, from the right, is kept for a button there (a close cross).</param>
    public static Entity Frame(Scene scene, Entity parent, string name, RectF area, string heading, float besideHeading = 0f)
    {
        var panel = UiParts.Place(scene, name, parent, area);
        NineSlice.Lay(scene, panel, new RectF(0f, 0f, area.Width, area.Height), MenuArt.Shared.Panel, MenuArt.PanelBorder);
        var line = area.Width - besideHeading;
        Words(scene, panel, "Heading", new RectF(0f, MenuLayout.HeadingTop, line, MenuLayout.HeadingHeight), heading, MenuLayout.HeadingText, Color.White, heading: true);
        UiParts.Fill(UiParts.Place(scene, "Band", panel, new RectF(line * 0.2f, MenuLayout.HeadingTop + MenuLayout.HeadingHeight + 2f, line * 0.6f, 4f)), new Color(0.95f, 0.29f, 0.23f));
        return panel;
    }

    /// <summary>The line of key hints at the foot of the screen, naming the keys of the device in hand.</summary>
    public static DevicePrompt Hint(Scene scene, Entity parent, string template)
    {
        var entity = UiParts.Place(scene, "Hint", parent, MenuLayout.Hint);
        Words(entity, "", MenuLayout.SmallText, Muted);
        return entity.AddComponent<DevicePrompt>(p => p.template = template);
    }

    /// <summary>A text that names keys (see <see cref="PromptWords"/>), of the device in hand or of a fixed one.</summary>
    public static DevicePrompt Prompt(Scene scene, Entity parent, string name, RectF area, string template, int size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, InputDevice? device = null)
    {
        var entity = UiParts.Place(scene, name, parent, area);
        Words(entity, "", size, color, alignment);
        return entity.AddComponent<DevicePrompt>(p =>
        {
            p.template = template;
            p.device = device;
        });
    }

    /// <summary>A rectangle of the screen filled with one colour, such as the dimming behind a dialog.</summary>
    public static Image Shade(Scene scene, Entity parent, string name, Color color)
    {
        var entity = UiParts.Box(scene, name, parent, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        return UiParts.Fill(entity, color);
    }

    /// <summary>The area of the <paramref name="index"/>-th of <paramref name="count"/> boxes of one size set in a row across <paramref name="width"/>, centred.</summary>
    public static RectF InRow(RectF box, int index, int count, float gap, float width, float y)
    {
        var total = count * box.Width + (count - 1) * gap;
        return box with { X = (width - total) / 2f + index * (box.Width + gap), Y = y };
    }
}
