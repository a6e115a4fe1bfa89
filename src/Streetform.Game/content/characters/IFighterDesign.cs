using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// What a row of a fighter table gives the bake: the body to draw and the clips it moves through. The
/// portrait comes out of the bake, drawn from the same body; the row's stats go to its template.
/// </summary>
public interface IFighterDesign
{
    BodySpec Body { get; }

    /// <summary>On screen only now and then (a powered form), so its art is loaded only while it is drawn.</summary>
    bool ShownNowAndThen => false;

    MoveSet Moves();
}
