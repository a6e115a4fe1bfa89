using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The bosses after the first, each a shape of his own beside the street's kinds: a wedge of a track worker
/// all shoulders and short legs, and a long-limbed leaper lean enough to spring from roof to roof.
/// </summary>
public static class BossBodies
{
    /// <summary>A huge wedge, shoulders far wider than his hips, on short thick legs: bald, a slate boiler suit under a vest of warning orange banded in silver.</summary>
    public static readonly BodySpec Rail = new()
    {
        Name = "BossRail",
        Size = new Proportions
        {
            HeadHeight = 0.34f,
            HeadWidth = 0.34f,
            Neck = 0.02f,
            Pelvis = 0.16f,
            TorsoLength = 0.8f,
            ChestWidth = 0.86f,
            WaistWidth = 0.6f,
            HipWidth = 0.46f,
            UpperArm = 0.42f,
            LowerArm = 0.38f,
            UpperArmWidth = 0.3f,
            LowerArmWidth = 0.26f,
            FistLength = 0.25f,
            FistWidth = 0.25f,
            UpperLeg = 0.44f,
            LowerLeg = 0.42f,
            ThighWidth = 0.32f,
            ShinWidth = 0.25f,
            AnkleHeight = 0.1f,
            FootLength = 0.44f,
            FootHeight = 0.17f,
        },
        Skin = new SKColor(0xC4, 0x8A, 0x62),
        Hair = new SKColor(0x2A, 0x1E, 0x18),
        HairStyle = HairStyle.Bald,
        Beard = Beard.Stubble,
        Ink = new SKColor(0x16, 0x18, 0x20),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Torso] = new(new SKColor(0xF0, 0x6A, 0x1A), [new Band(0.35f, 0.45f, new SKColor(0xD8, 0xDC, 0xE0)), new Band(0.62f, 0.72f, new SKColor(0xD8, 0xDC, 0xE0))]),
            [Bone.UpperArmFront] = new(new SKColor(0x3C, 0x46, 0x56)),
            [Bone.UpperArmBack] = new(new SKColor(0x3C, 0x46, 0x56)),
            [Bone.LowerArmFront] = new(new SKColor(0xC4, 0x8A, 0x62), [new Band(0.7f, 1.1f, new SKColor(0x2A, 0x2A, 0x2E))]),
            [Bone.LowerArmBack] = new(new SKColor(0xC4, 0x8A, 0x62), [new Band(0.7f, 1.1f, new SKColor(0x2A, 0x2A, 0x2E))]),
            [Bone.Hips] = new(new SKColor(0x3C, 0x46, 0x56), [new Band(0f, 0.25f, new SKColor(0x22, 0x22, 0x26))]),
            [Bone.UpperLegFront] = new(new SKColor(0x3C, 0x46, 0x56)),
            [Bone.UpperLegBack] = new(new SKColor(0x3C, 0x46, 0x56)),
            [Bone.LowerLegFront] = new(new SKColor(0x3C, 0x46, 0x56), [new Band(0.45f, 0.55f, new SKColor(0xD8, 0xDC, 0xE0))]),
            [Bone.LowerLegBack] = new(new SKColor(0x3C, 0x46, 0x56), [new Band(0.45f, 0.55f, new SKColor(0xD8, 0xDC, 0xE0))]),
            [Bone.FootFront] = new(new SKColor(0x4A, 0x32, 0x1E), [new Band(0f, 0.35f, new SKColor(0xC8, 0xA0, 0x30))]),
            [Bone.FootBack] = new(new SKColor(0x4A, 0x32, 0x1E), [new Band(0f, 0.35f, new SKColor(0xC8, 0xA0, 0x30))]),
        },
    };

    /// <summary>Tall and rangy, with long springing legs and long arms: a white braid, a midnight sleeveless coat with a crimson sash, wrapped shins, bare feet in straps.</summary>
    public static readonly BodySpec Roof = new()
    {
        Name = "BossRoof",
        Size = new Proportions
        {
            HeadHeight = 0.33f,
            HeadWidth = 0.3f,
            Neck = 0.06f,
            Pelvis = 0.14f,
            TorsoLength = 0.7f,
            ChestWidth = 0.66f,
            WaistWidth = 0.4f,
            HipWidth = 0.38f,
            UpperArm = 0.44f,
            LowerArm = 0.4f,
            UpperArmWidth = 0.19f,
            LowerArmWidth = 0.16f,
            FistLength = 0.2f,
            FistWidth = 0.19f,
            UpperLeg = 0.62f,
            LowerLeg = 0.58f,
            ThighWidth = 0.24f,
            ShinWidth = 0.17f,
            AnkleHeight = 0.08f,
            FootLength = 0.38f,
            FootHeight = 0.12f,
        },
        Skin = new SKColor(0xA8, 0x74, 0x52),
        Hair = new SKColor(0xEC, 0xEA, 0xE4),
        HairStyle = HairStyle.Braided,
        Beard = Beard.None,
        Ink = new SKColor(0x0E, 0x12, 0x22),
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Torso] = new(new SKColor(0x1E, 0x2A, 0x4E), [new Band(-0.1f, 0.16f, new SKColor(0xB8, 0x1E, 0x2E))]),
            [Bone.Hips] = new(new SKColor(0x1E, 0x2A, 0x4E), [new Band(0f, 0.3f, new SKColor(0xB8, 0x1E, 0x2E))]),
            [Bone.LowerArmFront] = new(new SKColor(0xA8, 0x74, 0x52), [new Band(0.55f, 0.95f, new SKColor(0xE4, 0xDC, 0xC8))]),
            [Bone.LowerArmBack] = new(new SKColor(0xA8, 0x74, 0x52), [new Band(0.55f, 0.95f, new SKColor(0xE4, 0xDC, 0xC8))]),
            [Bone.UpperLegFront] = new(new SKColor(0x2C, 0x30, 0x3C)),
            [Bone.UpperLegBack] = new(new SKColor(0x2C, 0x30, 0x3C)),
            [Bone.LowerLegFront] = new(new SKColor(0xE4, 0xDC, 0xC8), [new Band(0f, 0.2f, new SKColor(0x2C, 0x30, 0x3C))]),
            [Bone.LowerLegBack] = new(new SKColor(0xE4, 0xDC, 0xC8), [new Band(0f, 0.2f, new SKColor(0x2C, 0x30, 0x3C))]),
            [Bone.FootFront] = new(new SKColor(0xA8, 0x74, 0x52), [new Band(0.3f, 0.5f, new SKColor(0x3A, 0x22, 0x18))]),
            [Bone.FootBack] = new(new SKColor(0xA8, 0x74, 0x52), [new Band(0.3f, 0.5f, new SKColor(0x3A, 0x22, 0x18))]),
        },
    };
}
