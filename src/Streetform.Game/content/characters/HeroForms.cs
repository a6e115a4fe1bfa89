using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The hero's forms, by form index: the human form first, then the powered forms the panel offers. This one
/// table drives the bake, the player's template and the panel; a new form is a new row. The form at index 3
/// strikes twice where the others strike three times.
/// </summary>
public static class HeroForms
{
    public static readonly HeroForm Human = new()
    {
        Name = "KIVO",
        Body = HeroLook.Body,
        WalkSpeed = 2.5f,
        MaxHp = 60,
        Punches =
        [
            new(2, 1.45f, AttackType.SoftPunch, 0.65f),
            new(3, 1.5f, AttackType.MediumPunch, 0.65f),
            new(5, 1.6f, AttackType.KnockDown, 0.8f),
        ],
    };

    /// <summary>Hits hard and slowly: long wind-ups, heavy hands, a plodding walk, and health to soak up a crowd.</summary>
    public static readonly HeroForm Basalt = new()
    {
        Name = "BASALT",
        Traits = "HEAVY HANDS\nSLOW",
        Body = FormLooks.Basalt,
        Style = new MoveStyle { Stride = 0.85f, PunchTempo = 1.35f, StanceDrop = 0.08f, StanceLean = 3f, StanceWidth = 1.15f },
        WalkSpeed = 1.9f,
        MaxHp = 90,
        Punches =
        [
            new(6, 1.6f, AttackType.MediumPunch, 0.85f),
            new(8, 1.65f, AttackType.MediumPunch, 0.85f),
            new(12, 1.8f, AttackType.KnockDown, 1.05f),
        ],
    };

    /// <summary>Fast and light: quick jabs that never knock down, long strides, and little to spare.</summary>
    public static readonly HeroForm Gale = new()
    {
        Name = "GALE",
        Traits = "SWIFT\nLIGHT BLOWS",
        Body = FormLooks.Gale,
        Style = new MoveStyle { Stride = 1.3f, PunchTempo = 0.76f, StanceDrop = 0.02f, StanceLean = 9f, StanceWidth = 1.45f },
        WalkSpeed = 3.3f,
        MaxHp = 50,
        Punches =
        [
            new(3, 1.5f, AttackType.SoftPunch, 0.5f),
            new(3, 1.5f, AttackType.SoftPunch, 0.5f),
            new(4, 1.6f, AttackType.MediumPunch, 0.6f),
        ],
    };

    /// <summary>Two crushing blows, the second one a knock-down.</summary>
    public static readonly HeroForm Surge = new()
    {
        Name = "SURGE",
        Traits = "TWO CRUSHING\nBLOWS",
        Body = FormLooks.Surge,
        Style = new MoveStyle { PunchTempo = 1.1f, StanceDrop = 0.05f, StanceLean = -3f, StanceWidth = 1.25f },
        WalkSpeed = 2.6f,
        MaxHp = 70,
        Punches =
        [
            new(7, 1.6f, AttackType.MediumPunch, 0.7f),
            new(10, 1.75f, AttackType.KnockDown, 0.75f),
        ],
    };

    /// <summary>
    /// The second player's human form: the hero's own numbers on the partner's body. Their powered forms are the
    /// hero's, so the panel and the fight are the same for both players.
    /// </summary>
    public static readonly HeroForm Partner = Human with { Name = "VEYA", Body = PartnerLook.Body };

    /// <summary>Every form by its index; 0 is the human form.</summary>
    public static readonly IReadOnlyList<HeroForm> All = [Human, Basalt, Gale, Surge];
}
