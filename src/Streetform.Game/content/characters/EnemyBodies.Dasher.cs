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
    private static readonly SKColor DasherSkin = new(0xC8, 0x8C, 0x64);
    private static readonly SKColor DasherTop = new(0x2B, 0x4F, 0xC4);
    private static readonly SKColor DasherStripe = new(0xF2, 0xC4, 0x2A);

    /// <summary>
    /// Wiry and all legs, a little shorter than the hero: a long braid that streams behind a dash, a
    /// royal-blue sleeveless top, black leggings with a yellow stripe, bright white sneakers that flash as he comes in.
    /// </summary>
    public static readonly BodySpec Dasher = DasherLook("Dasher", new SKColor(0x1A, 0x14, 0x1E), Beard.None, headband: null);

    /// <summary>The dasher's other head: the braid bleached straw-pale under a sky-blue headband, and stubble.</summary>
    public static readonly BodySpec DasherBanded = DasherLook("Dasher.Banded", new SKColor(0xE8, 0xD8, 0x9A), Beard.Stubble, headband: new SKColor(0x4A, 0xA8, 0xE8));

    /// <summary>The dasher's third head: a copper-red braid, bare-browed.</summary>
    public static readonly BodySpec DasherCopper = DasherLook("Dasher.Copper", new SKColor(0xB0, 0x48, 0x20), Beard.None, headband: null);

    private static BodySpec DasherLook(string name, SKColor hair, Beard beard, SKColor? headband) => new()
    {
        Name = name,
        Size = DasherBuild,
        Skin = DasherSkin,
        Hair = hair,
        HairStyle = HairStyle.Braided,
        Beard = beard,
        Ink = new SKColor(0x0E, 0x14, 0x2A),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Head] = headband is { } band ? new(DasherSkin, [new Band(0.68f, 0.8f, band)]) : new(DasherSkin),
            [Bone.Torso] = new(DasherTop, [new Band(0.3f, 0.42f, DasherStripe)]),
            [Bone.Hips] = new(DasherLeggings),
            [Bone.UpperLegFront] = new(DasherLeggings, [new Band(0.2f, 0.32f, DasherStripe)]),
            [Bone.UpperLegBack] = new(DasherLeggings, [new Band(0.2f, 0.32f, DasherStripe)]),
            [Bone.LowerLegFront] = new(DasherLeggings),
            [Bone.LowerLegBack] = new(DasherLeggings),
            [Bone.FootFront] = new(Sneaker, [new Band(0f, 0.35f, DasherStripe)]),
            [Bone.FootBack] = new(Sneaker, [new Band(0f, 0.35f, DasherStripe)]),
        },
    };
}
