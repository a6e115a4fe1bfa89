using Streetform.Engine;

namespace Streetform.Game.Content.Frontend;

/// <summary>What every scene with a menu needs, made before its panels: the navigator the panels report to and the menu's own sounds.</summary>
internal static class MenuServices
{
    public static void Add(Scene scene)
    {
        scene.CreateEntity("MenuNavigator").AddComponent<MenuNavigator>();
        scene.CreateEntity("MenuSounds").AddComponent<MenuSounds>();
    }
}
