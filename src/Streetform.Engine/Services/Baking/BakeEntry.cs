using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Streetform.Engine;

/// <summary>
/// One kept piece on disk: a header (what it is, which format, the hashes of the content version and of the key it
/// was made under, how long its payload is, the payload's checksum) and then the payload. Every field is checked before a byte of the
/// payload is used, so a truncated, damaged or foreign file is told apart from a good one. The hashes guard against
/// accidents (a torn write, a flipped bit, an entry of another key), not against someone forging entries in the
/// user's own cache, who could as well forge any checksum: a fast non-cryptographic one does the work without the
/// platform's cryptography library loaded into every run.
/// </summary>
internal static class BakeEntry
{
    // Raised with every change to the layout or to the hashes (2: xxHash in place of SHA-256); it names the entries'
    // folder too, so an older format's entries are swept away with the folder as an older content version's are.
    public const int FormatVersion = 2;
    public const int HeaderBytes = 4 + 4 + HashBytes + HashBytes + 8 + HashBytes;
    private const int VersionAt = 8;
    private const int KeyAt = VersionAt + HashBytes;
    private const int LengthAt = KeyAt + HashBytes;
    private const int ChecksumAt = LengthAt + 8;
    private const int HashBytes = 16;
    private static ReadOnlySpan<byte> Magic => "SFBK"u8;

    public static byte[] Hash(string text) => XxHash128.Hash(Encoding.UTF8.GetBytes(text));

    /// <summary>The fingerprint of a piece's key, which covers the piece's name too.</summary>
    public static byte[] KeyHash(string piece, string key) => Hash($"{piece}\n{key}");

    /// <summary>Writes an entry into <paramref name="file"/>: the payload <paramref name="write"/> writes, and the header before it.</summary>
    public static void WriteTo(FileStream file, byte[] versionHash, byte[] keyHash, Action<BinaryWriter> write)
    {
        var header = new byte[HeaderBytes];
        file.Write(header);
        var checksum = new XxHash128();
        using (var writer = new BinaryWriter(new HashingWriteStream(file, checksum), Encoding.UTF8)) write(writer);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
        versionHash.CopyTo(header, VersionAt);
        keyHash.CopyTo(header, KeyAt);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(LengthAt), file.Length - HeaderBytes);
        checksum.GetHashAndReset(header.AsSpan(ChecksumAt));
        file.Position = 0;
        file.Write(header);
    }

    /// <summary>The payload within <paramref name="entry"/>, or why the file cannot be used.</summary>
    public static (ArraySegment<byte>? Payload, string? Problem) Decode(byte[] entry, byte[] versionHash, byte[] keyHash)
    {
        var bytes = entry.AsSpan();
        if (bytes.Length < HeaderBytes) return (null, "it is truncated (shorter than its header)");
        if (!bytes[..4].SequenceEqual(Magic)) return (null, "it is not one of the game's cache entries");
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != FormatVersion) return (null, "it was written in another format");
        if (!bytes.Slice(VersionAt, HashBytes).SequenceEqual(versionHash)) return (null, "it was made by another version of the content");
        if (!bytes.Slice(KeyAt, HashBytes).SequenceEqual(keyHash)) return (null, "it was made from other inputs");
        var length = BinaryPrimitives.ReadInt64LittleEndian(bytes[LengthAt..]);
        var held = bytes.Length - HeaderBytes;
        if (length < 0 || length > held) return (null, "it is truncated");
        if (length < held) return (null, "it holds more than its header says");
        Span<byte> checksum = stackalloc byte[HashBytes];
        XxHash128.Hash(bytes[HeaderBytes..], checksum);
        if (!checksum.SequenceEqual(bytes[ChecksumAt..HeaderBytes])) return (null, "it is damaged (its checksum does not match)");
        return (new ArraySegment<byte>(entry, HeaderBytes, held), null);
    }
}
