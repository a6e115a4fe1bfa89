using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The game-over screen: after the player's death it fades the overlay in, shows its prompt and, once confirmed, plays the level again.</summary>
public sealed class GameOverScrn : EndScreen
{
    private const float TextDelay = 1.4f;

    /// <summary>Set on a player's own stage, which the stored level index does not name: that stage plays again.</summary>
    public bool replaysActiveScene;

    private PlayerEventHandler? _onDeath;

    protected override void Awake()
    {
        base.Awake();
        _onDeath = ShowGameOverScrn;
    }

    public void ShowGameOverScrn()
    {
        fader?.Fade(UIFader.FADE.FadeOut, 0.5f, 1f);
        Invoke(nameof(ShowText), TextDelay);
    }

    public void ShowText() => ShowPrompt();

    /// <summary>
    /// Loads the level played last again. A stored index with no level behind it (a save from elsewhere, a level
    /// opened straight from the command line) would leave the player on this screen for good; this level plays again instead.
    /// </summary>
    public override void RestartScene()
    {
        var scenes = Host.Scenes;
        if (replaysActiveScene)
        {
            scenes.LoadScene(scenes.Active.Name);
            return;
        }
        var stored = SceneNames.Level(Host.Preferences.GetInt(StoredKeys.LevelLoaded));
        if (scenes.IsRegistered(stored))
        {
            scenes.LoadScene(stored);
            return;
        }
        Host.Log.Write($"no level scene \"{stored}\" to restart: playing \"{scenes.Active.Name}\" again");
        scenes.LoadScene(scenes.Active.Name);
    }

    protected override void SubscribeTrigger() => PlayerCombat.OnPlayerDeath.Subscribe(_onDeath!);

    protected override void UnsubscribeTrigger() => PlayerCombat.OnPlayerDeath.Unsubscribe(_onDeath!);
}
