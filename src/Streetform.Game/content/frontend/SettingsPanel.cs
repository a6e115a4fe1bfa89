using System.Globalization;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The settings, the same in the menu and on the pause screen: on the left the volumes, fullscreen, the
/// on-screen controls, the strength of the screen shake and of the hit flash, the difficulty and whether runs
/// are kept as replays, stepped with left and right;
/// on the right every control's
/// key and pad button, each chosen to wait for a new one, for the player the row over them names (Kivo's to
/// begin with, stepped to his partner's and back); a line under them says what is going on.
/// </summary>
internal static class SettingsPanel
{
    private const float LeftColumn = 40f;
    private const float RowsTop = 112f;
    private const float RowStep = 50f;
    private const float BindingsLeft = 600f;
    // The status line goes under the last binding and must stay clear of the frame's bottom border.
    private const float BindingsTop = 146f;
    private const float BindingStep = 45f;
    private const int OptionRows = 8;
    /// <summary>
    /// One pip for each volume step, so a full row of pips is the loudest setting.
    /// </summary>
    private const int Pips = PlayerSettings.VolumeSteps;

    // The two buttons share a row: small enough that the focus marks fit beside the longer label.
    private const int ButtonText = 24;

    public static MenuPanel Build(Scene scene, Entity canvas)
    {
        var area = MenuLayout.SettingsPanel;
        var panel = MenuParts.Screen(scene, canvas, "Settings");
        var frame = MenuParts.Frame(scene, panel.Entity, "Frame", area, "SETTINGS");
        var items = new List<MenuItem>
        {
            Volume(scene, frame, 0, "MUSIC", s => s.MusicSteps, (s, v) => s.MusicSteps = v),
            Volume(scene, frame, 1, "EFFECTS", s => s.EffectsSteps, (s, v) => s.EffectsSteps = v),
            Option(scene, frame, 2, "FULLSCREEN", s => s.Fullscreen ? "ON" : "OFF", (s, _) => s.Fullscreen = !s.Fullscreen),
            Option(scene, frame, 3, "ON-SCREEN PAD", s => s.OnScreenControls ? "ON" : "OFF", (s, _) => s.OnScreenControls = !s.OnScreenControls),
            Option(scene, frame, 4, "SCREEN SHAKE", s => Name(s.ScreenShake), (s, step) => s.ScreenShake = Next(s.ScreenShake, step)),
            Option(scene, frame, 5, "HIT FLASH", s => Name(s.HitFlash), (s, step) => s.HitFlash = Next(s.HitFlash, step)),
            Option(scene, frame, 6, "DIFFICULTY", s => Name(s.Difficulty), (s, step) => s.Difficulty = Next(s.Difficulty, step)),
            Option(scene, frame, 7, "RECORD", s => s.Record ? "ON" : "OFF", (s, _) => s.Record = !s.Record),
        };
        // Side by side under the rows, so the panel keeps its height with the difficulty and record rows added; far
        // enough below them that stepping across goes from one button to the other, not up to the last row (the
        // navigator weighs a step off the line twice: any nearer and the last row wins over Back).
        var buttonsTop = RowsTop + OptionRows * RowStep + 28f;
        var restoreArea = new RectF(LeftColumn, buttonsTop, 300f, 56f);
        var restore = MenuParts.Button(scene, frame, "RESTORE DEFAULTS", restoreArea, () => PlayerSettings.Of(scene.Host)?.RestoreDefaults());
        restore.label!.FontSize = ButtonText;
        items.Add(restore);
        var backArea = new RectF(restoreArea.X + restoreArea.Width + 12f, buttonsTop, MenuLayout.OptionRow.Width - restoreArea.Width - 12f, 56f);
        var back = MenuParts.Button(scene, frame, "BACK", backArea, () => panel.onBack?.Invoke());
        back.label!.FontSize = ButtonText;
        items.Add(back);

        // From the end of the left column to just inside the frame's rim: the longest line (a pad button's prompt) needs it all.
        var statusLeft = LeftColumn + MenuLayout.OptionRow.Width;
        var status = MenuParts.Words(scene, frame, "Status", new RectF(statusLeft, BindingsTop + Controls.All.Count * BindingStep + 4f, area.Width - statusLeft - 24f, 36f), "", 24, MenuParts.Ink, TextAlignment.MiddleLeft);
        Bindings(scene, frame, status, items);
        panel.items = items;
        MenuParts.Hint(scene, panel.Entity, "{Move} MOVE     {Adjust} CHANGE     {Confirm} SELECT     {Back} BACK");
        return panel;
    }

