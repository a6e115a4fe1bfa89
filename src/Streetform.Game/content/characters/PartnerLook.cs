using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// Veya, Kivo's partner and the second player: the hero's build, painted to read apart from him at a glance on
/// any street. Where Kivo is warm and dark-haired (mustard, indigo, teal, a black braid, a purple line), she is
/// cool and pale: a long fall of ash-blonde hair, a white vest trimmed in azure over an azure top, slate trousers,
/// white hand wraps and azure trainers, darker skin, and a deep green line round the whole figure. The enemies'
/// clothes are dark or strong (red, lime, purple, orange, royal blue): none wears white.
/// </summary>
public static class PartnerLook
{
    public const string Name = "Veya";

    private static readonly SKColor Skin = new(150, 98, 70);
    private static readonly SKColor Hair = new(232, 218, 170);
    private static readonly SKColor Azure = new(38, 132, 226);
    private static readonly SKColor Slate = new(70, 84, 96);
    private static readonly SKColor Wrap = new(240, 240, 236);
    private static readonly SKColor Vest = new(242, 240, 232);

    public static BodySpec Body { get; } = new()
    {
        Name = Name,
        Skin = Skin,
        Hair = Hair,
        HairStyle = HairStyle.Long,
        Ink = new SKColor(10, 52, 44),
        ChestPanel = Azure,
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Hips] = new(Slate, [new Band(0.55f, 1.3f, Azure)]),
            [Bone.Torso] = new(Vest, [new Band(0f, 0.12f, Azure)]),
            [Bone.LowerArmBack] = new(Skin, [new Band(0.5f, 1.1f, Wrap)]),
            [Bone.LowerArmFront] = new(Skin, [new Band(0.5f, 1.1f, Wrap)]),
            [Bone.FistBack] = new(Wrap, [new Band(0.62f, 1.2f, Skin)]),
            [Bone.FistFront] = new(Wrap, [new Band(0.62f, 1.2f, Skin)]),
            [Bone.UpperLegBack] = new(Slate),
            [Bone.UpperLegFront] = new(Slate),
            [Bone.LowerLegBack] = new(Slate, [new Band(0.78f, 0.94f, Azure)]),
            [Bone.LowerLegFront] = new(Slate, [new Band(0.78f, 0.94f, Azure)]),
            [Bone.FootBack] = new(Azure, [new Band(-0.2f, 0.22f, Wrap)]),
            [Bone.FootFront] = new(Azure, [new Band(-0.2f, 0.22f, Wrap)]),
        },
    };
}
