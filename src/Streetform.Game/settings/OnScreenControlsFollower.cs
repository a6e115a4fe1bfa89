using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Switches the input manager beside it to the on-screen controls when the player chooses them, and back to
/// the input the game ships with when they are turned off. Chosen in the middle of a level, the controls
/// appear at once and go at once: a player who turned them on from the pause screen must not be left with no
/// way to move.
/// </summary>
public sealed class OnScreenControlsFollower : SettingsFollower
{
    protected override void Apply(PlayerSettings settings)
    {
        var input = GetComponent<InputManager>();
        var shipped = Host.Resources.Load<GameSettings>(GameSettings.ResourceName);
        if (input is null || shipped is null) return;
        var chosen = settings.OnScreenControls ? INPUTTYPE.TOUCHSCREEN : shipped.Player1_Input;
        input.settings = chosen == shipped.Player1_Input ? shipped : shipped.WithInput(chosen);
        // Before the level starts the manager adds the controls itself; after it, they come and go here.
        if (!PlayerRoster.First(Host).Exists()) return;
        var shown = Host.FindFirst<OnScreenControls>();
        if (chosen == INPUTTYPE.TOUCHSCREEN && shown is null) input.TouchScreenControls();
        else if (chosen != INPUTTYPE.TOUCHSCREEN && shown is not null) Host.Destroy(shown.Entity);
    }
}
