namespace Streetform.Engine.Tests.Rendering;

/// <summary>Once the backend holds a texture, its CPU copy goes, unless the texture's pixels change later.</summary>
public class TexturePixelsTests
{
    [Fact]
    public void Released_pixels_are_gone_and_a_change_after_that_is_refused_rather_than_lost()
    {
        var texture = new Texture2D("Atlas", 4, 4);

        texture.ReleasePixels();

        Assert.False(texture.HasPixels);
        Assert.Empty(texture.Pixels);
        var error = Assert.Throws<InvalidOperationException>(texture.MarkChanged);
        Assert.Contains(nameof(Texture2D.KeepsPixels), error.Message);
    }

    [Fact]
    public void A_texture_that_keeps_its_pixels_can_still_be_changed_and_uploaded_again()
    {
        var texture = new Texture2D("Canvas", 4, 4) { KeepsPixels = true };

        texture.ReleasePixels();
        texture.Pixels[0] = 255;
        texture.MarkChanged();

        Assert.True(texture.HasPixels);
        Assert.Equal(1, texture.Version);
    }
}
