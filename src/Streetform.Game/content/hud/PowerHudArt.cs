using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// The pictures of the power dial and the form panel, drawn once per process at the size they show on a
/// 1280x720 screen: the dial's face and its ring of energy, the halo's beats and the flash of a change as
/// clips, the panel, a card and the frame of the chosen card.
/// </summary>
public sealed class PowerHudArt
{
    /// <summary>The dial's machine: waiting while the meter charges, pulsing while it is full, flashing as it is spent.</summary>
    public const string Charging = "DialCharging";
    public const string Pulse = "DialPulse";
    public const string Spent = "DialSpent";

    private const float PulseFrameTime = 0.09f;
    private const float SpentFrameTime = 0.05f;

    private static readonly Lazy<PowerHudArt> SharedArt = new(() => new PowerHudArt());

    private PowerHudArt()
    {
        var atlas = new AtlasBuilder("PowerHud", pixelsPerUnit: 100f);
        var centre = new Vector2(0.5f, 0.5f);
        SpriteSlot Add(string name, RectF size, Action<SkiaSharp.SKCanvas> draw) => atlas.Add(name, (int)size.Width, (int)size.Height, centre, draw);

        var dial = PowerHudLayout.Dial;
        var glow = PowerHudLayout.DialGlow;
        var face = Add("Dial.Face", dial, c => PowerDialPainter.Face(c, dial.Width));
        var fill = Add("Dial.Fill", dial, c => PowerDialPainter.Energised(c, dial.Width));
        var quiet = atlas.Add("Dial.Quiet", 4, 4, centre, _ => { });
        var pulse = new SpriteSlot[PowerDialPainter.PulseFrames];
        for (var i = 0; i < pulse.Length; i++)
        {
            var frame = i;
            pulse[i] = Add($"Dial.Pulse.{i}", glow, c => PowerDialPainter.Pulse(c, glow.Width, frame));
        }
        var spent = new SpriteSlot[PowerDialPainter.SpentFrames];
        for (var i = 0; i < spent.Length; i++)
        {
            var frame = i;
            spent[i] = Add($"Dial.Spent.{i}", glow, c => PowerDialPainter.Spent(c, glow.Width, frame));
        }
        // The form panel is open only for the moment of choosing, while the fight holds still.
        var panelAtlas = new AtlasBuilder("FormPanel", pixelsPerUnit: 100f) { OnDemand = true };
        var panel = panelAtlas.Add("Forms.Panel", (int)PowerHudLayout.Panel.Width, (int)PowerHudLayout.Panel.Height, centre, FormPanelPainter.Panel);
        var cardSize = new RectF(0f, 0f, PowerHudLayout.CardWidth, PowerHudLayout.CardHeight);
        var card = panelAtlas.Add("Forms.Card", (int)cardSize.Width, (int)cardSize.Height, centre, FormPanelPainter.Card);
        var chosen = panelAtlas.Add("Forms.Chosen", (int)cardSize.Width, (int)cardSize.Height, centre, FormPanelPainter.Highlight);
        Textures = [.. atlas.Build(), .. panelAtlas.Build()];

        DialFace = face.Sprite;
        DialFill = fill.Sprite;
        Panel = panel.Sprite;
        Card = card.Sprite;
        ChosenCard = chosen.Sprite;
        DialCharging = new AnimationClip(Charging, [new AnimationFrame(quiet.Sprite, 1f)], loop: true);
        DialPulse = new AnimationClip(Pulse, [.. pulse.Select(s => new AnimationFrame(s.Sprite, PulseFrameTime))], loop: true);
        DialSpent = new AnimationClip(Spent, [.. spent.Select(s => new AnimationFrame(s.Sprite, SpentFrameTime))], loop: false);
    }

    public static PowerHudArt Shared => SharedArt.Value;

    public Sprite DialFace { get; }

    /// <summary>The ring full of energy, for an image that fills radially.</summary>
    public Sprite DialFill { get; }

    /// <summary>Nothing over the dial while it charges.</summary>
    public AnimationClip DialCharging { get; }

    /// <summary>The halo's beat while the dial is full.</summary>
    public AnimationClip DialPulse { get; }

    /// <summary>The flash as the energy goes into a change.</summary>
    public AnimationClip DialSpent { get; }

    public Sprite Panel { get; }
    public Sprite Card { get; }
    public Sprite ChosenCard { get; }

    public IReadOnlyList<Texture2D> Textures { get; }
}
