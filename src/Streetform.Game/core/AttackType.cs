namespace Streetform.Game;

/// <summary>
/// The kind of a blow. Only <see cref="KnockDown"/> changes what happens to the victim; the other kinds
/// are spaced by ten so that authored attack data can name them and new kinds can slot in between.
/// </summary>
public enum AttackType
{
    Default = 0,
    SoftPunch = 10,
    MediumPunch = 20,
    KnockDown = 30,
    SoftKick = 40,
    HardKick = 50,
    SpecialMove = 60,
    DeathBlow = 70,
}
