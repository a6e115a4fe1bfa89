using System.Numerics;
using Streetform.Engine.Tests.UI;

namespace Streetform.Engine.Tests.Rendering;

/// <summary>What a sprite sends to the backend: nothing when it is out of view, and whether it needs blending.</summary>
public class SpriteDrawingTests
{
    // An orthographic size of 4 on the 1280x720 screen: 90 pixels a unit, the view 14.2 units wide.
    private readonly HostFixture _f = new();
    private readonly Texture2D _texture = new("Atlas", 90, 90);

    public SpriteDrawingTests()
    {
        var camera = _f.Create("camera").AddComponent<Camera>(c => c.OrthographicSize = 4f);
        camera.Entity.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    [Theory]
    [InlineData(0f, 0f, true)] // in the middle
    [InlineData(7.5f, 0f, true)] // its left half still on the right edge
    [InlineData(8.5f, 0f, false)] // wholly past the right edge
    [InlineData(-8.5f, 0f, false)] // wholly past the left edge
    [InlineData(0f, 4.4f, true)] // its lower part still on the top edge
    [InlineData(0f, -5.1f, false)] // wholly below the bottom
    public void Only_a_sprite_that_reaches_into_the_view_is_drawn(float x, float y, bool drawn)
    {
        Sprite(x, y);
        _f.Host.Step();
        var graphics = new RecordingGraphics();

        _f.Host.Render(graphics);

        Assert.Equal(drawn ? 1 : 0, graphics.Textures.Count);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0.5f, false)] // a see-through tint needs blending whatever the pixels
    [InlineData(false, 1f, false)]
    public void An_opaque_sprite_in_an_opaque_tint_is_drawn_as_opaque(bool opaquePixels, float alpha, bool drawnOpaque)
    {
        var renderer = Sprite(0f, 0f, opaquePixels);
        renderer.Color = Color.White.WithAlpha(alpha);
        _f.Host.Step();
        var graphics = new RecordingGraphics();

        _f.Host.Render(graphics);

        Assert.Equal([drawnOpaque], graphics.Opaque);
    }

    private SpriteRenderer Sprite(float x, float y, bool opaque = false)
    {
        var entity = _f.Create("sprite");
        entity.Transform.Position = new Vector3(x, y, 0f);
        return entity.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(_texture, new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f) { IsOpaque = opaque });
    }
}
