using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Menus;

/// <summary>The mouse in a headless menu: points at an element by name, presses and lets go over it.</summary>
internal static class MenuClicks
{
    /// <param name="within">Where to look when the name is not the only one showing (a dialog's button over its panel's).</param>
    public static void Click(this GameFixture game, string name, Entity? within = null)
    {
        var rect = game.Host.LivingNamed(name).Single(e => e.ActiveInHierarchy && (within is null || Under(e, within))).GetComponent<UIRect>()!.ScreenRect;
        // UI rectangles run from the top left; the pointer, like the window, from the bottom left.
        var at = new Vector2(rect.X + rect.Width / 2f, game.Host.Screen.Height - (rect.Y + rect.Height / 2f));
        game.Platform.PointAt(at);
        game.Host.Step();
        game.Platform.PressPointer(at);
        game.Host.Step();
        game.Platform.ReleasePointer();
        game.Host.Step();
    }

    private static bool Under(Entity entity, Entity ancestor)
    {
        for (var t = entity.Transform.Parent; t is not null; t = t.Parent)
            if (t.Entity == ancestor) return true;
        return false;
    }
}
