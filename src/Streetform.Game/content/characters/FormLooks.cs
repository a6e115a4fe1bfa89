/*
 * Builds the BodySpec of each powered form once, when the class is initialized, and hands out that
 * same instance on every read. HeroForms puts each spec in a form's Body, and FighterBakes has it
 * drawn by CharacterBaker and caches the result under the spec's Name. A name must therefore
 * differ from those of the other fighters, since a second design with a taken name would get the
 * first one's bake. Only shape and colour are set here: HeroForm.Moves passes just its Style to
 * BrawlerMoves, so after a change of leg length the form's stride and WalkSpeed are still the
 * numbers written in HeroForms.
 */
using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// Kivo charged with energy, three ways. Each keeps the hero's face, skin and braid, so it reads at a glance
/// as the same fighter changed, and differs first in its black shape: a broad, heavy-fisted bulk, a tall
/// whip-thin runner, and a middleweight with huge gauntleted forearms. Each glows in its own energy.
/// </summary>
public static class FormLooks
{
    /// <summary>
    /// Holds the same 204, 146, 104 as the private Skin in HeroLook, but as a separate copy: a new
    /// skin tone has to be entered in both classes, or the hero's skin changes with his form. It
    /// stands above the specs because static initializers run from top to bottom and each spec
    /// copies the value while it is being built. Gale also uses it in its costume, as the base of
    /// the upper and lower arms, so a change shows there as well as in the spec's own Skin.
    /// </summary>
    private static readonly SKColor Skin = new(204, 146, 104);

    /// <summary>Six heads and half again as broad, on short thick legs: basalt-grey plates split by ember-orange seams, molten fists.</summary>
    public static BodySpec Basalt { get; } = new()
    {
        Name = "KivoBasalt",
        Size = new Proportions
        {
            HeadHeight = 0.34f,
            HeadWidth = 0.33f,
            Neck = 0.02f,
            Pelvis = 0.16f,
            TorsoLength = 0.6f,
            ChestWidth = 0.8f,
            WaistWidth = 0.5f,
            HipWidth = 0.44f,
            UpperArm = 0.35f,
            LowerArm = 0.32f,
            UpperArmWidth = 0.28f,
            LowerArmWidth = 0.25f,
            FistLength = 0.25f,
            FistWidth = 0.27f,
            UpperLeg = 0.45f,
            LowerLeg = 0.42f,
            ThighWidth = 0.32f,
            ShinWidth = 0.25f,
            AnkleHeight = 0.08f,
            FootLength = 0.42f,
            FootHeight = 0.15f,
        },
        Skin = Skin,
        Hair = new SKColor(120, 38, 24),
        HairStyle = HairStyle.Braided,
        Ink = new SKColor(44, 18, 12),
        ChestPanel = new SKColor(255, 176, 84),
        Glow = new SKColor(255, 128, 40, 150),
        Costume = Costume(
            torso: new(new SKColor(84, 80, 94), [new Band(0.26f, 0.35f, Ember), new Band(0.6f, 0.69f, Ember), new Band(0.92f, 1.1f, new SKColor(60, 56, 68))]),
            hips: new(new SKColor(50, 46, 56), [new Band(0.55f, 1.2f, Ember)]),
            upperArm: new(new SKColor(84, 80, 94), [new Band(0.05f, 0.3f, new SKColor(60, 56, 68)), new Band(0.55f, 0.64f, Ember)]),
            lowerArm: new(new SKColor(84, 80, 94), [new Band(0.4f, 0.52f, Ember)]),
            fist: new(new SKColor(242, 112, 32), [new Band(0.62f, 1.2f, new SKColor(255, 214, 120))]),
            upperLeg: new(new SKColor(60, 56, 66), [new Band(0.45f, 0.53f, Ember)]),
            lowerLeg: new(new SKColor(60, 56, 66), [new Band(0.7f, 0.8f, Ember)]),
            foot: new(new SKColor(40, 36, 44), [new Band(-0.2f, 0.22f, Ember)])),
    };

