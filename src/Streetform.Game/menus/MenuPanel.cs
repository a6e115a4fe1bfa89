using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// One screen of a menu: the items its focus moves among and what going back from it does. The panel shown
/// last is the one the keys work on, so a dialog over a panel takes the keys until it closes.
/// </summary>
public sealed class MenuPanel : Component
{
    public List<MenuItem> items = new();

    /// <summary>Where the focus starts the first time the panel shows; the first item when unset.</summary>
    public MenuItem? firstFocus;

    /// <summary>Where the focus goes every time the panel comes up, instead of where it was left; unset keeps it where it was.</summary>
    public Func<MenuItem?>? arrivalFocus;

    /// <summary>Escape or the pad's right button on this panel; nothing when unset.</summary>
    public Action? onBack;

    /// <summary>Where the focus is, kept while the panel is hidden so coming back finds it there.</summary>
    public MenuItem? Focused { get; private set; }

    protected override void OnEnable() => Host.FindFirst<MenuNavigator>()?.Show(this);

    protected override void OnDisable()
    {
        Focused?.SetFocus(false);
        Host.FindFirst<MenuNavigator>()?.Hide(this);
    }

    internal void Focus(MenuItem? item)
    {
        if (Focused == item) return;
        Focused?.SetFocus(false);
        Focused = item;
        item?.SetFocus(true);
    }

    /// <summary>A focus left on an item that has gone (a closed promotion's button) goes back to where the panel starts.</summary>
    internal void LetGoOfGoneItem()
    {
        if (Focused is { IsDestroyed: true }) Arrive();
    }

    /// <summary>Puts the focus where the panel wants it on arrival, else back where it was, or where it starts.</summary>
    internal void Arrive()
    {
        var item = arrivalFocus?.Invoke() ?? (Focused.Exists() ? Focused : firstFocus ?? (items.Count > 0 ? items[0] : null));
        Focused = null;
        Focus(item);
    }
}
