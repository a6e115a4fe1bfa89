using System.Numerics;

namespace Streetform.Game;

/// <summary>The ground a strike covers at this moment, and where its blow comes from for a fighter in it.</summary>
public interface IHazardArea
{
    bool Covers(Vector3 feet);

    /// <summary>Where along the street the blow comes from: a fighter struck is thrown away from it.</summary>
    float BlowFromX(Vector3 feet);
}
