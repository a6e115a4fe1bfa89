using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Menus;

/// <summary>The mouse in a headless menu: points at an element by name, presses and lets go over it.</summary>
internal static class MenuClicks
{
    public static void Click(this GameFixture game, string name)
    {
        var rect = game.Host.LivingNamed(name).Single(e => e.ActiveInHierarchy).GetComponent<UIRect>()!.ScreenRect;
        // UI rectangles run from the top left; the pointer, like the window, from the bottom left.
        var at = new Vector2(rect.X + rect.Width / 2f, game.Host.Screen.Height - (rect.Y + rect.Height / 2f));
        game.Platform.PointAt(at);
        game.Host.Step();
        game.Platform.PressPointer(at);
        game.Host.Step();
        game.Platform.ReleasePointer();
        game.Host.Step();
    }
}
