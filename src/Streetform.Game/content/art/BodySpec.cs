using SkiaSharp;

namespace Streetform.Game.Content.Art;

/// <summary>Lengths and thicknesses of a puppet, in world units (a fighter stands about 2.2 tall).</summary>
public sealed record Proportions
{
    public float HeadHeight { get; init; } = 0.34f;
    public float HeadWidth { get; init; } = 0.31f;
    public float Neck { get; init; } = 0.05f;
    public float Pelvis { get; init; } = 0.13f;
    public float TorsoLength { get; init; } = 0.54f;
    public float ChestWidth { get; init; } = 0.5f;
    public float WaistWidth { get; init; } = 0.31f;
    public float HipWidth { get; init; } = 0.34f;
    public float UpperArm { get; init; } = 0.33f;
    public float LowerArm { get; init; } = 0.30f;
    public float UpperArmWidth { get; init; } = 0.165f;
    public float LowerArmWidth { get; init; } = 0.14f;
    public float FistLength { get; init; } = 0.17f;
    public float FistWidth { get; init; } = 0.16f;
    public float UpperLeg { get; init; } = 0.50f;
    public float LowerLeg { get; init; } = 0.47f;
    public float ThighWidth { get; init; } = 0.23f;
    public float ShinWidth { get; init; } = 0.16f;
    public float AnkleHeight { get; init; } = 0.08f;
    public float FootLength { get; init; } = 0.36f;
    public float FootHeight { get; init; } = 0.12f;

    /// <summary>Hip joint height with the legs straight.</summary>
    public float LegReach => UpperLeg + LowerLeg + AnkleHeight;

    /// <summary>Hip joint height in a relaxed stand (knees softly bent).</summary>
    public float StandingHipHeight => LegReach - 0.04f;

    public float Height => StandingHipHeight + Pelvis + TorsoLength + Neck + HeadHeight;
}

/// <summary>How the head is finished: hair and face hair.</summary>
public enum HairStyle
{
    Bald,
    Cropped,

    /// <summary>Cropped, with one braid hanging from the back of the head that trails the motion.</summary>
    Braided,
    Long,
}

public enum Beard
{
    None,
    Stubble,
    Full,
}

/// <summary>A stripe of another colour across a part, from one fraction of its length to another (0 at its joint).</summary>
public readonly record struct Band(float From, float To, SKColor Color);

/// <summary>The paint of one part: its cloth or skin colour and any stripes across it.</summary>
public sealed record PartLook(SKColor Fill, IReadOnlyList<Band>? Bands = null)
{
    public IReadOnlyList<Band> Stripes => Bands ?? [];
}

/// <summary>
/// Everything that makes one kind of fighter look like itself: proportions, palette and costume. Poses
/// are shared between kinds; a new kind is a new body.
/// </summary>
public sealed record BodySpec
{
    public required string Name { get; init; }
    public Proportions Size { get; init; } = new();
    public required SKColor Skin { get; init; }
    public required SKColor Hair { get; init; }
    public HairStyle HairStyle { get; init; } = HairStyle.Cropped;
    public Beard Beard { get; init; }

    /// <summary>The darkest hue of the palette; outlines and interior lines are drawn from it.</summary>
    public required SKColor Ink { get; init; }

    public required IReadOnlyDictionary<Bone, PartLook> Costume { get; init; }

    /// <summary>An open front: a strip of this colour down the chest (undershirt, bare skin).</summary>
    public SKColor? ChestPanel { get; init; }

    /// <summary>A soft halo of this colour round the whole figure, for a fighter charged with energy.</summary>
    public SKColor? Glow { get; init; }

    public PartLook LookOf(Bone bone) => Costume.TryGetValue(bone, out var look) ? look : new PartLook(Skin);
}
