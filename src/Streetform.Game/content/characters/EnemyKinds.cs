using Streetform.Engine;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// The street's enemy kinds, one row each: body, attack and tuning. This one table drives the bake, the
/// templates and the tests. The knife thrower is flagged as a boss as well: only the enemies' own knife,
/// "ThrowingKnife2", strikes the player, and the street knife that the player also throws strikes enemies;
/// that knife leaves from higher up, which suits the tallest kind.
/// </summary>
public static class EnemyKinds
{
    /// <summary>Height above the feet the enemies' knife leaves from, for the thrower's tall frame and the boss alike.</summary>
    public const float ThrowHeight = 1.5f;

    /// <summary>
    /// A squat melee bruiser. Three of them floor a player who just stands there within a few seconds and beat
    /// it in about half a minute; a player who fights back clears them with health to spare.
    /// </summary>
    public static readonly EnemyKind Brawler = new()
    {
        TemplateName = EnemyTemplates.Brawler,
        Body = EnemyBodies.Brawler,
        Attack = EnemyAttackStyle.Swing,
        WalkSpeed = 2.1f,
        Hp = 20,
        AttackDamage = 3,
        AttackRange = 1.4f,
        AttackInterval = 1.35f,
        OtherHeads = [EnemyBodies.BrawlerCropped, EnemyBodies.BrawlerCapped],
        Tints = [Color.White, new Color(0.84f, 0.9f, 1f)],
        StreetNames = ["Rivet", "Gravel", "Lugnut", "Tarmac", "Culvert", "Sprocket", "Mortar", "Grub"],
    };

    /// <summary>A tall, thin thug who throws knives over the top.</summary>
    public static readonly EnemyKind KnifeThrower = new()
    {
        TemplateName = EnemyTemplates.KnifeThrower,
        Body = EnemyBodies.KnifeThrower,
        Attack = EnemyAttackStyle.Throw,
        ThrowHeight = ThrowHeight,
        WalkSpeed = 2.4f,
        Hp = 14,
        AttackDamage = 3,
        AttackRange = 5.5f,
        AttackInterval = 2.6f,
        CloseRange = 4f,
        MidRange = 5f,
        FarRange = 6.5f,
        IsRanged = true,
        IsBoss = true,
        ShownNowAndThen = true,
        OtherHeads = [EnemyBodies.KnifeThrowerCropped],
        Tints = [Color.White, new Color(0.84f, 0.9f, 1f), new Color(1f, 0.88f, 0.84f)],
        StreetNames = ["Wicket", "Splinter", "Hatpin", "Skewer", "Needles", "Tack"],
    };

    /// <summary>The heavy boss, who throws after a long wind-up and whose every blow lands heavy.</summary>
    public static readonly EnemyKind Boss = new()
    {
        TemplateName = EnemyTemplates.Boss,
        Body = EnemyBodies.Boss,
        Attack = EnemyAttackStyle.HeavyThrow,
        ThrowHeight = ThrowHeight,
        WalkSpeed = 1.8f,
        Hp = 60,
        AttackDamage = 4,
        AttackRange = 5f,
        AttackInterval = 2.4f,
        CloseRange = 3.5f,
        MidRange = 4.5f,
        FarRange = 6f,
        IsRanged = true,
        IsBoss = true,
        HitsHeavy = true,
        ShownNowAndThen = true,
        Card = new BossCard("DUKE MARLOW", "BOSS OF THE BLOCK"),
    };

    /// <summary>
    /// A barrel of a man behind a high guard who shrugs off the first light blows of a chain: kicks, knives and
    /// knock-downs get through, and a third light blow while he is still covered breaks the guard. He walks up
    /// slowly and drops his cover only to smash down with both fists after a long wind-up.
    /// </summary>
    public static readonly EnemyKind Heavy = new()
    {
        TemplateName = EnemyTemplates.Heavy,
        Body = EnemyBodies.Heavy,
        Attack = EnemyAttackStyle.Smash,
        WalkSpeed = 1.6f,
        Hp = 36,
        AttackDamage = 5,
        AttackRange = 1.5f,
        AttackInterval = 2.2f,
        GuardBlows = 2,
        HitsHeavy = true,
        ShownNowAndThen = true,
        OtherHeads = [EnemyBodies.HeavyBearded, EnemyBodies.HeavyGrey],
        Tints = [Color.White, new Color(0.84f, 0.9f, 1f)],
        StreetNames = ["Bollard", "Girder", "Anvil", "Boiler", "Slab", "Ballast"],
    };

    /// <summary>
    /// A small, quick one who hangs back on the player's flank, lines up, dashes in along the street, strikes
    /// once and darts back out of reach: sidestep the dash or catch him as he turns to run.
    /// </summary>
    public static readonly EnemyKind Dasher = new()
    {
        TemplateName = EnemyTemplates.Dasher,
        Body = EnemyBodies.Dasher,
        Attack = EnemyAttackStyle.Lunge,
        WalkSpeed = 2.6f,
        Hp = 12,
        AttackDamage = 3,
        AttackRange = 1.6f,
        AttackInterval = 2.4f,
        FarRange = 4.5f,
        DashSpeed = 7f,
        ShownNowAndThen = true,
        OtherHeads = [EnemyBodies.DasherBanded, EnemyBodies.DasherCopper],
        Tints = [Color.White, new Color(1f, 0.88f, 0.8f)],
        StreetNames = ["Flint", "Zipwire", "Cinder", "Sparrow", "Quickstep", "Shiv", "Draught"],
    };

    /// <summary>
    /// The subway's boss. He lines up on the player's row from well across the street, lowers his shoulder and
    /// charges through whoever stands in it; the charge spent, he stands winded long enough to be beaten on.
    /// </summary>
    public static readonly EnemyKind BossRail = new()
    {
        TemplateName = EnemyTemplates.BossRail,
        Body = BossBodies.Rail,
        Attack = EnemyAttackStyle.Rush,
        WalkSpeed = 1.9f,
        Hp = 70,
        AttackDamage = 5,
        AttackRange = 5f,
        AttackInterval = 3f,
        CloseRange = 3.5f,
        MidRange = 4.5f,
        FarRange = 6f,
        HitsHeavy = true,
        ShownNowAndThen = true,
        Card = new BossCard("GORRAN", "THE RAIL BREAKER"),
    };

    /// <summary>
    /// The rooftops' boss and the last. He crouches, leaps at where the player stands, and lands in a slam that
    /// floors everyone on the ground around him; a player who jumps the shock or stays clear has him stuck.
    /// </summary>
    public static readonly EnemyKind BossRoof = new()
    {
        TemplateName = EnemyTemplates.BossRoof,
        Body = BossBodies.Roof,
        Attack = EnemyAttackStyle.Slam,
        WalkSpeed = 2.1f,
        Hp = 80,
        AttackDamage = 5,
        AttackRange = 4.5f,
        AttackInterval = 3.2f,
        CloseRange = 3.5f,
        MidRange = 4.5f,
        FarRange = 6f,
        HitsHeavy = true,
        ShownNowAndThen = true,
        Card = new BossCard("SKALD", "THE FALLING SKY"),
    };

    public static readonly IReadOnlyList<EnemyKind> All = [Brawler, KnifeThrower, Boss, Heavy, Dasher, BossRail, BossRoof];
}
