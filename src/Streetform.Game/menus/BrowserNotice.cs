using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Tells the player, for a few seconds over the menu, that a page could not be shown in a browser, and which
/// address to visit instead. It takes no input: the menu under it goes on working.
/// </summary>
public sealed class BrowserNotice : Component
{
    /// <summary>What shows and hides: the plate with both lines on it.</summary>
    public Entity? plate;

    /// <summary>The line that gives the address; its size shrinks until a long address fits its width.</summary>
    public Text? address;

    public float showFor = 6f;

    private const int SmallestSize = 14;
    private int _fullSize;
    private float _left;

    public bool IsShowing => plate.Exists() && plate!.ActiveSelf;

    protected override void Awake()
    {
        _fullSize = address?.FontSize ?? 0;
        if (plate.Exists()) plate!.SetActive(false);
    }

    public void Show(string url)
    {
        if (!plate.Exists() || address is null) return;
        address.Value = $"VISIT {url}";
        address.FontSize = FittingSize(address, _fullSize, address.GetComponent<UIRect>()?.ScreenRect.Width ?? float.MaxValue);
        plate!.SetActive(true);
        _left = showFor;
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        _left -= Host.Time.UnscaledDeltaTime;
        if (_left <= 0f) plate!.SetActive(false);
    }

    private static int FittingSize(Text text, int size, float width)
    {
        if (text.Font is not { } font) return size;
        while (size > SmallestSize && font.Measure(text.Value, size) > width) size--;
        return size;
    }
}
