using Streetform.Engine;

namespace Streetform.Game.Content;

/// <summary>The settings the game ships with.</summary>
public static class GameSettingsAsset
{
    public static GameSettings Create() => new()
    {
        framerate = 60,
        timeScale = 1.0f,
        MusicVolume = 0.7f,
        SFXVolume = 0.9f,
        Player1_Input = INPUTTYPE.KEYBOARD,
        CameraBacktrack = false,
        // Two at a time keeps a crowd readable: the rest circle at a distance, waiting their turn.
        MaxAttackers = 2,
    };

    public static void Register(ResourceStore resources) => resources.Add(GameSettings.ResourceName, Create());
}
