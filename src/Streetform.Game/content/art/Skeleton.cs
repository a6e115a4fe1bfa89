using System.Numerics;

namespace Streetform.Game.Content.Art;

/// <summary>Where one bone lies: from its joint to its end, pointing at <see cref="Angle"/> radians (0 along the facing, counter-clockwise up).</summary>
public readonly record struct BonePlacement(Vector2 Start, Vector2 End, float Angle);

/// <summary>A puppet solved for one pose: every bone placed in ground space, units, y up, feet anchor at the origin.</summary>
public sealed class Skeleton
{
    private readonly BonePlacement[] _bones = new BonePlacement[Enum.GetValues<Bone>().Length];

    public Skeleton(Pose pose) => Pose = pose;

    public Pose Pose { get; }

    public BonePlacement this[Bone bone]
    {
        get => _bones[(int)bone];
        internal set => _bones[(int)bone] = value;
    }
}
