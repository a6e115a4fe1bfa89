/*
 * Describes the human form's body as a single BodySpec, built from named colours when the class is
 * initialized; HeroForms.Human takes it as its Body, and FighterBakes caches the bake made from
 * it.
 */
using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// Kivo, the hero: a lean street fighter in a sleeveless mustard jacket over a pale shirt, indigo
/// work trousers, teal-wrapped forearms and fists, pale trainers, and a single braid down the back.
/// </summary>
public static class HeroLook
{
    /// <summary>
    /// Becomes Body.Name and so the key of the cached bake, compared ordinally; it has to differ
    /// from KivoBasalt and the other forms' names. The panel's text is HeroForm.Name instead.
    /// </summary>
    public const string Name = "Kivo";

    /// <summary>
    /// This and the colours below must stay above Body, whose initializer runs after theirs and
    /// copies their values.
    /// </summary>
    private static readonly SKColor Skin = new(204, 146, 104);
    private static readonly SKColor Hair = new(36, 30, 46);
    private static readonly SKColor Mustard = new(226, 168, 46);
    private static readonly SKColor Indigo = new(58, 66, 128);
    private static readonly SKColor Teal = new(36, 168, 156);
    private static readonly SKColor Trainer = new(226, 224, 212);
    private static readonly SKColor Shirt = new(236, 228, 206);

    /// <summary>
    /// Sets no Size, unlike the specs in FormLooks, so BodySpec's own default proportions apply.
    /// Limbs are entered side by side, so a change to a back bone must be repeated on its front
    /// twin.
    /// </summary>
    public static BodySpec Body { get; } = new()
    {
        Name = Name,
        Skin = Skin,
        Hair = Hair,
        HairStyle = HairStyle.Braided,
        Ink = new SKColor(40, 26, 62),
        ChestPanel = Shirt,
        Costume = new Dictionary<Bone, PartLook>
        {
            [Bone.Hips] = new(Indigo, [new Band(0.55f, 1.3f, Teal)]),
            [Bone.Torso] = new(Mustard),
            [Bone.LowerArmBack] = new(Skin, [new Band(0.5f, 1.1f, Teal)]),
            [Bone.LowerArmFront] = new(Skin, [new Band(0.5f, 1.1f, Teal)]),
            [Bone.FistBack] = new(Teal, [new Band(0.62f, 1.2f, Skin)]),
            [Bone.FistFront] = new(Teal, [new Band(0.62f, 1.2f, Skin)]),
            [Bone.UpperLegBack] = new(Indigo),
            [Bone.UpperLegFront] = new(Indigo),
            [Bone.LowerLegBack] = new(Indigo, [new Band(0.78f, 0.94f, new SKColor(88, 98, 160))]),
            [Bone.LowerLegFront] = new(Indigo, [new Band(0.78f, 0.94f, new SKColor(88, 98, 160))]),
            [Bone.FootBack] = new(Trainer, [new Band(-0.2f, 0.22f, Teal)]),
            [Bone.FootFront] = new(Trainer, [new Band(-0.2f, 0.22f, Teal)]),
        },
    };
}
