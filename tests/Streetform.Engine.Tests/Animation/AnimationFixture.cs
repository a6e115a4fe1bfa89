using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Animation;

/// <summary>
/// A headless host running at 8 frames a second, so that every frame is exactly 0.125 s and clip boundaries
/// fall on frames without float doubt, plus helpers for clips whose sprites are named after their frames.
/// </summary>
internal sealed class AnimationFixture
{
    private static readonly Texture2D Sheet = new("sheet", 4, 4);

    public AnimationFixture()
    {
        Host.Time.TargetFrameRate = 8;
    }

    public HostFixture Base { get; } = new();
    public GameHost Host => Base.Host;
    public IReadOnlyList<string> Log => Base.Log.Lines;

    /// <summary>A clip of <paramref name="frames"/> frames of 0.25 s each; its sprites are named "name:0", "name:1", …</summary>
    public static AnimationClip Clip(string name, int frames = 2, bool loop = false, params AnimationEvent[] events)
    {
        var list = new AnimationFrame[frames];
        for (var i = 0; i < frames; i++)
            list[i] = new AnimationFrame(new Sprite(Sheet, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0f), 16f) { Name = $"{name}:{i}" }, 0.25f);
        return new AnimationClip(name, list, loop, events);
    }

    /// <summary>An entity with a sprite renderer and an animator running <paramref name="controller"/>, one frame in.</summary>
    public (Animator Animator, SpriteRenderer Renderer) Run(AnimatorController controller, Action<Entity>? addMore = null)
    {
        var entity = Host.CreateEntity("Body");
        var renderer = entity.AddComponent<SpriteRenderer>();
        addMore?.Invoke(entity);
        var animator = entity.AddComponent<Animator>(a => a.Controller = controller);
        Host.Step();
        return (animator, renderer);
    }
}
