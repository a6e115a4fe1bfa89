using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Frontend;

/// <summary>What lies behind the menus: the first level's street drifting slowly past, dimmed so the panels read.</summary>
internal static class MenuBackdrop
{
    public static void Street(Scene scene)
    {
        var street = Level0Scene.Street;
        var camera = World.Street.AddCamera(scene, street.Length / 2f);
        camera.AddComponent<CameraDrift>(d =>
        {
            d.CentreX = street.Length / 2f;
            d.Reach = street.Length / 2f - 8f;
            d.Period = 150f;
        });
        World.Street.Build(scene, Level0Scene.StreetPicture);
    }

    public static void Dim(Scene scene, Entity canvas) => MenuParts.Shade(scene, canvas, "Dim", new Color(0.02f, 0.02f, 0.05f, 0.45f));
}