    /// <summary>Seven heads and rake-thin on long legs: white and sky-blue wraps, cyan fists, a silver braid.</summary>
    public static BodySpec Gale { get; } = new()
    {
        Name = "KivoGale",
        Size = new Proportions
        {
            HeadHeight = 0.32f,
            HeadWidth = 0.29f,
            Neck = 0.06f,
            Pelvis = 0.12f,
            TorsoLength = 0.56f,
            ChestWidth = 0.42f,
            WaistWidth = 0.26f,
            HipWidth = 0.29f,
            UpperArm = 0.36f,
            LowerArm = 0.33f,
            UpperArmWidth = 0.13f,
            LowerArmWidth = 0.11f,
            FistLength = 0.15f,
            FistWidth = 0.14f,
            UpperLeg = 0.58f,
            LowerLeg = 0.55f,
            ThighWidth = 0.18f,
            ShinWidth = 0.13f,
            AnkleHeight = 0.08f,
            FootLength = 0.35f,
            FootHeight = 0.11f,
        },
        Skin = Skin,
        Hair = new SKColor(226, 234, 246),
        HairStyle = HairStyle.Braided,
        Ink = new SKColor(20, 36, 70),
        ChestPanel = new SKColor(130, 236, 252),
        Glow = new SKColor(90, 226, 255, 140),
        Costume = Costume(
            torso: new(new SKColor(238, 242, 250), [new Band(0.78f, 0.9f, Sky)]),
            hips: new(new SKColor(58, 96, 160), [new Band(0.55f, 1.2f, Sky)]),
            upperArm: new(Skin),
            lowerArm: new(Skin, [new Band(0.4f, 1.1f, new SKColor(238, 242, 250)), new Band(0.5f, 0.58f, Sky)]),
            fist: new(new SKColor(70, 214, 236), [new Band(0.62f, 1.2f, new SKColor(238, 242, 250))]),
            upperLeg: new(new SKColor(46, 74, 138)),
            lowerLeg: new(new SKColor(46, 74, 138), [new Band(0.6f, 1.1f, new SKColor(238, 242, 250))]),
            foot: new(new SKColor(238, 242, 250), [new Band(-0.2f, 0.22f, Sky)])),
    };

    /// <summary>Six heads with forearms thicker than the upper arms and fists like mallets: magenta and gold, charged at the hands.</summary>
    public static BodySpec Surge { get; } = new()
    {
        Name = "KivoSurge",
        Size = new Proportions
        {
            HeadHeight = 0.34f,
            HeadWidth = 0.31f,
            Neck = 0.05f,
            Pelvis = 0.13f,
            TorsoLength = 0.55f,
            ChestWidth = 0.56f,
            WaistWidth = 0.32f,
            HipWidth = 0.35f,
            UpperArm = 0.33f,
            LowerArm = 0.33f,
            UpperArmWidth = 0.17f,
            LowerArmWidth = 0.23f,
            FistLength = 0.26f,
            FistWidth = 0.27f,
            UpperLeg = 0.5f,
            LowerLeg = 0.47f,
            ThighWidth = 0.24f,
            ShinWidth = 0.17f,
            AnkleHeight = 0.08f,
            FootLength = 0.37f,
            FootHeight = 0.12f,
        },
        Skin = Skin,
        Hair = new SKColor(64, 20, 60),
        HairStyle = HairStyle.Braided,
        Ink = new SKColor(48, 10, 40),
        ChestPanel = new SKColor(255, 222, 110),
        Glow = new SKColor(255, 96, 190, 150),
        Costume = Costume(
            torso: new(new SKColor(198, 40, 118), [new Band(0f, 0.1f, Gold)]),
            hips: new(new SKColor(58, 28, 62), [new Band(0.55f, 1.2f, Gold)]),
            upperArm: new(new SKColor(198, 40, 118)),
            lowerArm: new(new SKColor(222, 210, 228), [new Band(0.2f, 0.3f, Gold), new Band(0.8f, 1.1f, Gold)]),
            fist: new(new SKColor(255, 216, 92), [new Band(0.62f, 1.2f, new SKColor(198, 40, 118))]),
            upperLeg: new(new SKColor(58, 28, 62)),
            lowerLeg: new(new SKColor(58, 28, 62), [new Band(0.78f, 0.94f, Gold)]),
            foot: new(new SKColor(34, 20, 36), [new Band(-0.2f, 0.22f, Gold)])),
    };

    private static readonly SKColor Ember = new(255, 132, 36);
    private static readonly SKColor Sky = new(96, 196, 255);
    private static readonly SKColor Gold = new(255, 206, 72);

    /// <summary>
    /// Spreads eight looks over fourteen bones: torso and hips fill one bone each, and the six limb
    /// looks go to both the back and the front bone, so the two sides of a form always match.
    /// Gale's fist look with base 70, 214, 236, for example, lands under FistBack and FistFront
    /// alike. The parameters share one type, so swapped positional arguments would still compile;
    /// naming them at the call rules that out. Each call returns a new dictionary, so no two specs
    /// share one. Every look is required, so Gale passes plain Skin for its upper arms, where
    /// HeroLook has no entry for those bones.
    /// </summary>
    private static Dictionary<Bone, PartLook> Costume(PartLook torso, PartLook hips, PartLook upperArm, PartLook lowerArm, PartLook fist,
        PartLook upperLeg, PartLook lowerLeg, PartLook foot) => new()
        {
            [Bone.Torso] = torso,
            [Bone.Hips] = hips,
            [Bone.UpperArmBack] = upperArm,
            [Bone.UpperArmFront] = upperArm,
            [Bone.LowerArmBack] = lowerArm,
            [Bone.LowerArmFront] = lowerArm,
            [Bone.FistBack] = fist,
            [Bone.FistFront] = fist,
            [Bone.UpperLegBack] = upperLeg,
            [Bone.UpperLegFront] = upperLeg,
            [Bone.LowerLegBack] = lowerLeg,
            [Bone.LowerLegFront] = lowerLeg,
            [Bone.FootBack] = foot,
            [Bone.FootFront] = foot,
        };
}
