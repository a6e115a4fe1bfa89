using Streetform.Engine;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Content;

/// <summary>Everything authored: registers the game's resources, templates and scenes with a host.</summary>
public static class GameContent
{
    /// <summary>Until the front end exists the game opens straight onto the first level.</summary>
    public const string FirstScene = Levels.Level0Scene.Name;

    public static void Register(GameHost host)
    {
        GameSettingsAsset.Register(host.Resources);
        SoundLibrary.Register(host);
        GalleryScene.Register(host);
        FightContent.Register(host);
    }
}
