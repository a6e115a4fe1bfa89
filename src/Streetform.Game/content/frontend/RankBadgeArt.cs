using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The medal a cleared stage's tile wears, its best letter written on it: a dark disc in a gold ring, so the letter
/// reads as earned and never as part of the tile's number. Drawn once per process, at the size it shows.
/// </summary>
public sealed class RankBadgeArt
{
    public const int Side = 64;

    private static readonly Lazy<RankBadgeArt> SharedArt = new(() => new RankBadgeArt());

    private RankBadgeArt()
    {
        var atlas = new AtlasBuilder("RankBadge", pixelsPerUnit: 100f) { OnDemand = true };
        var slot = atlas.Add("Menu.RankBadge", Side, Side, new Vector2(0.5f, 0.5f), Paint);
        Textures = atlas.Build();
        Medal = slot.Sprite;
    }

    public static RankBadgeArt Shared => SharedArt.Value;

    public Sprite Medal { get; }

    public IReadOnlyList<Texture2D> Textures { get; }

    private static void Paint(SKCanvas canvas)
    {
        const float c = Side / 2f;
        using var edge = Paints.Fill(new SKColor(0x5A, 0x34, 0x08));
        canvas.DrawCircle(c, c, c - 1f, edge);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, Side), [HudPalette.PlateLight, HudPalette.Plate], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, c - 4f, face);
        using var ring = HudBarPainter.Stroke(new SKColor(0xFF, 0xC8, 0x3A), 2.5f);
        canvas.DrawCircle(c, c, c - 4f, ring);
    }
}
