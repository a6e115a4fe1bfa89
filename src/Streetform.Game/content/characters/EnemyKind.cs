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

    /// <summary>The tint the kind's first look is drawn with; <see cref="Looks"/> gives the others.</summary>
    public Color Tint => Tints[0];

    /// <summary>
    /// Tints the baked art is drawn with, one per look, so several of a kind in one wave wear different colours
    /// without a bake of their own. The first is the kind's own palette.
    /// </summary>
    public IReadOnlyList<Color> Tints { get; init; } = [Color.White];

    /// <summary>Other heads (hair, beard, costume) of the same build, each baked once beside the kind's own body.</summary>
    public IReadOnlyList<BodySpec> OtherHeads { get; init; } = [];

    /// <summary>The names the enemy bar shows for this kind; none keeps the drawn first name (the boss, whose stage names him).</summary>
    public IReadOnlyList<string> StreetNames { get; init; } = [];

    /// <summary>Light blows shrugged off before the guard gives; 0 for a kind that does not guard.</summary>
    public int GuardBlows { get; init; }

    /// <summary>Speed of a dash in and of the retreat after the strike; 0 for a kind that walks up to strike.</summary>
    public float DashSpeed { get; init; }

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

    /// <summary>The bodies the kind is baked in: its own first, then its other heads.</summary>
    public IReadOnlyList<BodySpec> Heads => [Body, .. OtherHeads];

    /// <summary>How many different looks a crowd of this kind can show: every head in every tint.</summary>
    public int LookCount => Heads.Count * Tints.Count;
    /// <summary>The name and title a boss enters under and fights beneath; null for the street's ordinary kinds.</summary>
    public BossCard? Card { get; init; }

    public MoveSet Moves() => EnemyMoves.For(Body.Size, Attack, ThrowHeight);
}
