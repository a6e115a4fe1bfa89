using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The kinds of street enemy, told apart first by their black shapes: a squat, wide bruiser, a tall thin
/// thrower and a huge, broad boss here, a barrel-round heavy and a small wiry dasher beside, each in its own palette.
/// </summary>
public static partial class EnemyBodies
{
    /// <summary>About five heads tall and nearly as wide as he is high in the shoulders: bald, bearded, bare-armed in a brick-red vest.</summary>
    public static readonly BodySpec Brawler = new()
    {
        Name = "Brawler",
        Size = new Proportions
        {
            HeadHeight = 0.38f,
            HeadWidth = 0.37f,
            Neck = 0.02f,
            Pelvis = 0.15f,
            TorsoLength = 0.58f,
            ChestWidth = 0.64f,
            WaistWidth = 0.54f,
            HipWidth = 0.46f,
            UpperArm = 0.32f,
            LowerArm = 0.29f,
            UpperArmWidth = 0.22f,
            LowerArmWidth = 0.2f,
            FistLength = 0.2f,
            FistWidth = 0.2f,
            UpperLeg = 0.38f,
            LowerLeg = 0.36f,
            ThighWidth = 0.27f,
            ShinWidth = 0.21f,
            AnkleHeight = 0.08f,
            FootLength = 0.38f,
            FootHeight = 0.14f,
        },
        Skin = new SKColor(0xD6, 0x9A, 0x6E),
        Hair = new SKColor(0x4A, 0x2C, 0x1C),
        HairStyle = HairStyle.Bald,
        Beard = Beard.Full,
        Ink = new SKColor(0x2C, 0x14, 0x10),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Torso] = new(new SKColor(0xB3, 0x3A, 0x2A), [new Band(0f, 0.1f, new SKColor(0x2E, 0x26, 0x22))]),
            [Bone.Hips] = new(new SKColor(0x66, 0x68, 0x54), [new Band(0.55f, 1.1f, new SKColor(0x2E, 0x26, 0x22))]),
            [Bone.LowerArmFront] = new(new SKColor(0xD6, 0x9A, 0x6E), [new Band(0.62f, 0.95f, new SKColor(0xE8, 0xE0, 0xC8))]),
            [Bone.LowerArmBack] = new(new SKColor(0xD6, 0x9A, 0x6E), [new Band(0.62f, 0.95f, new SKColor(0xE8, 0xE0, 0xC8))]),
            [Bone.UpperLegFront] = new(new SKColor(0x66, 0x68, 0x54)),
            [Bone.UpperLegBack] = new(new SKColor(0x66, 0x68, 0x54)),
            [Bone.LowerLegFront] = new(new SKColor(0x66, 0x68, 0x54), [new Band(0.7f, 1.1f, new SKColor(0x3A, 0x2E, 0x28))]),
            [Bone.LowerLegBack] = new(new SKColor(0x66, 0x68, 0x54), [new Band(0.7f, 1.1f, new SKColor(0x3A, 0x2E, 0x28))]),
            [Bone.FootFront] = new(new SKColor(0x3A, 0x2E, 0x28)),
            [Bone.FootBack] = new(new SKColor(0x3A, 0x2E, 0x28)),
        },
    };

    /// <summary>
    /// The brawler with another head: a black crop over stubble instead of the bald head and full beard, so a
    /// wave of brawlers is a gang and not one man three times. Only the head differs, so it is drawn over the
    /// brawler's own frames rather than baked whole.
    /// </summary>
    public static readonly BodySpec BrawlerCropped = Brawler with
    {
        Name = "Brawler.Cropped",
        Hair = new SKColor(0x16, 0x12, 0x12),
        HairStyle = HairStyle.Cropped,
        Beard = Beard.Stubble,
    };

    /// <summary>The brawler's third head: clean-shaven under a bottle-green knit cap.</summary>
    public static readonly BodySpec BrawlerCapped = Brawler with
    {
        Name = "Brawler.Capped",
        Beard = Beard.None,
        Costume = new Dictionary<Bone, PartLook>(Brawler.Costume)
        {
            [Bone.Head] = new(Brawler.Skin, [new Band(0.72f, 1.2f, new SKColor(0x2E, 0x6A, 0x3E)), new Band(0.68f, 0.78f, new SKColor(0x1E, 0x4A, 0x2C))]),
        },
    };

    /// <summary>Over seven heads tall and rake-thin: long dark hair, a lime track jacket with black cuffs and collar, charcoal trousers, black and red shoes.</summary>
    public static readonly BodySpec KnifeThrower = new()
    {
        Name = "KnifeThrower",
        Size = new Proportions
        {
            HeadHeight = 0.3f,
            HeadWidth = 0.27f,
            Neck = 0.07f,
            Pelvis = 0.12f,
            TorsoLength = 0.6f,
            ChestWidth = 0.37f,
            WaistWidth = 0.25f,
            HipWidth = 0.27f,
            UpperArm = 0.37f,
            LowerArm = 0.35f,
            UpperArmWidth = 0.11f,
            LowerArmWidth = 0.095f,
            FistLength = 0.13f,
            FistWidth = 0.12f,
            UpperLeg = 0.58f,
            LowerLeg = 0.55f,
            ThighWidth = 0.15f,
            ShinWidth = 0.11f,
            AnkleHeight = 0.07f,
            FootLength = 0.32f,
            FootHeight = 0.1f,
        },
        Skin = new SKColor(0xEC, 0xC8, 0xA4),
        Hair = new SKColor(0x1C, 0x20, 0x2E),
        HairStyle = HairStyle.Long,
        Beard = Beard.Stubble,
        Ink = new SKColor(0x14, 0x1A, 0x2A),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Torso] = new(new SKColor(0x8E, 0xC6, 0x3A), [new Band(0.86f, 1.05f, new SKColor(0x22, 0x22, 0x26)), new Band(-0.1f, 0.12f, new SKColor(0x22, 0x22, 0x26))]),
            [Bone.UpperArmFront] = new(new SKColor(0x8E, 0xC6, 0x3A)),
            [Bone.UpperArmBack] = new(new SKColor(0x8E, 0xC6, 0x3A)),
            [Bone.LowerArmFront] = new(new SKColor(0x8E, 0xC6, 0x3A), [new Band(0.8f, 1.1f, new SKColor(0x22, 0x22, 0x26))]),
            [Bone.LowerArmBack] = new(new SKColor(0x8E, 0xC6, 0x3A), [new Band(0.8f, 1.1f, new SKColor(0x22, 0x22, 0x26))]),
            [Bone.Hips] = new(new SKColor(0x34, 0x34, 0x3C)),
            [Bone.UpperLegFront] = new(new SKColor(0x34, 0x34, 0x3C)),
            [Bone.UpperLegBack] = new(new SKColor(0x34, 0x34, 0x3C)),
            [Bone.LowerLegFront] = new(new SKColor(0x34, 0x34, 0x3C)),
            [Bone.LowerLegBack] = new(new SKColor(0x34, 0x34, 0x3C)),
            [Bone.FootFront] = new(new SKColor(0x26, 0x24, 0x28), [new Band(0f, 0.3f, new SKColor(0xC8, 0x34, 0x2C))]),
            [Bone.FootBack] = new(new SKColor(0x26, 0x24, 0x28), [new Band(0f, 0.3f, new SKColor(0xC8, 0x34, 0x2C))]),
        },
    };

    /// <summary>The thrower's other head: a ginger crop, clean-shaven.</summary>
    public static readonly BodySpec KnifeThrowerCropped = KnifeThrower with
    {
        Name = "KnifeThrower.Cropped",
        Hair = new SKColor(0xB8, 0x5C, 0x2A),
        HairStyle = HairStyle.Cropped,
        Beard = Beard.None,
    };

    /// <summary>A head taller than the others and twice as broad: grey crop and beard, a plum jacket with gold cuffs over a pale shirt.</summary>
    public static readonly BodySpec Boss = new()
    {
        Name = "Boss",
        Size = new Proportions
        {
            HeadHeight = 0.37f,
            HeadWidth = 0.35f,
            Neck = 0.04f,
            Pelvis = 0.17f,
            TorsoLength = 0.74f,
            ChestWidth = 0.8f,
            WaistWidth = 0.62f,
            HipWidth = 0.52f,
            UpperArm = 0.4f,
            LowerArm = 0.36f,
            UpperArmWidth = 0.26f,
            LowerArmWidth = 0.22f,
            FistLength = 0.23f,
            FistWidth = 0.23f,
            UpperLeg = 0.56f,
            LowerLeg = 0.52f,
            ThighWidth = 0.3f,
            ShinWidth = 0.23f,
            AnkleHeight = 0.09f,
            FootLength = 0.42f,
            FootHeight = 0.15f,
        },
        Skin = new SKColor(0x8E, 0x5C, 0x3E),
        Hair = new SKColor(0xB6, 0xB4, 0xBC),
        HairStyle = HairStyle.Cropped,
        Beard = Beard.Full,
        Ink = new SKColor(0x22, 0x10, 0x24),
        ChestPanel = new SKColor(0xE6, 0xDE, 0xCE),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Torso] = new(new SKColor(0x5E, 0x2C, 0x62)),
            [Bone.UpperArmFront] = new(new SKColor(0x5E, 0x2C, 0x62)),
            [Bone.UpperArmBack] = new(new SKColor(0x5E, 0x2C, 0x62)),
            [Bone.LowerArmFront] = new(new SKColor(0x5E, 0x2C, 0x62), [new Band(0.78f, 1.1f, new SKColor(0xD8, 0xB0, 0x40))]),
            [Bone.LowerArmBack] = new(new SKColor(0x5E, 0x2C, 0x62), [new Band(0.78f, 1.1f, new SKColor(0xD8, 0xB0, 0x40))]),
            [Bone.Hips] = new(new SKColor(0x2A, 0x28, 0x34), [new Band(0.6f, 1.1f, new SKColor(0x16, 0x14, 0x1A))]),
            [Bone.UpperLegFront] = new(new SKColor(0x2A, 0x28, 0x34)),
            [Bone.UpperLegBack] = new(new SKColor(0x2A, 0x28, 0x34)),
            [Bone.LowerLegFront] = new(new SKColor(0x2A, 0x28, 0x34)),
            [Bone.LowerLegBack] = new(new SKColor(0x2A, 0x28, 0x34)),
            [Bone.FootFront] = new(new SKColor(0x5C, 0x1E, 0x1E)),
            [Bone.FootBack] = new(new SKColor(0x5C, 0x1E, 0x1E)),
        },
    };
}
