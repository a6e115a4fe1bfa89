using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Effects;

/// <summary>
/// The short effects as animation clips, drawn frame by frame into one atlas. Every effect peaks early
/// and decays, and a block looks nothing like a hit: blue rings instead of a yellow-white star.
/// </summary>
public sealed class EffectArt
{
    public const string HitSpark = "HitEffect";
    public const string BlockRing = "DefendEffect";
    public const string SmokePuff = "SmokePuffEffect";
    public const string DustPuff = "DustPuff";
    public const string HeavyHitRing = "HeavyHitRing";

    /// <summary>The ring of shock and grit a slam sends along the ground, lying flat on the street.</summary>
    public const string ShockRing = "ShockRing";

    /// <summary>The change of form; its pivot is the hero's feet, not its middle.</summary>
    public const string TransformBurst = "TransformBurst";

    private const float FrameTime = 1f / 20f;
    private static readonly Lazy<EffectArt> SharedArt = new(() => new EffectArt());
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public EffectArt()
    {
        var atlas = new AtlasBuilder("Effects") { Blocks = true };
        // The burst plays only when the hero changes form, and it is the largest of them all.
        var burst = new AtlasBuilder("TransformBurst") { OnDemand = true, Blocks = true };
        var pending = new List<(string Name, SpriteSlot[] Frames, float[] Holds)>
        {
            (HitSpark, Frames(atlas, HitSpark, 5, 150, 150, EffectPainter.HitSpark), [0.7f, 0.8f, 1f, 1f, 1f]),
            (BlockRing, Frames(atlas, BlockRing, 5, 140, 140, EffectPainter.BlockRing), [0.8f, 1f, 1f, 1f, 1f]),
            (HeavyHitRing, Frames(atlas, HeavyHitRing, 5, 220, 220, EffectPainter.HeavyRing), [1f, 1f, 1f, 1f, 1f]),
            (ShockRing, Frames(atlas, ShockRing, 6, 400, 160, EffectPainter.ShockRing), [1f, 1f, 1f, 1.2f, 1.4f, 1.6f]),
            (DustPuff, Frames(atlas, DustPuff, 6, 120, 70, EffectPainter.Dust), [1f, 1f, 1f, 1f, 1f, 1f]),
            (SmokePuff, Frames(atlas, SmokePuff, 6, 150, 150, EffectPainter.Smoke), [1f, 1f, 1.2f, 1.2f, 1.4f, 1.6f]),
            (TransformBurst, Frames(burst, TransformBurst, TransformBurstPainter.Frames, 340, 390, TransformBurstPainter.Paint, AtFeet(390)), BurstHolds()),
        };
        atlas.Build();
        BurstPages = burst.Build();
        foreach (var (name, frames, holds) in pending)
        {
            var clipFrames = frames.Select((slot, i) => new AnimationFrame(slot.Sprite, FrameTime * holds[i])).ToList();
            _clips[name] = new AnimationClip(name, clipFrames, loop: false);
        }
    }

    /// <summary>One set shared by every scene; the pictures never change.</summary>
    public static EffectArt Shared => SharedArt.Value;

    public IEnumerable<AnimationClip> Clips => _clips.Values;

    /// <summary>The pages of the transformation's burst, which is loaded only while it shows.</summary>
    public IReadOnlyList<Texture2D> BurstPages { get; }

    /// <summary>The clip of that name, or none when there is no such effect.</summary>
    public AnimationClip? Clip(string name) => _clips.GetValueOrDefault(name);

    private static SpriteSlot[] Frames(AtlasBuilder atlas, string name, int count, int width, int height,
        Action<SKCanvas, float, float, int, int> paint, Vector2? pivot = null)
    {
        var slots = new SpriteSlot[count];
        for (var i = 0; i < count; i++)
        {
            var frame = i;
            // Trimmed: a spark's frames are mostly empty canvas, and every texel stays in memory for the whole run.
            slots[i] = atlas.Add($"{name}_{i}", width, height, pivot ?? Centre, c => paint(c, width, height, frame, count), trim: true);
        }
        return slots;
    }

    private static Vector2 AtFeet(int height) => new(0.5f, TransformBurstPainter.FeetPx / height);

    // The gathering runs at the effects' pace, the flash is held long enough to hide the change, the burst lingers.
    private static float[] BurstHolds()
    {
        var holds = new float[TransformBurstPainter.Frames];
        for (var i = 0; i < holds.Length; i++) holds[i] = i == TransformBurstPainter.FlashFrame ? 2.4f : i > TransformBurstPainter.FlashFrame ? 1.1f : 1f;
        return holds;
    }
}
