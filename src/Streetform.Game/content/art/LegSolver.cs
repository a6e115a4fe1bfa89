using System.Numerics;

namespace Streetform.Game.Content.Art;

/// <summary>Two-bone inverse kinematics by the law of cosines, with the knee bending toward the facing.</summary>
public static class LegSolver
{
    /// <summary>Angles (radians) of thigh and shin that put the ankle on <paramref name="ankle"/>, or as near as the leg reaches.</summary>
    public static (float Thigh, float Shin) Solve(Vector2 hip, Vector2 ankle, float upper, float lower)
    {
        var toAnkle = ankle - hip;
        var reach = toAnkle.Length();
        var shortest = MathF.Abs(upper - lower) + 1e-4f;
        var longest = upper + lower - 1e-4f;
        var distance = Math.Clamp(reach, shortest, longest);
        var baseAngle = reach > 1e-6f ? MathF.Atan2(toAnkle.Y, toAnkle.X) : -MathF.PI / 2f;
        var cosHip = (upper * upper + distance * distance - lower * lower) / (2f * upper * distance);
        var thigh = baseAngle + MathF.Acos(Math.Clamp(cosHip, -1f, 1f));
        var knee = hip + Direction(thigh) * upper;
        var end = hip + Direction(baseAngle) * distance;
        var shin = MathF.Atan2(end.Y - knee.Y, end.X - knee.X);
        return (thigh, shin);
    }

    public static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
