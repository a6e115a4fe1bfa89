using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests;

/// <summary>Stand-in animation for rigs whose tests care about timing and events, never about pictures.</summary>
internal static class TestClips
{
    /// <summary>One blank frame held for <paramref name="length"/> seconds.</summary>
    public static AnimationClip Blank(string name, float length, bool loop, IReadOnlyList<AnimationEvent>? events = null)
    {
        var sprite = new Sprite(new Texture2D(name, 4, 4), new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0f), 16f);
        return new AnimationClip(name, [new AnimationFrame(sprite, length)], loop, events);
    }
}
