using SkiaSharp;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// The HUD's colours: near-black plates with a cool steel rim read over any street; the player's bar is a
/// warm gold, the enemy's a hot red, so the two never read as one another at a glance.
/// </summary>
internal static class HudPalette
{
    public static readonly SKColor Plate = new(0x16, 0x15, 0x1E);
    public static readonly SKColor PlateLight = new(0x2C, 0x2A, 0x3A);
    public static readonly SKColor Rim = new(0xB8, 0xC2, 0xD4);
    public static readonly SKColor RimShadow = new(0x50, 0x58, 0x6C);
    public static readonly SKColor Trough = new(0x08, 0x08, 0x0C);
    public static readonly SKColor PlayerFillTop = new(0xFF, 0xE2, 0x6A);
    public static readonly SKColor PlayerFillBottom = new(0xE8, 0x8A, 0x1C);
    public static readonly SKColor EnemyFillTop = new(0xFF, 0x6E, 0x5A);
    public static readonly SKColor EnemyFillBottom = new(0xB0, 0x1E, 0x2A);

    /// <summary>A boss's health runs deeper and darker than a street enemy's, so his bar is never taken for theirs.</summary>
    public static readonly SKColor BossFillTop = new(0xE8, 0x4A, 0xC8);
    public static readonly SKColor BossFillBottom = new(0x6A, 0x12, 0x7A);
    public static readonly SKColor Accent = new(0xF2, 0x4A, 0x3A);
    public static readonly SKColor TitleTop = new(0xFF, 0xF0, 0xC0);
    public static readonly SKColor TitleBottom = new(0xF2, 0x9A, 0x28);
}
