namespace Streetform.Game.Content.Art;

/// <summary>The jointed parts of a fighter's puppet; the hips are the root every other part hangs from.</summary>
public enum Bone
{
    Hips,
    Torso,
    Head,
    UpperArmBack,
    LowerArmBack,
    FistBack,
    UpperArmFront,
    LowerArmFront,
    FistFront,
    UpperLegBack,
    LowerLegBack,
    FootBack,
    UpperLegFront,
    LowerLegFront,
    FootFront,
}

/// <summary>Groups of bones that are layered as one, so a pose can bring a whole limb in front of the body.</summary>
public enum Limb
{
    BackArm,
    BackLeg,
    Body,
    Head,
    FrontLeg,
    FrontArm,
}

public static class Limbs
{
    /// <summary>Back to front: far arm, far leg, body, head, near leg, near arm.</summary>
    public static readonly IReadOnlyList<Limb> Standard = [Limb.BackArm, Limb.BackLeg, Limb.Body, Limb.Head, Limb.FrontLeg, Limb.FrontArm];

    /// <summary>The far arm crosses in front of the body (a cross punch, a throw).</summary>
    public static readonly IReadOnlyList<Limb> BackArmForward = [Limb.BackLeg, Limb.Body, Limb.Head, Limb.FrontLeg, Limb.FrontArm, Limb.BackArm];

    /// <summary>The far leg swings through in front of the near one (a rear-leg kick).</summary>
    public static readonly IReadOnlyList<Limb> BackLegForward = [Limb.BackArm, Limb.FrontLeg, Limb.Body, Limb.Head, Limb.BackLeg, Limb.FrontArm];

    /// <summary>Both forearms raised in front of the face and chest.</summary>
    public static readonly IReadOnlyList<Limb> Guarding = [Limb.BackLeg, Limb.Body, Limb.Head, Limb.FrontLeg, Limb.BackArm, Limb.FrontArm];

    public static IReadOnlyList<Bone> BonesOf(Limb limb) => limb switch
    {
        Limb.BackArm => [Bone.UpperArmBack, Bone.LowerArmBack, Bone.FistBack],
        Limb.FrontArm => [Bone.UpperArmFront, Bone.LowerArmFront, Bone.FistFront],
        Limb.BackLeg => [Bone.UpperLegBack, Bone.LowerLegBack, Bone.FootBack],
        Limb.FrontLeg => [Bone.UpperLegFront, Bone.LowerLegFront, Bone.FootFront],
        Limb.Body => [Bone.Hips, Bone.Torso],
        _ => [Bone.Head],
    };

    public static bool IsFarSide(Bone bone) => bone is Bone.UpperArmBack or Bone.LowerArmBack or Bone.FistBack
        or Bone.UpperLegBack or Bone.LowerLegBack or Bone.FootBack;
}
