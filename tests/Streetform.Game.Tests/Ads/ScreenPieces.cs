using Streetform.Engine;

namespace Streetform.Game.Tests.Ads;

/// <summary>Every piece of a scene's screens that shows something (a picture, a word), shown or not yet, with where it sits.</summary>
internal static class ScreenPieces
{
    public static List<(string Name, RectF Area)> Of(GameHost host)
    {
        var pieces = new List<(string, RectF)>();
        foreach (var entity in host.Lifecycle.Entities)
        {
            if (entity.IsDestroyed || entity.GetComponent<Graphic>() is null || entity.GetComponent<UIRect>() is not { } rect) continue;
            var area = rect.ScreenRect;
            // Whole-screen shades and faders cover everything on purpose; so does the canvas itself.
            if (area.Width >= host.Screen.Width && area.Height >= host.Screen.Height) continue;
            pieces.Add((Path(entity), area));
        }
        return pieces;
    }

    public static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static string Path(Entity entity) =>
        entity.Transform.Parent is { } parent ? Path(parent.Entity) + "/" + entity.Name : entity.Name;
}
