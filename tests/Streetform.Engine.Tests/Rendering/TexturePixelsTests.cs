/*
 * Checks what ReleasePixels leaves behind under the texture's settings. A plain texture loses its
 * pixels, one with KeepsPixels holds them as they are, and one with OnDemand packs them so they
 * can be restored. The tests release, then read, change or copy the pixels, and compare against a
 * copy taken beforehand. After a change, MarkChanged has to come before the next release.
 */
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
        // With the pixels gone there is nothing to upload again, so the change must fail loudly.
        // The message has to name the setting that allows it.
        var error = Assert.Throws<InvalidOperationException>(texture.MarkChanged);
        Assert.Contains(nameof(Texture2D.KeepsPixels), error.Message);
    }

    [Fact]
    public void A_texture_that_keeps_its_pixels_can_still_be_changed_and_uploaded_again()
    {
        var texture = new Texture2D("Canvas", 4, 4) { KeepsPixels = true };

        texture.ReleasePixels();
        // Writing by index works because the release left the array in place; an empty one would
        // throw here.
        texture.Pixels[0] = 255;
        texture.MarkChanged();

        Assert.True(texture.HasPixels);
        Assert.Equal(1, texture.Version);
    }

    /// <summary>
    /// Fills the texture with random bytes from a fixed seed, so runs are repeatable. Noise hardly
    /// compresses, which makes it a hard case for giving back every byte.
    /// </summary>
    private static Texture2D Noise(string name, bool onDemand)
    {
        var texture = new Texture2D(name, 64, 48) { OnDemand = onDemand };
        new Random(7).NextBytes(texture.Pixels);
        return texture;
    }

    [Fact]
    public void Art_shown_now_and_then_keeps_its_pixels_packed_once_released_and_gives_back_every_byte()
    {
        var texture = Noise("Form", onDemand: true);
        // A separate copy is needed, as the texture's own array may be dropped by the release.
        var original = texture.Pixels.ToArray();

        texture.ReleasePixels();

        Assert.True(texture.IsPacked);
        Assert.True(texture.HasPixels);
        // Copying out is checked before Pixels is read, so it is tried while the texture is still
        // packed.
        var copied = new byte[texture.ByteCount];
        texture.CopyPixelsTo(copied);
        Assert.Equal(original, copied);
        Assert.Equal(original, texture.Pixels);
    }

    [Fact]
    public void Clear_space_packs_to_a_small_part_of_its_size()
    {
        var texture = new Texture2D("Clear", 256, 256) { OnDemand = true };

        texture.ReleasePixels();

        // The pixels were never written to, so they are uniform and must shrink to a fiftieth or
        // less. The lower bound of 1 rules out passing because nothing was packed.
        Assert.InRange(texture.PackedBytes, 1, texture.ByteCount / 50);
    }

    [Fact]
    public void Pixels_changed_after_packing_are_packed_anew_rather_than_the_old_picture_coming_back()
    {
        var texture = Noise("Street", onDemand: true);
        texture.ReleasePixels();

        // Flipping all bits of a byte is certain to change it, whatever the noise put there.
        texture.Pixels[0] ^= 0xFF;
        var changed = texture.Pixels.ToArray();
        texture.MarkChanged();
        texture.ReleasePixels();

        var copied = new byte[texture.ByteCount];
        texture.CopyPixelsTo(copied);
        Assert.Equal(changed, copied);
    }

    [Fact]
    public void Copying_out_pixels_that_were_given_back_or_into_the_wrong_size_is_refused()
    {
        var released = Noise("Hud", onDemand: false);
        released.ReleasePixels();

        Assert.Throws<InvalidOperationException>(() => released.CopyPixelsTo(new byte[released.ByteCount]));
        // This texture still has its pixels, so the buffer of 10 bytes is the sole reason to
        // refuse.
        Assert.Throws<ArgumentException>(() => Noise("Form", onDemand: true).CopyPixelsTo(new byte[10]));
    }
}
