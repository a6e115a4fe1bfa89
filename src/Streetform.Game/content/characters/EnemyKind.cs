using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>One kind of street enemy: how it looks, how it strikes, and the tuning that makes it fight differently.</summary>
public sealed record EnemyKind : IFighterDesign
{
    public required string TemplateName { get; init; }
    public required BodySpec Body { get; init; }
    public EnemyAttackStyle Attack { get; init; }

    /// <summary>Height above the feet a thrown knife leaves the hand at; 0 for a kind that does not throw.</summary>
    public float ThrowHeight { get; init; }

    public Color Tint { get; init; } = Color.White;

    /// <summary>Drawn this much larger than its art, for a kind that has to loom.</summary>
    public float Size { get; init; } = 1f;

    public int Hp { get; init; } = 20;
    public int AttackDamage { get; init; } = 2;
    public float AttackRange { get; init; } = 1.5f;
    public float AttackInterval { get; init; } = 1.2f;
    public float WalkSpeed { get; init; } = 2.2f;
    public float CloseRange { get; init; } = 2.5f;
    public float MidRange { get; init; } = 3f;
    public float FarRange { get; init; } = 4.5f;
    public bool IsRanged { get; init; }

    /// <summary>Throws the enemies' own knife, which strikes the player, from high up.</summary>
    public bool IsBoss { get; init; }

    /// <summary>Every blow it lands is felt as a heavy one.</summary>
    public bool HitsHeavy { get; init; }

    /// <summary>Comes only in some of a stage's waves (the knife thrower, the boss), so its art is loaded while it shows.</summary>
    public bool ShownNowAndThen { get; init; }

    /// <summary>The name and title a boss enters under and fights beneath; null for the street's ordinary kinds.</summary>
    public BossCard? Card { get; init; }

    public MoveSet Moves() => EnemyMoves.For(Body.Size, Attack, ThrowHeight);
}
