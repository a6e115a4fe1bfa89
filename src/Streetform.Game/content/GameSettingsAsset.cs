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
        MaxAttackers = 3,
    };

    public static void Register(ResourceStore resources) => resources.Add(GameSettings.ResourceName, Create());
}
