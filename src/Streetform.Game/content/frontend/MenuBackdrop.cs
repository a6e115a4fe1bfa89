using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Frontend;

/// <summary>What lies behind the menus: the first level's street drifting slowly past, dimmed so the panels read.</summary>
internal static class MenuBackdrop
{
    private const float StreetLength = Level0Scene.StreetLength;

    public static void Street(Scene scene)
    {
        var camera = World.Street.AddCamera(scene, StreetLength / 2f);
        camera.AddComponent<CameraDrift>(d =>
        {
            d.CentreX = StreetLength / 2f;
            d.Reach = StreetLength / 2f - 8f;
            d.Period = 150f;
        });
        World.Street.Build(scene, StreetArt.Shared(StreetDesign.ForLevel(0), seed: 0, StreetLength));
    }

    public static void Dim(Scene scene, Entity canvas) => MenuParts.Shade(scene, canvas, "Dim", new Color(0.02f, 0.02f, 0.05f, 0.45f));
}
