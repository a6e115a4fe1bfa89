using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>One form of the hero: how it looks and moves, and what it fights with at transformation level 0.</summary>
public sealed record HeroForm : IFighterDesign
{
    /// <summary>As the form panel writes it.</summary>
    public required string Name { get; init; }

    /// <summary>A few words under the name on the panel: how the form fights.</summary>
    public string Traits { get; init; } = "";

    public required BodySpec Body { get; init; }
    public MoveStyle Style { get; init; } = MoveStyle.Human;
    public required float WalkSpeed { get; init; }
    public required int MaxHp { get; init; }
    public required IReadOnlyList<Blow> Punches { get; init; }

    /// <summary>The hero shows one form at a time, so each form's art is held only while it is the one drawn.</summary>
    public bool ShownNowAndThen => true;

    public MoveSet Moves() => BrawlerMoves.Create(Style);
}
