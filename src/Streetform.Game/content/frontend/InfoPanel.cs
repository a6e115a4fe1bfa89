/*
 * Builds the menu screen that lists the controls beside the credits. Build makes the screen and
 * its frame, has ControlsTable fill the left side from Table, then lays the wrapped credits on the
 * right and a single button below. Positions inside the frame are relative to it, and the two
 * columns share fixed offsets that have to be changed together.
 */
using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// How to play and who made it: a table of every control with its key and its pad button, after the player's
/// bindings, and the credits of this game.
/// </summary>
internal static class InfoPanel
{
    /// <summary>
    /// Names in braces are placeholders handed to MenuParts.Prompt, once for each device, so one
    /// entry serves both columns. Actions may share a binding, as PUNCH and THROW A KNIFE do.
    /// </summary>
    private static readonly (string Action, string Keys)[] Table =
    [
        ("MOVE", "{Steer}"),
        ("PUNCH", "{Punch}"),
        ("KICK", "{Kick}"),
        ("DEFEND (HOLD)", "{Defend}"),
        ("JUMP", "{Jump}"),
        ("PICK UP", "{Punch} / {Kick}"),
        ("THROW A KNIFE", "{Punch}"),
        ("CHANGE FORM", "{Power}"),
        ("PAUSE", "{Pause}"),
    ];

    private const string Credits =
        "STREETFORM IS MADE BY ITS OWN SMALL TEAM.\n\n" +
        "EVERY PICTURE, MOVE, SOUND AND TUNE IN IT IS MADE BY THE GAME'S OWN CODE, FRESH EACH TIME IT STARTS.\n\n" +
        "CLEAR THE STREET FOR GOLD AND SPEND IT IN THE SHOP.\n\n" +
        "THANK YOU FOR PLAYING!";

    public static MenuPanel Build(Scene scene, Entity canvas, MainMenu_ScrollingBG switcher)
    {
        var area = MenuLayout.InfoPanel;
        var panel = MenuParts.Screen(scene, canvas, "Info");
        var frame = MenuParts.Frame(scene, panel.Entity, "Frame", area, "HOW TO PLAY");
        ControlsTable(scene, frame);

        // The table ends at 40 + 300 + 200 + 200 = 740, which leaves a 20 px gap before the
        // credits.
        const float creditsLeft = 760f;
        var creditsWidth = area.Width - creditsLeft - 40f;
        MenuParts.Words(scene, frame, "CreditsHeading", new RectF(creditsLeft, 118f, creditsWidth, 44f), "CREDITS", MenuLayout.BodyText, MenuParts.Gold, TextAlignment.MiddleLeft);
        // Wrapping must use the same text size and width as the label below, or the line breaks
        // would not suit the box.
        var body = TextWrap.Fit(Credits, LetteringFonts.Shared.Body, MenuLayout.SmallText - 2, creditsWidth);
        MenuParts.Words(scene, frame, "Credits", new RectF(creditsLeft, 170f, creditsWidth, 370f), body, MenuLayout.SmallText - 2, MenuParts.Ink, TextAlignment.UpperLeft);

        var back = MenuParts.Button(scene, frame, "BACK", MenuLayout.SmallButton with { X = (area.Width - MenuLayout.SmallButton.Width) / 2f, Y = area.Height - MenuLayout.SmallButton.Height - 24f }, switcher.clickCloseInfo, small: true);
        // The button is the only selectable item, and it shares its handler with the back action,
        // so both ways out behave alike.
        panel.items = [back];
        panel.onBack = switcher.clickCloseInfo;
        MenuParts.Hint(scene, panel.Entity, "{Confirm} OR {Back} BACK");
        return panel;
    }

    private static void ControlsTable(Scene scene, Entity frame)
    {
        const float left = 40f;
        const float actionWidth = 300f;
        const float keysWidth = 200f;
        const float rowHeight = 40f;
        const float top = 118f;
        var size = MenuLayout.SmallText;
        MenuParts.Words(scene, frame, "KeyboardHeading", new RectF(left + actionWidth, top, keysWidth, rowHeight), "KEYBOARD", size, MenuParts.Gold);
        MenuParts.Words(scene, frame, "PadHeading", new RectF(left + actionWidth + keysWidth, top, keysWidth, rowHeight), "PAD", size, MenuParts.Gold);
        for (var i = 0; i < Table.Length; i++)
        {
            // The headings take the first row, so entry 0 sits at 118 + 40 = 158 and the ninth at
            // 478, ending at 518. Another entry pushes the table 40 px further down, towards the
            // button.
            var y = top + (i + 1) * rowHeight;
            var (action, keys) = Table[i];
            // The action text also names the entities of its row, so distinct actions keep those
            // names distinct.
            MenuParts.Words(scene, frame, action, new RectF(left, y, actionWidth, rowHeight), action, size, MenuParts.Ink, TextAlignment.MiddleLeft);
            MenuParts.Prompt(scene, frame, action + " Keys", new RectF(left + actionWidth, y, keysWidth, rowHeight), keys, size, MenuParts.Ink, device: InputDevice.Keyboard);
            MenuParts.Prompt(scene, frame, action + " Pad", new RectF(left + actionWidth + keysWidth, y, keysWidth, rowHeight), keys, size, MenuParts.Ink, device: InputDevice.Gamepad);
        }
    }
}
