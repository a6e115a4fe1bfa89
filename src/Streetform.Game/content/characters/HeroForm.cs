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

    /// <summary>A powered form is taken for a while and then given up; the human form is the one always at hand.</summary>
    public bool ShownNowAndThen => Powered;

    /// <summary>One of the forms the panel offers, rather than the human form.</summary>
    public bool Powered { get; init; }

    public MoveSet Moves() => BrawlerMoves.Create(Style);
}