    /// <summary>
    /// Builds a volume row from a reader and a writer of whole steps, so music and effects share
    /// the same pips, percentage and stepping.
    /// </summary>
    private static MenuItem Volume(Scene scene, Entity frame, int row, string label, Func<PlayerSettings, int> read, Action<PlayerSettings, int> write)
    {
        var item = Row(scene, frame, row, label, out var entity);
        const float pipWidth = 14f;
        const float pipGap = 4f;
        var pips = new Image[Pips];
        for (var i = 0; i < Pips; i++)
            pips[i] = UiParts.Fill(UiParts.Place(scene, $"Pip{i}", entity, new RectF(262f + i * (pipWidth + pipGap), 15f, pipWidth, 24f)), Color.White);
        var percent = MenuParts.Words(scene, entity, "Percent", new RectF(440f, 0f, 90f, MenuLayout.OptionRow.Height), "", 26, MenuParts.Ink, TextAlignment.MiddleRight);
        // Redraws the row from the settings it is given: the first pips up to the step count turn
        // gold, and the percentage is rounded down by whole-number division.
        entity.AddComponent<SettingValue>(v => v.show = s =>
        {
            var steps = read(s);
            for (var i = 0; i < Pips; i++) pips[i].Color = i < steps ? MenuParts.Gold : new Color(0.2f, 0.2f, 0.26f);
            percent.Value = (steps * 100 / Pips).ToString(CultureInfo.InvariantCulture) + "%";
        });
        // No range check is made here. The value is read back after writing, and the result is
        // true only if it really moved.
        item.onAdjust = step => Change(scene, s =>
        {
            var before = read(s);
            write(s, before + step);
            return read(s) != before;
        });
        // Choosing the row steps it up, and round to silence after the loudest.
        item.onConfirm = () => Change(scene, s =>
        {
            write(s, read(s) >= Pips ? 0 : read(s) + 1);
            return true;
        });
        return item;
    }

    /// <summary>
    /// Builds a row whose value is a word. The step function receives the direction from the keys,
    /// or 0 when the row is chosen.
    /// </summary>
    private static MenuItem Option(Scene scene, Entity frame, int row, string label, Func<PlayerSettings, string> show, Action<PlayerSettings, int> step)
    {
        var item = Row(scene, frame, row, label, out var entity);
        var value = MenuParts.Words(scene, entity, "Value", new RectF(276f, 0f, 254f, MenuLayout.OptionRow.Height), "", MenuLayout.BodyText, MenuParts.Ink);
        entity.AddComponent<SettingValue>(v => v.show = s => value.Value = "<   " + show(s) + "   >");
        // A change is detected by comparing the shown words: OFF stepped left is still OFF and
        // gives false. Two values sharing a word would look unchanged.
        item.onAdjust = direction => Change(scene, s =>
        {
            var before = show(s);
            step(s, direction);
            return show(s) != before;
        });
        item.onConfirm = () => Change(scene, s =>
        {
            step(s, 0);
            return true;
        });
        return item;
    }

    /// <summary>
    /// Lays out what volume and option rows have in common. The entity is handed back so the caller
    /// can add its value display, and the caller must also set onAdjust and onConfirm on the item.
    /// </summary>
    private static MenuItem Row(Scene scene, Entity frame, int row, string label, out Entity entity)
    {
        var art = MenuArt.Shared;
        entity = UiParts.Place(scene, label, frame, MenuLayout.OptionRow with { X = LeftColumn, Y = RowsTop + row * RowStep });
        var plate = entity.AddComponent<Image>(i => i.Sprite = art.Row);
        entity.AddComponent<Button>(b =>
        {
            b.TargetGraphic = plate;
            b.HighlightedTint = Color.White;
        });
        var text = MenuParts.Words(scene, entity, "Label", new RectF(24f, 0f, 250f, MenuLayout.OptionRow.Height), label, MenuLayout.BodyText, MenuParts.Ink, TextAlignment.MiddleLeft);
        return entity.AddComponent<MenuItem>(m =>
        {
            m.plate = plate;
            m.plateSprite = art.Row;
            m.focusSprite = art.RowFocus;
            m.label = text;
        });
    }

