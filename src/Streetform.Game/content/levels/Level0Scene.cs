using Streetform.Game.Content.Stages;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The first street, content/stages/Level0.json: three stretches, each closed by a wave (three brawlers, then
/// four with a knife thrower among them, then the boss with three brawlers). It is the street the menu stands
/// in and the crowd scene fights on, and the one street baked at start.
/// </summary>
public static class Level0Scene
{
    public const string Name = "Level0";

    public static StageEntry Stage => BuiltInStages.Level0;

    public static StageStreetLook Street => StageBuilder.StreetOf(Stage);

    public static float StreetLength => Stage.File.Street.Length;

    /// <summary>The menu's street, held for the whole run.</summary>
    internal static StreetArt StreetPicture => StreetArt.Kept(Street.Design, Street.Seed, Street.Length);
}
