using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Plays sounds by name through the sound player of the scene that made one last.</summary>
public static class GlobalAudioPlayer
{
    /// <summary>Outlives its scene: once that scene is unloaded it reads as destroyed until the next one replaces it.</summary>
    public static AudioPlayer? audioPlayer;

    public static void PlaySFX(string sfxName)
    {
        if (audioPlayer.Exists() && !string.IsNullOrEmpty(sfxName)) audioPlayer!.playSFX(sfxName);
    }

    /// <summary>Plays the effect from where <paramref name="at"/> stands on screen, so a blow at the left is heard more on the left.</summary>
    public static void PlaySFX(string sfxName, Vector3 at)
    {
        if (audioPlayer.Exists() && !string.IsNullOrEmpty(sfxName)) audioPlayer!.playSFX(sfxName, audioPlayer.PanAt(at));
    }

    /// <summary>Plays the cue's first take, drawing nothing from the game's chance (see <see cref="AudioPlayer.playCue"/>).</summary>
    public static void PlayCue(string cueName)
    {
        if (audioPlayer.Exists() && !string.IsNullOrEmpty(cueName)) audioPlayer!.playCue(cueName);
    }

    public static void PlayMusic(string musicName)
    {
        if (audioPlayer.Exists()) audioPlayer!.playMusic(musicName);
    }
}
