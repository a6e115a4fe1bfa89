namespace Streetform.Game;

/// <summary>
/// The game-wide settings asset, found in the resource store under <see cref="ResourceName"/>.
/// Read-only at run time: readers copy what they need when they are created.
/// </summary>
public sealed class GameSettings
{
    public const string ResourceName = "GameSettings";

    public int framerate = 60;
    public float timeScale = 1.0f;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;
    public INPUTTYPE Player1_Input = INPUTTYPE.KEYBOARD;
    public bool CameraBacktrack;
    public int MaxAttackers = 3;

    /// <summary>A copy reading <paramref name="input"/> as its input source, for a player who chose another; the asset itself never changes.</summary>
    public GameSettings WithInput(INPUTTYPE input)
    {
        var copy = (GameSettings)MemberwiseClone();
        copy.Player1_Input = input;
        return copy;
    }
}
