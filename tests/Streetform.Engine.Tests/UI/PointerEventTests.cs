/*
 * Checks which element hears the pointer enter, press, release and exit, and in what order. The
 * fixture sets the pointer state for the coming frame, and a step of the host then works out the
 * hit and sends the notifications. Recorders on the elements of a test write into one shared list,
 * so the order between different elements can be compared as well. Nothing reaches the log until a
 * step has run.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void An_element_hears_the_pointer_only_on_its_own_area()
    {
        var f = new UIFixture();
        var log = new List<string>();
        f.Element("A", 100, 100, 200, 50).AddComponent<PointerRecorder>(r => r.Log = log);

        // A covers x 100 to 300 and y 100 to 150, so a full press and release here misses it.
        f.PointAt(50, 50);
        f.Step();
        f.Press(50, 50);
        f.Step();
        f.Release();
        f.Step();
        Assert.Empty(log);

        f.PointAt(150, 120);
        f.Step();
        f.Press(150, 120);
        f.Step();
        f.Release();
        f.Step();
        // One pixel past the right edge at 300.
        f.PointAt(301, 120);
        f.Step();
        Assert.Equal(["enter A", "down A", "up A", "exit A"], log);
    }

    [Fact]
    public void Only_the_top_most_element_is_hit_and_a_later_canvas_order_covers_an_earlier_one()
    {
        var f = new UIFixture();
        var log = new List<string>();
        f.Element("Under", 0, 0, 400, 400).AddComponent<PointerRecorder>(r => r.Log = log);
        f.Element("Over", 100, 100, 100, 100).AddComponent<PointerRecorder>(r => r.Log = log);

        // A tap presses and releases within one frame, and that single step still delivers enter,
        // down and up in order.
        f.Tap(150, 150);
        f.Step();
        Assert.Equal(["enter Over", "down Over", "up Over"], log);

        // The popup is a root entity with a canvas of its own, so its place on top comes from the
        // sorting order and not from being a later sibling.
        var popup = f.Host.CreateEntity("Popup");
        popup.AddComponent<Canvas>(c => c.SortingOrder = 5);
        f.Element("Dialog", 120, 120, 50, 50, popup).AddComponent<PointerRecorder>(r => r.Log = log);
        // Only the log is emptied. The pointer still rests on Over, which is why the next frame
        // begins with its exit.
        log.Clear();
        f.Tap(150, 150);
        f.Step();
        Assert.Equal(["exit Over", "enter Dialog", "down Dialog", "up Dialog"], log);
        Assert.Equal("Dialog", f.Host.UI.Hovered?.Name);
    }

    [Fact]
    public void Elements_that_do_not_catch_the_pointer_let_it_through_to_the_one_below()
    {
        var f = new UIFixture();
        var log = new List<string>();
        f.Element("Under", 0, 0, 400, 400).AddComponent<PointerRecorder>(r => r.Log = log);
        // Three elements created after Under cover it completely, and each is out of the hit test
        // for a different reason: no raycast target, inactive entity, disabled image. If one of
        // them took the tap, the log would stay empty.
        f.Element("Glass", 0, 0, 400, 400).GetComponent<Image>()!.RaycastTarget = false;
        f.Element("Hidden", 0, 0, 400, 400).SetActive(false);
        var off = f.Element("Off", 0, 0, 400, 400);
        off.GetComponent<Image>()!.Enabled = false;

        f.Tap(10, 10);
        f.Step();
        Assert.Equal(["enter Under", "down Under", "up Under"], log);
    }

    [Fact]
    public void A_label_without_handlers_passes_its_notifications_to_its_parent()
    {
        var f = new UIFixture();
        var log = new List<string>();
        var button = f.Element("Button", 0, 0, 200, 60);
        button.AddComponent<PointerRecorder>(r => r.Log = log);
        // The label covers x 10 to 110 of the button and has no recorder. Moving from 20 to 150
        // leaves the label but stays on the button, so no second enter or exit may appear.
        f.Element("Label", 10, 10, 100, 40, button);

        f.PointAt(20, 20);
        f.Step();
        f.PointAt(150, 20);
        f.Step();
        f.PointAt(500, 500);
        f.Step();

        Assert.Equal(["enter Button", "exit Button"], log);
    }

    [Fact]
    public void The_release_goes_to_the_element_that_took_the_press_even_off_its_area()
    {
        var f = new UIFixture();
        var log = new List<string>();
        f.Element("A", 0, 0, 100, 100).AddComponent<PointerRecorder>(r => r.Log = log);
        f.Element("B", 200, 0, 100, 100).AddComponent<PointerRecorder>(r => r.Log = log);

        f.Press(50, 50);
        f.Step();
        // Pressing again without a release in between moves the held pointer. B is entered but
        // gets no down, and later no up either.
        f.Press(250, 50);
        f.Step();
        f.Release();
        f.Step();

        Assert.Equal(["enter A", "down A", "exit A", "enter B", "up A"], log);
    }

    [Fact]
    public void With_touch_a_finger_enters_on_landing_slides_across_and_exits_on_lifting()
    {
        var f = new UIFixture();
        f.Host.UI.HoverOnlyWhilePressed = true;
        var log = new List<string>();
        f.Element("Right", 0, 0, 100, 100).AddComponent<PointerRecorder>(r => r.Log = log);
        f.Element("Up", 100, 0, 100, 100).AddComponent<PointerRecorder>(r => r.Log = log);

        // A pointer that is not pressed hovers over nothing in this mode, although it lies on
        // Right.
        f.PointAt(50, 50);
        f.Step();
        Assert.Empty(log);

        f.Press(50, 50);
        f.Step();
        f.Press(150, 50);
        f.Step();
        f.Release();
        f.Step();
        // The up goes to Right, which took the press, and comes before Up is left because the
        // finger has lifted.
        Assert.Equal(["enter Right", "down Right", "exit Right", "enter Up", "up Right", "exit Up"], log);

        log.Clear();
        f.Tap(150, 50);
        f.Step();
        Assert.Equal(["enter Up", "down Up", "up Up", "exit Up"], log);
    }

    [Fact]
    public void An_element_destroyed_under_the_pointer_gets_nothing_more_and_the_one_below_takes_over()
    {
        var f = new UIFixture();
        var log = new List<string>();
        f.Element("Under", 0, 0, 400, 400).AddComponent<PointerRecorder>(r => r.Log = log);
        var over = f.Element("Over", 0, 0, 100, 100);
        over.AddComponent<PointerRecorder>(r => r.Log = log);
        f.Press(50, 50);
        f.Step();
        // Over is destroyed while it holds the press. It gets neither an exit nor an up, and the
        // release is not passed on to Under, which never took the press.
        f.Host.Destroy(over);
        f.Step();
        f.Release();
        f.Step();

        Assert.Equal(["enter Over", "down Over", "enter Under"], log);
    }
}
