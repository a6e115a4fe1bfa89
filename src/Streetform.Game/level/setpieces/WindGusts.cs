using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Gusts along the rooftops. Each is warned by dust streaks gathering across the screen in the way it will
/// blow and a rising wind; then for a second it pushes every fighter in view along the street, the player
/// and enemies alike, strongest in its middle. It hurts nobody, and nobody is pushed out of the view: a fighter
/// at its edge stays there.
/// </summary>
public sealed class WindGusts : SetPieceCycle
{
    public const float GustTime = 1f;

    /// <summary>How far inside the view's edges a fighter's feet are held.</summary>
    public const float EdgeMargin = 0.9f;

    private const float Ramp = 0.2f;

    public SpriteRenderer[] streaks = [];

    private readonly StreetFighters _fighters = new();
    private float _dir = 1f;

    /// <summary>+1 for a gust blowing toward the street's end, -1 toward its start.</summary>
    public float Direction => _dir;

    protected override float StrikeTime => GustTime;

    /// <summary>The push now, in units a second along <see cref="Direction"/>.</summary>
    private float Push => Stage == SetPieceStage.Striking ? numbers.strength * Envelope(StageTime) : 0f;

    protected override bool Warn(Entity player)
    {
        _dir = Host.Random.Range(0, 2) == 0 ? -1f : 1f;
        GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.WindGust);
        return true;
    }

    protected override void Warning(float progress) => ShowStreaks(3 + (int)(progress * (streaks.Length / 2)), 0.25f + 0.35f * progress, 9f + 8f * progress);

    protected override void Strike()
    {
    }

    protected override void Striking(float seconds) => ShowStreaks(streaks.Length, 0.75f * (0.4f + 0.6f * Envelope(seconds)), 26f);

    protected override void StrikeEnded() => ShowStreaks(0, 0f, 0f);

    protected override void FixedUpdate()
    {
        if (GameController.GameIsPaused || Stage != SetPieceStage.Striking) return;
        var step = Push * _dir * Host.Time.FixedDeltaTime;
        if (step == 0f) return;
        var (left, right) = ViewSpan();
        left += EdgeMargin;
        right -= EdgeMargin;
        var fighters = _fighters.Gather(Host);
        for (var i = 0; i < fighters.Count; i++)
        {
            var transform = fighters[i].Transform;
            var p = transform.Position;
            // Fighters waiting beyond the view are left where their wave put them.
            if (p.X < left || p.X > right) continue;
            transform.Position = p with { X = Math.Clamp(p.X + step, left, right) };
        }
    }

    private static float Envelope(float t) => Math.Clamp(MathF.Min(t / Ramp, (GustTime - t) / Ramp), 0f, 1f);

    /// <summary>The first <paramref name="count"/> streaks drift across the view at <paramref name="speed"/>, each on its own line.</summary>
    private void ShowStreaks(int count, float alpha, float speed)
    {
        var camera = Host.MainCamera;
        var (left, right) = ViewSpan();
        var width = right - left + 6f;
        var middleY = camera?.Transform.Position.Y ?? 0f;
        var time = Host.Time.Time;
        for (var i = 0; i < streaks.Length; i++)
        {
            var streak = streaks[i];
            streak.Enabled = i < count;
            if (!streak.Enabled) continue;
            // Spread by the golden ratio so the lines never bunch, each at a pace of its own.
            var lane = (i * 0.618034f) % 1f;
            var travelled = (lane * width + time * speed * (0.8f + 0.4f * lane)) % width;
            var x = _dir > 0f ? left - 3f + travelled : right + 3f - travelled;
            var y = middleY - 3.6f + lane * 6.8f;
            streak.Transform.Position = new Vector3(x, y, 0f);
            streak.FlipX = _dir < 0f;
            streak.Color = Color.White.WithAlpha(alpha * (0.6f + 0.4f * ((i * 0.3819f) % 1f)));
        }
    }
}
