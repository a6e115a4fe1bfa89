using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Slides the logo's overlay texture diagonally at a steady speed, a sheen that never stops.</summary>
public sealed class LogoEffect : Component
{
    public const string OverlaySlot = "_Overlay";

    public Material? logoMaterial;
    public float texOffset;
    public float speed;

    protected override void Update()
    {
        texOffset += Host.Time.DeltaTime * speed;
        logoMaterial?.SetTextureOffset(OverlaySlot, new Vector2(-texOffset, texOffset));
    }
}
