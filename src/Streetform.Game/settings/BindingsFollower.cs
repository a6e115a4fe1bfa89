namespace Streetform.Game;

/// <summary>Gives the input manager beside it the player's bindings, and lets it follow whichever device is in the player's hands.</summary>
public sealed class BindingsFollower : SettingsFollower
{
    protected override void Apply(PlayerSettings settings)
    {
        var input = GetComponent<InputManager>();
        if (input is null) return;
        input.followLastDevice = true;
        settings.Bindings.ApplyTo(input);
    }
}
