using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Marks a fighter whose every blow lands heavy, knives included: the screen jolts and the music dips as
/// for a knock-down. The biggest of the street wears it, so its blows are felt as the threat they are.
/// </summary>
public sealed class HeavyHitter : Component
{
}
