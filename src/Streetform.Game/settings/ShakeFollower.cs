namespace Streetform.Game;

/// <summary>Turns the camera's screen shake beside it to the player's setting: none, half or all of it.</summary>
public sealed class ShakeFollower : SettingsFollower
{
    protected override void Apply(PlayerSettings settings)
    {
        var trauma = GetComponent<ScreenTrauma>();
        if (trauma is not null) trauma.strength = StrengthFactor.Of(settings.ScreenShake);
    }
}
