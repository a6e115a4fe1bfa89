using System.Text;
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

    /// <summary>The line that gives the address: a long one is written a little smaller, then broken after a slash.</summary>
    public Text? address;

    public float showFor = 6f;

    /// <summary>The smallest letters the menus use: smaller would be hard to read across a room.</summary>
    private const int SmallestSize = 24;

    private static readonly char[] Breaks = ['/', '?', '&', '.'];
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
        var line = $"VISIT {url}";
        var width = address.GetComponent<UIRect>()?.ScreenRect.Width ?? float.MaxValue;
        address.FontSize = _fullSize;
        address.Value = line;
        if (address.Font is { } font)
        {
            while (address.FontSize > SmallestSize && font.Measure(line, address.FontSize) > width) address.FontSize--;
            address.Value = Broken(line, font, address.FontSize, width);
        }
        plate!.SetActive(true);
        _left = showFor;
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        _left -= Host.Time.UnscaledDeltaTime;
        if (_left <= 0f) plate!.SetActive(false);
    }

    /// <summary>The address in lines that each fit <paramref name="width"/>, broken after a slash or a dot where one is near.</summary>
    private static string Broken(string line, SpriteFont font, int size, float width)
    {
        var lines = new StringBuilder();
        var start = 0;
        while (font.Measure(line[start..], size) > width)
        {
            var end = line.Length;
            while (end > start + 1 && font.Measure(line[start..end], size) > width) end--;
            var after = line.LastIndexOfAny(Breaks, end - 1, end - start - 1);
            if (after > start) end = after + 1;
            lines.Append(line, start, end - start).Append('\n');
            start = end;
        }
        return lines.Append(line, start, line.Length - start).ToString();
    }
}
