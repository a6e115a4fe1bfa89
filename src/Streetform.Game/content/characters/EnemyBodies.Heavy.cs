using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

public static partial class EnemyBodies
{
    private static readonly Proportions HeavyBuild = new()
    {
        HeadHeight = 0.35f,
        HeadWidth = 0.36f,
        Neck = 0.01f,
        Pelvis = 0.18f,
        TorsoLength = 0.66f,
        ChestWidth = 0.74f,
        WaistWidth = 0.8f,
        HipWidth = 0.6f,
        UpperArm = 0.34f,
        LowerArm = 0.3f,
        UpperArmWidth = 0.26f,
        LowerArmWidth = 0.27f,
        FistLength = 0.22f,
        FistWidth = 0.24f,
        UpperLeg = 0.4f,
        LowerLeg = 0.36f,
        ThighWidth = 0.33f,
        ShinWidth = 0.25f,
        AnkleHeight = 0.09f,
        FootLength = 0.42f,
        FootHeight = 0.16f,
    };

    private static readonly SKColor HeavyTrousers = new(0x4A, 0x3E, 0x36);
    private static readonly SKColor HeavyBoots = new(0x24, 0x1E, 0x1C);
    private static readonly SKColor Tape = new(0xEE, 0xEA, 0xDC);
    private static readonly SKColor HeavySkin = new(0xB8, 0x7A, 0x52);
    private static readonly SKColor HeavyVest = new(0x2C, 0x6A, 0x6C);

    /// <summary>
    /// Round as a barrel and barely six heads tall, the belly wider than the shoulders and forearms like
    /// posts, which is what he guards behind: teal work vest over a bare chest, taped wrists, a knit cap.
    /// </summary>
    public static readonly BodySpec Heavy = HeavyLook("Heavy", HeavySkin, new SKColor(0x22, 0x1A, 0x16), HairStyle.Bald, Beard.Stubble,
        cap: new SKColor(0xD8, 0x6A, 0x1E));

    /// <summary>The heavy's other head: a bare scalp and a full red beard where the cap and stubble were.</summary>
    public static readonly BodySpec HeavyBearded = HeavyLook("Heavy.Bearded", HeavySkin, new SKColor(0x9E, 0x42, 0x1E), HairStyle.Bald, Beard.Full,
        cap: null);

    /// <summary>The heavy's third head: a grey crop and a grey full beard, an old hand at this.</summary>
    public static readonly BodySpec HeavyGrey = HeavyLook("Heavy.Grey", HeavySkin, new SKColor(0x9C, 0x9A, 0x96), HairStyle.Cropped, Beard.Full, cap: null);

    private static BodySpec HeavyLook(string name, SKColor skin, SKColor hair, HairStyle style, Beard beard, SKColor? cap) => new()
    {
        Name = name,
        Size = HeavyBuild,
        Skin = skin,
        Hair = hair,
        HairStyle = style,
        Beard = beard,
        Ink = new SKColor(0x16, 0x22, 0x24),
        ChestPanel = skin,
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Head] = cap is { } c ? new(skin, [new Band(0.74f, 1.2f, c), new Band(0.7f, 0.8f, Shades.Shadow(c))]) : new(skin),
            [Bone.Torso] = new(HeavyVest, [new Band(0f, 0.14f, HeavyTrousers)]),
            [Bone.LowerArmFront] = new(skin, [new Band(0.7f, 1.0f, Tape)]),
            [Bone.LowerArmBack] = new(skin, [new Band(0.7f, 1.0f, Tape)]),
            [Bone.Hips] = new(HeavyTrousers),
            [Bone.UpperLegFront] = new(HeavyTrousers),
            [Bone.UpperLegBack] = new(HeavyTrousers),
            [Bone.LowerLegFront] = new(HeavyTrousers, [new Band(0.75f, 1.1f, HeavyBoots)]),
            [Bone.LowerLegBack] = new(HeavyTrousers, [new Band(0.75f, 1.1f, HeavyBoots)]),
            [Bone.FootFront] = new(HeavyBoots),
            [Bone.FootBack] = new(HeavyBoots),
        },
    };
}
