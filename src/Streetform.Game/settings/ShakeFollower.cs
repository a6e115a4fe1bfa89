namespace Streetform.Game;

/// <summary>
/// Turns both of the camera's shakes beside it, the heavy blows' jolt and the rules' own bob, to the player's
/// setting: none, half or all of it. Off also stops the fight's beat on heavy blows: no added motion at all.
/// </summary>
public sealed class ShakeFollower : SettingsFollower
{
    protected override void Apply(PlayerSettings settings)
    {
        var strength = StrengthFactor.Of(settings.ScreenShake);
        var trauma = GetComponent<ScreenTrauma>();
        if (trauma is not null) trauma.strength = strength;
        var shake = GetComponent<CameraShake>();
        if (shake is not null) shake.strength = strength;
        var hitStop = GetComponent<HitStop>();
        if (hitStop is not null) hitStop.Enabled = settings.ScreenShake != Strength.Off;
    }
}
