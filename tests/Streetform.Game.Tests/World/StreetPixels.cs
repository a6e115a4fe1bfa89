/*
 * Feeds one running SHA-256 with the textures first and then the pieces layer by layer, so the
 * order of textures, layers and pieces counts too.
 */
using System.Security.Cryptography;
using Streetform.Game.Content.World;

namespace Streetform.Game.Tests.World;

/// <summary>A fingerprint of a baked street: every texture's pixels and where every piece hangs.</summary>
internal static class StreetPixels
{
    public static string Hash(StreetArt art)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var texture in art.Textures)
        {
            // The size goes in before the pixels, so the same bytes laid out 2 by 8 and 4 by 4
            // hash differently.
            sha.AppendData(BitConverter.GetBytes(texture.Width));
            sha.AppendData(BitConverter.GetBytes(texture.Height));
            sha.AppendData(texture.Pixels);
        }
        foreach (var layer in art.Layers)
        {
            foreach (var piece in layer.Pieces)
            {
                // The raw bits of the float are hashed, so even the smallest drift in position
                // shows.
                sha.AppendData(BitConverter.GetBytes(piece.LocalPosition.X));
                sha.AppendData(BitConverter.GetBytes(piece.LocalPosition.Y));
                sha.AppendData(BitConverter.GetBytes(piece.SortingOrder));
                sha.AppendData(BitConverter.GetBytes(piece.Sprite.Rect.X));
                sha.AppendData(BitConverter.GetBytes(piece.Sprite.Rect.Y));
                sha.AppendData(BitConverter.GetBytes(piece.Sprite.Rect.Width));
                sha.AppendData(BitConverter.GetBytes(piece.Sprite.Rect.Height));
            }
        }
        // Gives upper-case hex, the form of the recorded fingerprints.
        return Convert.ToHexString(sha.GetHashAndReset());
    }
}
