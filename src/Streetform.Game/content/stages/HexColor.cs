using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Streetform.Game.Content.Stages;

/// <summary>A colour as a stage file writes it, "#RRGGBB" (the schema lets no other form through).</summary>
public sealed class HexColor : JsonConverter<SKColor>
{
    public override SKColor Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var rgb = uint.Parse(reader.GetString().AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public override void Write(Utf8JsonWriter writer, SKColor value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.Red:X2}{value.Green:X2}{value.Blue:X2}");
}
