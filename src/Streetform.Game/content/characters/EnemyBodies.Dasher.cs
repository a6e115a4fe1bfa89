using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

public static partial class EnemyBodies
{
    private static readonly Proportions DasherBuild = new()
    {
        HeadHeight = 0.3f,
        HeadWidth = 0.29f,
        Neck = 0.05f,
        Pelvis = 0.11f,
        TorsoLength = 0.48f,
        ChestWidth = 0.4f,
        WaistWidth = 0.26f,
        HipWidth = 0.28f,
        UpperArm = 0.3f,
        LowerArm = 0.3f,
        UpperArmWidth = 0.12f,
        LowerArmWidth = 0.11f,
        FistLength = 0.14f,
        FistWidth = 0.13f,
        UpperLeg = 0.5f,
        LowerLeg = 0.5f,
        ThighWidth = 0.18f,
        ShinWidth = 0.13f,
        AnkleHeight = 0.07f,
        FootLength = 0.36f,
        FootHeight = 0.11f,
    };

    private static readonly SKColor DasherLeggings = new(0x1E, 0x1C, 0x26);
    private static readonly SKColor Sneaker = new(0xF0, 0xF0, 0xEA);

    /// <summary>
    /// Wiry and all legs, a little shorter than the hero: a long braid that streams behind a dash, a
    /// magenta sleeveless top, black leggings with a stripe, bright white sneakers that flash as he comes in.
    /// </summary>
    public static readonly BodySpec Dasher = DasherLook("Dasher", new SKColor(0xC8, 0x8C, 0x64), new SKColor(0x1A, 0x14, 0x1E), HairStyle.Braided, Beard.None,
        top: new SKColor(0xC2, 0x2C, 0x7A), stripe: new SKColor(0xF2, 0xC4, 0x2A), headband: null, ink: new SKColor(0x22, 0x0E, 0x1E));

    /// <summary>The dasher's other head: cropped bleached hair under a sky-blue headband, in a teal top with a white stripe.</summary>
    public static readonly BodySpec DasherBanded = DasherLook("Dasher.Banded", new SKColor(0x9A, 0x64, 0x44), new SKColor(0xE8, 0xD8, 0x9A), HairStyle.Cropped, Beard.Stubble,
        top: new SKColor(0x1E, 0x8C, 0x8A), stripe: Sneaker, headband: new SKColor(0x4A, 0xA8, 0xE8), ink: new SKColor(0x0E, 0x1E, 0x22));

    private static BodySpec DasherLook(string name, SKColor skin, SKColor hair, HairStyle style, Beard beard, SKColor top, SKColor stripe, SKColor? headband, SKColor ink) => new()
    {
        Name = name,
        Size = DasherBuild,
        Skin = skin,
        Hair = hair,
        HairStyle = style,
        Beard = beard,
        Ink = ink,
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Head] = headband is { } band ? new(skin, [new Band(0.68f, 0.8f, band)]) : new(skin),
            [Bone.Torso] = new(top, [new Band(0.3f, 0.42f, stripe)]),
            [Bone.Hips] = new(DasherLeggings),
            [Bone.UpperLegFront] = new(DasherLeggings, [new Band(0.2f, 0.32f, stripe)]),
            [Bone.UpperLegBack] = new(DasherLeggings, [new Band(0.2f, 0.32f, stripe)]),
            [Bone.LowerLegFront] = new(DasherLeggings),
            [Bone.LowerLegBack] = new(DasherLeggings),
            [Bone.FootFront] = new(Sneaker, [new Band(0f, 0.35f, stripe)]),
            [Bone.FootBack] = new(Sneaker, [new Band(0f, 0.35f, stripe)]),
        },
    };
}
