namespace Streetform.Game;

/// <summary>Sets the sound player beside it to the player's music and effects volumes.</summary>
public sealed class VolumeFollower : SettingsFollower
{
    protected override void Apply(PlayerSettings settings) =>
        GetComponent<AudioPlayer>()?.SetVolumes(settings.MusicVolume, settings.EffectsVolume);
}
