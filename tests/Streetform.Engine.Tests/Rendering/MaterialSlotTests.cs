/*
 * Checks that a texture in a material's slot is drawn as a second pass over the sprite. The test
 * gives a sprite renderer a material with an overlay and an offset, renders one frame, and
 * compares the two recorded draws. The offset is a fraction of the overlay's size and moves the
 * source rectangle, not the place on screen.
 */
using System.Numerics;
using Streetform.Engine.Tests.UI;

namespace Streetform.Engine.Tests.Rendering;

public class MaterialSlotTests
{
    /// <summary>
    /// U is scaled by the width of 64, so 0.25 gives 16 and -0.5 gives -32. V is scaled by the
    /// height of 32 and changes sign, because source rows count from the top: 0.5 gives -16.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.25f, 0f, 16, 0)]
    [InlineData(-0.5f, 0.5f, -32, -16)]
    public void A_slot_texture_is_laid_over_the_sprite_scrolled_by_its_offset(float u, float v, int sourceX, int sourceY)
    {
        var f = new HostFixture();
        var camera = f.Create("camera").AddComponent<Camera>(c => c.OrthographicSize = 4f);
        camera.Entity.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 0, -10);
        var logo = new Texture2D("Logo", 32, 32);
        // Repeat matters because a scrolled source rectangle reaches beyond the texture's edges,
        // as with x = -32.
        var shine = new Texture2D("Shine", 64, 32) { Repeat = true };
        var material = new Material();
        material.SetTexture("_Overlay", shine);
        material.SetTextureOffset("_Overlay", new Vector2(u, v));
        f.Create("logo").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(logo, new RectInt(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
            r.Material = material;
        });
        f.Host.Step();
        var graphics = new RecordingGraphics();

        f.Host.Render(graphics);

        Assert.Equal(2, graphics.Textures.Count);
        Assert.Equal(graphics.Textures[0].Destination, graphics.Textures[1].Destination);
        // The source keeps the overlay's full 64 by 32 size although the sprite is 32 by 32, so
        // the overlay is fitted to the sprite's rectangle.
        Assert.Equal(new RectInt(sourceX, sourceY, 64, 32), graphics.Textures[1].Source);
    }
}