    private static void Bindings(Scene scene, Entity frame, Text status, List<MenuItem> items)
    {
        var cell = MenuLayout.KeyCell;
        var keyX = BindingsLeft + 180f;
        var padX = keyX + cell.Width + 10f;
        var owner = frame.AddComponent<BindingsPlayer>(p => p.names = [HeroForms.Human.Name, HeroForms.Partner.Name]);
        items.Add(PlayerRow(scene, frame, owner, cell with { X = BindingsLeft - 6f, Y = BindingsTop - 44f, Height = 40f }));
        MenuParts.Words(scene, frame, "KeyHeading", cell with { X = keyX, Y = BindingsTop - 40f, Height = 36f }, "KEY", 24, MenuParts.Gold);
        MenuParts.Words(scene, frame, "PadHeading", cell with { X = padX, Y = BindingsTop - 40f, Height = 36f }, "PAD", 24, MenuParts.Gold);
        for (var i = 0; i < Controls.All.Count; i++)
        {
            var control = Controls.All[i];
            var y = BindingsTop + i * BindingStep;
            MenuParts.Words(scene, frame, Controls.Label(control), new RectF(BindingsLeft, y, 170f, cell.Height), Controls.Label(control), 28, MenuParts.Ink, TextAlignment.MiddleLeft);
            items.Add(Cell(scene, frame, control, pad: false, cell with { X = keyX, Y = y }, status, owner));
            if (Controls.PadButtons.Contains(control)) items.Add(Cell(scene, frame, control, pad: true, cell with { X = padX, Y = y }, status, owner));
            else MenuParts.Prompt(scene, frame, control + " Pad", cell with { X = padX, Y = y }, "{Steer}", 28, MenuParts.Muted, device: InputDevice.Gamepad);
        }
    }

    /// <summary>Whose bindings the rows under it show: left and right, or choosing it, turn it to the other player.</summary>
    private static MenuItem PlayerRow(Scene scene, Entity frame, BindingsPlayer owner, RectF area)
    {
        var art = MenuArt.Shared;
        var entity = UiParts.Place(scene, "Bindings Player", frame, area);
        var plate = entity.AddComponent<Image>(i => i.Sprite = art.Cell);
        entity.AddComponent<Button>(b =>
        {
            b.TargetGraphic = plate;
            b.HighlightedTint = Color.White;
        });
        var words = MenuParts.Words(UiParts.Box(scene, "Player", entity, UIAnchor.Stretch, default, default), "", 24, MenuParts.Ink);
        void Show() => words.Value = $"<  P{owner.player} {owner.NameOf(owner.player)}  >";
        Show();
        var item = entity.AddComponent<MenuItem>(m =>
        {
            m.plate = plate;
            m.plateSprite = art.Cell;
            m.focusSprite = art.CellFocus;
            m.label = words;
        });
        item.onAdjust = step =>
        {
            var moved = owner.Step(step);
            Show();
            return moved;
        };
        item.onConfirm = () =>
        {
            owner.Next();
            Show();
        };
        return item;
    }

    private static MenuItem Cell(Scene scene, Entity frame, Control control, bool pad, RectF area, Text status, BindingsPlayer owner)
    {
        var art = MenuArt.Shared;
        var entity = UiParts.Place(scene, $"{control} {(pad ? "Pad" : "Key")}", frame, area);
        var plate = entity.AddComponent<Image>(i => i.Sprite = art.Cell);
        entity.AddComponent<Button>(b =>
        {
            b.TargetGraphic = plate;
            b.HighlightedTint = Color.White;
        });
        // A pad button's picture stands taller than the letters: at this size it clears the cell's rim.
        var key = MenuParts.Words(UiParts.Box(scene, "Key", entity, UIAnchor.Stretch, default, default), "", 24, MenuParts.Ink);
        var item = entity.AddComponent<MenuItem>(m =>
        {
            m.plate = plate;
            m.plateSprite = art.Cell;
            m.focusSprite = art.CellFocus;
            m.label = key;
        });
        entity.AddComponent<BindingRow>(b =>
        {
            b.control = control;
            b.pad = pad;
            b.keyText = key;
            b.status = status;
            b.owner = owner;
        });
        return item;
    }

    /// <summary>
    /// Gives false without running the change when the host has no settings, so callers need no
    /// null check of their own.
    /// </summary>
    private static bool Change(Scene scene, Func<PlayerSettings, bool> change)
    {
        var settings = PlayerSettings.Of(scene.Host);
        return settings is not null && change(settings);
    }

    /// <summary>
    /// Option rows compare these words to notice a change, so each strength needs its own. Anything
    /// other than Off or Low reads as FULL.
    /// </summary>
    private static string Name(Strength strength) => strength switch
    {
        Strength.Off => "OFF",
        Strength.Low => "LOW",
        _ => "FULL",
    };

    private static string Name(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "EASY",
        Difficulty.Hard => "HARD",
        _ => "NORMAL",
    };

    private static Strength Next(Strength strength, int step) => (Strength)Next((int)strength, step);

    private static Difficulty Next(Difficulty difficulty, int step) => (Difficulty)Next((int)difficulty, step);

    /// <summary>Left and right stop at the ends of the three values; choosing the row (a step of 0) goes round.</summary>
    private static int Next(int value, int step) => step switch
    {
        0 => (value + 1) % 3,
        _ => Math.Clamp(value + step, 0, 2),
    };
}
