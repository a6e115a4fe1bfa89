using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Shows a setting's current value, refreshed whenever the settings change.</summary>
public sealed class SettingValue : Component
{
    /// <summary>Puts the value on screen (a word, a row of pips); called on waking and after every change.</summary>
    public Action<PlayerSettings>? show;

    private PlayerSettings? _settings;
    private int _shown = -1;

    protected override void Awake()
    {
        _settings = PlayerSettings.Of(Host);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_settings is null || _settings.Version == _shown) return;
        _shown = _settings.Version;
        show?.Invoke(_settings);
    }
}
