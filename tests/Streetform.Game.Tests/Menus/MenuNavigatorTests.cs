/*
 * Drives a small menu through simulated keys and pointer and checks where the focus goes, which
 * items are chosen and which sounds play. Rig builds the scene with a navigator, a sound player
 * and one panel, then steps it until the first item has the focus. Tests act through its platform
 * and step the scene, since input takes effect only when a frame runs. Item callbacks count into
 * Rig's own fields, so each test reads results without touching the navigator.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Menus;

public class MenuNavigatorTests
{
    /// <summary>
    /// A panel of four items: A, B and C down a column, D to the right of B. A sound player counts the menu's
    /// sounds, and every item counts how often it was chosen.
    /// </summary>
    private sealed class Rig
    {
        public readonly Level.LevelScene Scene = new();
        public readonly Dictionary<string, MenuItem> Items = new();
        /// <summary>
        /// Choices counted by item name; Add puts in a zero for each item, so a test can read one
        /// that was never chosen.
        /// </summary>
        public readonly Dictionary<string, int> Chosen = new();
        public readonly MenuPanel Panel;
        public int Backs;

        public Rig(Action<Rig>? configure = null)
        {
            Scene.Sounds(MenuSounds.Move, MenuSounds.Confirm, MenuSounds.Back);
            Scene.At("MenuNavigator", 0f, 0f).AddComponent<MenuNavigator>();
            Scene.At("MenuSounds", 0f, 0f).AddComponent<MenuSounds>();
            var canvas = Scene.At("Canvas", 0f, 0f);
            canvas.AddComponent<Canvas>();
            var root = Scene.At("Panel", 0f, 0f, canvas);
            Panel = root.AddComponent<MenuPanel>(p => p.onBack = () => Backs++);
            Add(root, "A", new RectF(100f, 100f, 200f, 50f));
            Add(root, "B", new RectF(100f, 200f, 200f, 50f));
            Add(root, "C", new RectF(100f, 300f, 200f, 50f));
            Add(root, "D", new RectF(400f, 210f, 200f, 50f));
            // Runs once the items exist but before the first frame, so a test can find them by
            // name and change their callbacks before the menu starts.
            configure?.Invoke(this);
            // Lets the added components start and the panel take its focus; the tests count on A
            // being focused from here.
            Scene.Step(2);
        }

        public GameHost Host => Scene.Host;
        public HeadlessPlatform Keys => Scene.Fixture.Platform;
        /// <summary>
        /// Empty when the panel has no focus, so a comparison fails with a readable message instead
        /// of throwing.
        /// </summary>
        public string Focused => Panel.Focused?.Entity.Name ?? "";

        /// <summary>How many times the menu's own speaker was asked for this sound.</summary>
        public int Sounds(string name) => Host.FindFirst<MenuSounds>()!.GetComponent<AudioSource>()!.Voices.Count(v => v.Clip.Name == name);

        /// <summary>
        /// One frame for each tap, so tapping the same key twice makes two presses.
        /// </summary>
        public void Tap(KeyCode key)
        {
            Keys.Tap(key);
            Scene.Step();
        }

        /// <summary>
        /// Makes one item and appends it to the panel's list. The area is measured from the top
        /// left with y down, which is why the mouse test has to turn its y round.
        /// </summary>
        private void Add(Entity root, string name, RectF area)
        {
            var entity = Scene.At(name, 0f, 0f, root);
            entity.AddComponent<UIRect>(r =>
            {
                r.Anchor = UIAnchor.TopLeft;
                r.Position = new Vector2(area.X, area.Y);
                r.Size = new Vector2(area.Width, area.Height);
            });
            entity.AddComponent<Button>();
            Chosen[name] = 0;
            var item = entity.AddComponent<MenuItem>(m => m.onConfirm = () => Chosen[name]++);
            Items[name] = item;
            Panel.items.Add(item);
        }
    }

    /// <summary>
    /// Three steps down go B, C and round to A, and one up from A lands on C. Right from A finds D
    /// although it sits lower. Left from D picks B, whose middle is 10 px off D's in height, while
    /// C's is 90 px off. Left from A has nothing on that side and does not wrap.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.DownArrow }, "B")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow }, "A")]
    [InlineData(new[] { KeyCode.UpArrow }, "C")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow }, "D")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.LeftArrow }, "B")]
    [InlineData(new[] { KeyCode.RightArrow }, "D")]
    [InlineData(new[] { KeyCode.LeftArrow }, "A")]
    public void Arrows_step_to_the_nearest_item_that_way_and_wrap_round_a_column(KeyCode[] taps, string expected)
    {
        var rig = new Rig();
        Assert.Equal("A", rig.Focused);

        foreach (var key in taps) rig.Tap(key);

        Assert.Equal(expected, rig.Focused);
        // Every step that moves the focus sounds once. The lone tap that ends on A is Left from A,
        // which moves nothing and so is silent; three steps down also end on A but sound three
        // times.
        Assert.Equal(expected == "A" && taps.Length == 1 ? 0 : taps.Length, rig.Sounds(MenuSounds.Move));
    }

    [Fact]
    public void Confirm_chooses_the_focused_item_with_the_confirm_sound_and_back_leaves_the_panel()
    {
        var rig = new Rig();
        rig.Tap(KeyCode.DownArrow);

        // Enter and the pad's button both confirm, so B is chosen twice, with two sounds.
        rig.Tap(KeyCode.Return);
        rig.Tap(KeyCode.JoystickButton0);
        rig.Tap(KeyCode.Escape);

        Assert.Equal(2, rig.Chosen["B"]);
        Assert.Equal(2, rig.Sounds(MenuSounds.Confirm));
        Assert.Equal(1, rig.Backs);
        Assert.Equal(1, rig.Sounds(MenuSounds.Back));
    }

    [Fact]
    public void An_item_that_cannot_be_chosen_now_does_nothing_and_stays_silent()
    {
        var rig = new Rig(r => r.Items["A"].canConfirm = () => false);

        rig.Tap(KeyCode.Return);
        // Clicks the button directly as well, because canConfirm has to hold back the mouse's way
        // in as much as the key's.
        rig.Items["A"].GetComponent<Button>()!.Click();

        Assert.Equal(0, rig.Chosen["A"]);
        Assert.Equal(0, rig.Sounds(MenuSounds.Confirm));
    }

    [Fact]
    public void A_row_with_a_value_takes_left_and_right_for_itself()
    {
        var steps = new List<int>();
        // The callback's answer says whether the value changed: true for the step right, which
        // sounds, and false for the step left, which stays silent. D lies to the right of A, so
        // the focus staying on A shows that the row kept the key.
        var rig = new Rig(r => r.Items["A"].onAdjust = step =>
        {
            steps.Add(step);
            return step > 0;
        });

        rig.Tap(KeyCode.RightArrow);
        rig.Tap(KeyCode.LeftArrow);

        Assert.Equal([1, -1], steps);
        Assert.Equal("A", rig.Focused);
        Assert.Equal(1, rig.Sounds(MenuSounds.Move));
    }

    [Fact]
    public void The_mouse_focuses_what_it_moves_onto_and_a_click_chooses_it()
    {
        var rig = new Rig();
        // The pointer is in screen pixels with y up; C's middle is 325 px from the top of the 720 px screen.
        var overC = new Vector2(200f, 720f - 325f);

        // Pointing, pressing and letting go each get their own frame: the focus is checked after
        // the move alone, and the click counts only after the release.
        rig.Keys.PointAt(overC);
        rig.Scene.Step();
        Assert.Equal("C", rig.Focused);
        rig.Keys.PressPointer(overC);
        rig.Scene.Step();
        rig.Keys.ReleasePointer();
        rig.Scene.Step();

        Assert.Equal(1, rig.Chosen["C"]);
    }

    [Fact]
    public void Keys_are_not_heard_once_the_scene_is_on_its_way_out()
    {
        var rig = new Rig();
        rig.Host.Scenes.Register("Elsewhere", _ => { });
        // The load is only asked for here and no frame has run since, so the key below arrives
        // while the change of scene is still waiting.
        rig.Host.Scenes.LoadScene("Elsewhere");

        rig.Keys.Tap(KeyCode.Return);
        rig.Host.Step();

        Assert.Equal(0, rig.Chosen["A"]);
    }

    [Fact]
    public void A_panel_shown_over_another_takes_the_keys_and_gives_them_back_with_the_focus_where_it_was()
    {
        var rig = new Rig();
        // Moves off the first item, so that B at the end proves the focus was remembered and not
        // merely reset to A.
        rig.Tap(KeyCode.DownArrow);
        var canvas = rig.Panel.Transform.Parent!.Entity;
        var dialog = rig.Scene.At("Dialog", 0f, 0f, canvas);
        var yes = rig.Scene.At("Yes", 0f, 0f, dialog).AddComponent<MenuItem>();
        var yesChosen = 0;
        yes.onConfirm = () => yesChosen++;
        // The item is added before the panel starts, so the dialog has something to focus when it
        // takes the keys.
        dialog.AddComponent<MenuPanel>(p => p.items.Add(yes));
        rig.Scene.Step();

        rig.Tap(KeyCode.Return);
        // Hiding the dialog is enough to hand the keys back; the frame after it lets the navigator
        // notice before the next press.
        dialog.SetActive(false);
        rig.Scene.Step();
        rig.Tap(KeyCode.Return);

        Assert.Equal(1, yesChosen);
        Assert.Equal(1, rig.Chosen["B"]);
        Assert.Equal("B", rig.Focused);
    }
}
