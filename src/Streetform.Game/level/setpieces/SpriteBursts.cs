using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A fixed set of sprites that each play a short run of frames once where they are shown (a splash, a ripple),
/// made with their set piece and handed out in turn, the oldest first, so showing one never builds anything.
/// </summary>
public sealed class SpriteBursts
{
    private readonly SpriteRenderer[] _renderers;
    private readonly float[] _age;
    private readonly Sprite[] _frames;
    private readonly float _frameTime;
    private int _next;

    public SpriteBursts(Scene scene, string name, Sprite[] frames, int count, float frameTime, Transform? parent = null)
    {
        _frames = frames;
        _frameTime = frameTime;
        _renderers = new SpriteRenderer[count];
        _age = new float[count];
        for (var i = 0; i < count; i++)
        {
            var entity = scene.CreateEntity($"{name}{i}", parent);
            _renderers[i] = entity.AddComponent<SpriteRenderer>(r => r.Enabled = false);
        }
    }

    /// <summary>How many are playing now.</summary>
    public int Playing
    {
        get
        {
            var count = 0;
            foreach (var renderer in _renderers)
                if (renderer.Enabled) count++;
            return count;
        }
    }

    public void Play(Vector3 at, int sortingOrder, float scale = 1f)
    {
        var i = _next;
        _next = (_next + 1) % _renderers.Length;
        var renderer = _renderers[i];
        renderer.Transform.Position = at;
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        renderer.SortingOrder = sortingOrder;
        renderer.Sprite = _frames[0];
        renderer.Enabled = true;
        _age[i] = 0f;
    }

    public void Tick(float dt)
    {
        for (var i = 0; i < _renderers.Length; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.Enabled) continue;
            _age[i] += dt;
            var frame = (int)(_age[i] / _frameTime);
            if (frame >= _frames.Length) renderer.Enabled = false;
            else renderer.Sprite = _frames[frame];
        }
    }
}
