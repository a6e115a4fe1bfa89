using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// How each weather moves: how many particles it keeps, where one starts, and how it moves on each frame. A
/// particle that leaves the view or ends its life starts again, so a weather never grows or shrinks.
/// </summary>
internal static class WeatherMotion
{
    private const float RainFall = 15f;
    private const float RainDrift = -2.2f;
    private const float SplashLife = 0.16f;

    public static int CountOf(WeatherKind kind) => kind switch
    {
        WeatherKind.Rain => 170,
        WeatherKind.Mist => 10,
        WeatherKind.Embers => 70,
        WeatherKind.DawnHaze => 6,
        _ => 0,
    };

    /// <param name="anywhere">Placed anywhere in view (the weather's first frame) rather than where new ones come in.</param>
    public static void Spawn(WeatherKind kind, ref WeatherParticle p, WeatherView view, GameRandom random, bool anywhere)
    {
        p.Age = 0f;
        p.IsSplash = false;
        switch (kind)
        {
            case WeatherKind.Rain:
                p.Position = new Vector2(random.Range(view.Left, view.Right), anywhere ? random.Range(view.Bottom, view.Top) : view.Top + random.Range(0f, 2f));
                p.Velocity = new Vector2(RainDrift, -RainFall) * random.Range(0.85f, 1.15f);
                p.Size = random.Range(0.12f, 0.18f);
                p.Alpha = random.Range(0.3f, 0.55f);
                p.Mark = random.Range(StreetLayout.WalkBottomY - 1f, StreetLayout.WallBaseY);
                p.Life = float.MaxValue;
                break;
            case WeatherKind.Mist:
                p.Position = new Vector2(anywhere ? random.Range(view.Left, view.Right) : view.Left - 3f, random.Range(StreetLayout.WalkBottomY - 0.8f, 0.6f));
                p.Velocity = new Vector2(random.Range(0.15f, 0.45f), 0f);
                p.Size = random.Range(6f, 9.5f);
                p.Alpha = random.Range(0.16f, 0.28f);
                p.Mark = random.Range(0f, MathF.Tau);
                p.Life = float.MaxValue;
                break;
            case WeatherKind.Embers:
                p.Position = new Vector2(random.Range(view.Left, view.Right), anywhere ? random.Range(view.Bottom, view.Top) : random.Range(view.Bottom, StreetLayout.WalkBottomY));
                p.Velocity = new Vector2(random.Range(0.2f, 0.7f), random.Range(0.7f, 1.6f));
                p.Size = random.Range(0.1f, 0.2f);
                p.Life = random.Range(2.5f, 5f);
                p.Age = anywhere ? random.Range(0f, p.Life) : 0f;
                p.Alpha = random.Range(0.6f, 1f);
                p.Mark = random.Range(0f, MathF.Tau);
                break;
            case WeatherKind.DawnHaze:
                p.Position = new Vector2(random.Range(view.Left, view.Right), random.Range(0.5f, 1.5f));
                p.Velocity = new Vector2(random.Range(0.05f, 0.15f), 0f);
                p.Size = random.Range(3.5f, 5.5f);
                p.Alpha = random.Range(0.14f, 0.24f);
                p.Mark = random.Range(0f, MathF.Tau);
                p.Life = float.MaxValue;
                break;
        }
    }

    public static void Advance(WeatherKind kind, ref WeatherParticle p, float dt, WeatherView view, GameRandom random)
    {
        p.Age += dt;
        p.Position += p.Velocity * dt;
        switch (kind)
        {
            case WeatherKind.Rain when p.IsSplash:
                if (p.Age >= SplashLife) Spawn(kind, ref p, view, random, anywhere: false);
                return;
            case WeatherKind.Rain:
                if (p.Position.Y > p.Mark) break;
                // The drop lands: it stays where it hit as a splash for a moment, then falls again from the top.
                p.IsSplash = true;
                p.Age = 0f;
                p.Position = new Vector2(p.Position.X, p.Mark);
                p.Velocity = Vector2.Zero;
                return;
            case WeatherKind.Embers:
                p.Position.X += MathF.Sin(p.Age * 2.3f + p.Mark) * 0.4f * dt;
                if (p.Age >= p.Life || p.Position.Y > view.Top) Spawn(kind, ref p, view, random, anywhere: false);
                break;
        }
        // Whatever drifts out past one side of the view comes back in at the other.
        if (p.Position.X < view.Left - p.Size) p.Position.X += view.Width + p.Size;
        else if (p.Position.X > view.Right + p.Size) p.Position.X -= view.Width + p.Size;
    }

    /// <summary>How strongly the particle shows now, 0 to 1: embers fade in and out over their lives, mist and haze breathe.</summary>
    public static float Opacity(WeatherKind kind, in WeatherParticle p) => kind switch
    {
        WeatherKind.Rain when p.IsSplash => p.Alpha * 1.6f * (1f - p.Age / SplashLife),
        WeatherKind.Embers => p.Alpha * MathF.Min(1f, MathF.Min(p.Age * 3f, (p.Life - p.Age) * 1.5f)) * (0.75f + 0.25f * MathF.Sin(p.Age * 11f + p.Mark)),
        WeatherKind.Mist or WeatherKind.DawnHaze => p.Alpha * (0.7f + 0.3f * MathF.Sin(p.Age * 0.4f + p.Mark)),
        _ => p.Alpha,
    };
}
