using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content;

/// <summary>
/// A place to look at each level's street on its own ("Street0" to "Street5"): the camera swings gently round its
/// first landmark, its weather falls, and the hero and two enemies stand in the walk band to show how fighters
/// read over it.
/// </summary>
public static class StreetLookScene
{
    public const string NamePrefix = "Street";

    private const float StreetLength = 30f;

    public static string NameOf(int level) => NamePrefix + level;

    public static void Register(GameHost host)
    {
        for (var level = 0; level < StreetDesign.BuiltInCount; level++)
        {
            var design = StreetDesign.ForLevel(level);
            host.Scenes.Register(NameOf(level), scene => Build(scene, design));
        }
    }

    private static void Build(Scene scene, StreetDesign design)
    {
        var centre = design.Landmarks.Every > 0f ? design.Landmarks.Every * 0.5f : StreetLength * 0.5f;
        Street.AddCamera(scene, centre).AddComponent<CameraDrift>(d => d.CentreX = centre);
        Street.Build(scene, StreetArt.Shared(design, seed: 0, StreetLength));
        Weather.Add(scene, design.Weather);
        GalleryScene.AddFighter(scene, FightContent.Hero, "Kivo", new Vector3(centre - 3f, -1.5f, 0f), Color.White, 1f, flip: false);
        var kinds = FightContent.EnemyKinds;
        for (var i = 0; i < Math.Min(2, kinds.Count); i++)
        {
            var spot = new Vector3(centre + 1.2f + i * 2.6f, i == 0 ? -2.6f : -1.0f, 0f);
            GalleryScene.AddFighter(scene, EnemyArt.Of(kinds[i]).Art, kinds[i].TemplateName, spot, kinds[i].Tint, kinds[i].Size, flip: true);
        }
    }
}
