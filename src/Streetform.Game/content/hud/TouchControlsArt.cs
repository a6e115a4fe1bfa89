using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Hud;

/// <summary>The on-screen pad and the four action buttons, drawn once per process at the size they show.</summary>
public sealed class TouchControlsArt
{
    public const int PadSize = 250;
    public const int ButtonSize = 104;

    private static readonly Lazy<TouchControlsArt> SharedArt = new(() => new TouchControlsArt());

    private TouchControlsArt()
    {
        // Shown only to a player who turns the on-screen pad on.
        var atlas = new AtlasBuilder("TouchControls", pixelsPerUnit: 100f) { OnDemand = true };
        var centre = new Vector2(0.5f, 0.5f);
        var pad = atlas.Add("Touch.Pad", PadSize, PadSize, centre, c => TouchControlsPainter.Pad(c, PadSize));
        var buttons = new Dictionary<string, SpriteSlot>(StringComparer.Ordinal);
        foreach (var action in new[] { "Punch", "Kick", "Defend", "Jump" })
            buttons[action] = atlas.Add($"Touch.{action}", ButtonSize, ButtonSize, centre, c => TouchControlsPainter.Button(c, ButtonSize, action));
        Textures = atlas.Build();
        Pad = pad.Sprite;
        _buttons = buttons.ToDictionary(b => b.Key, b => b.Value.Sprite, StringComparer.Ordinal);
    }

    /// <summary>
    /// Keys match by exact case, so Button("punch") throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<string, Sprite> _buttons;

    public static TouchControlsArt Shared => SharedArt.Value;

    public Sprite Pad { get; }

    /// <summary>The button of an action word: "Punch", "Kick", "Defend" or "Jump".</summary>
    public Sprite Button(string action) => _buttons[action];

    public IReadOnlyList<Texture2D> Textures { get; }
}
