using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Keeps something of the scene in step with the player's settings: applies them when it wakes and again on
/// the first frame after any change, whether made in the menu or the pause screen.
/// </summary>
public abstract class SettingsFollower : Component
{
    private PlayerSettings? _settings;
    private int _applied = -1;

    protected override void Awake()
    {
        _settings = PlayerSettings.Of(Host);
        Follow();
    }

    protected override void Update() => Follow();

    protected abstract void Apply(PlayerSettings settings);

    private void Follow()
    {
        if (_settings is null || _settings.Version == _applied) return;
        _applied = _settings.Version;
        Apply(_settings);
    }
}
