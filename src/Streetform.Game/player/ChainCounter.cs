using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The HUD's count of the chain under way, "12 HITS", from the second hit on: each new hit pops the lettering
/// large for a moment, and once the chain is over the count fades away. The captions are written once for the
/// process, so a frame of the fight builds no text.
/// </summary>
public sealed class ChainCounter : Component
{
    /// <summary>One hit is no chain.</summary>
    public const int Fewest = 2;

    /// <summary>The most the counter writes; a longer chain still counts, and reads as this.</summary>
    public const int Most = 999;

    public const int Size = 46;

    private static readonly string[] Captions = Enumerable.Range(0, Most + 1).Select(n => n.ToString(CultureInfo.InvariantCulture) + " HITS").ToArray();

    public Text? text;
    public HitChain? chain;
    public Color color = Color.White;

    /// <summary>How much larger a new hit writes the count, and how quickly it settles back.</summary>
    public float pop = 0.25f;
    public float popTime = 0.2f;
    public float fadeTime = 0.6f;

    private int _shown;
    private float _poppedAt;
    private float? _endedAt;

    public override UpdatePhase Phase => UpdatePhase.Presentation;

    /// <summary>What the counter writes for a chain of <paramref name="hits"/>.</summary>
    public static string Caption(int hits) => Captions[Math.Clamp(hits, 0, Most)];

    /// <summary>Whether a count is on the HUD, fading or not.</summary>
    public bool Showing => text.Exists() && text!.Enabled;

    // After the animation's events, where the blows of this frame landed.
    protected override void LateUpdate()
    {
        if (!text.Exists()) return;
        var now = Host.Time.Time;
        var count = chain.Exists() ? chain!.Count : 0;
        if (count >= Fewest && (count != _shown || _endedAt is not null))
        {
            _shown = count;
            _poppedAt = now;
            _endedAt = null;
            text!.Value = Caption(count);
        }
        else if (count < Fewest && _shown >= Fewest && _endedAt is null)
        {
            _endedAt = now;
        }
        Draw(now);
    }

    private void Draw(float now)
    {
        var fading = _endedAt is { } ended ? (now - ended) / fadeTime : 0f;
        if (_shown < Fewest || fading >= 1f)
        {
            _shown = 0;
            text!.Enabled = false;
            return;
        }
        var grow = 1f + pop * Math.Clamp(1f - (now - _poppedAt) / popTime, 0f, 1f);
        text!.Enabled = true;
        text.FontSize = (int)MathF.Round(Size * grow);
        text.Color = color.WithAlpha(color.A * (1f - fading));
    }
}
