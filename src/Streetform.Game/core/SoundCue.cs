using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Lets an effect's or a screen element's clip play a sound by name from its events.</summary>
public sealed class SoundCue : Component
{
    public void PlaySFX(string sfxName) => GlobalAudioPlayer.PlaySFX(sfxName);
}
