using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The game-over screen: after the player's death it fades the overlay in and shows its prompt with two choices,
/// trying the level again, which is where the choice starts and what any fighting action or a click away from the
/// choices takes, or going back to the menu, which Escape and the pad's back button take at once. Left and right
/// and the mouse move between the two.
/// </summary>
public sealed class GameOverScrn : EndScreen
{
    private const float TextDelay = 1.4f;

    public MenuItem? tryAgain;
    public MenuItem? toMenu;

    /// <summary>Set on a player's own stage, which the stored level index does not name: that stage plays again.</summary>
    public bool replaysActiveScene;

    private PlayerEventHandler? _onDeath;
    private MenuSounds? _sounds;
    private Entity? _hovered;
    private bool _menuFocused;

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

    protected override void Start()
    {
        base.Start();
        _sounds = Host.FindFirst<MenuSounds>();
        ShowFocus();
    }

    protected override void Update()
    {
        base.Update();
        if (!PromptShown || restartInProgress) return;
        // Only a pointer that moves onto a choice takes the focus, so a mouse left lying still never undoes the keys.
        var hovered = Host.UI.Hovered;
        if (hovered == _hovered) return;
        _hovered = hovered;
        if (Over(tryAgain)) Focus(menu: false);
        else if (Over(toMenu)) Focus(menu: true);
    }

    public void ShowText() => ShowPrompt();

    public override void Confirm()
    {
        if (_menuFocused) BackToMenu();
        else RestartLevel();
    }

    public override void Back() => BackToMenu();

    // With two choices, a step either way lands on the other one.
    public override void Step(int direction)
    {
        if (!restartInProgress) Focus(!_menuFocused);
    }

    protected override void Click()
    {
        if (Over(toMenu)) BackToMenu();
        else RestartLevel();
    }

    protected override ButtonFlicker? RestartBlink => BlinkOf(tryAgain);

    /// <summary>Leaves for the menu a second from now, with the same sound and blink as trying again.</summary>
    public void BackToMenu() => Leave(nameof(LoadMenu), BlinkOf(toMenu));

    public void LoadMenu() => Host.Scenes.LoadScene(SceneNames.Main);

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

    private void Focus(bool menu)
    {
        if (_menuFocused == menu) return;
        _menuFocused = menu;
        ShowFocus();
        _sounds?.Play(MenuSounds.Move);
    }

    private void ShowFocus()
    {
        tryAgain?.SetFocus(!_menuFocused);
        toMenu?.SetFocus(_menuFocused);
    }

    private bool Over(MenuItem? choice)
    {
        if (!choice.Exists()) return false;
        for (var at = Host.UI.Hovered?.Transform; at is not null; at = at.Parent)
            if (at.Entity == choice!.Entity) return true;
        return false;
    }

    private static ButtonFlicker? BlinkOf(MenuItem? choice) => choice.Exists() ? choice!.GetComponentInChildren<ButtonFlicker>() : null;

    protected override void SubscribeTrigger() => PlayerCombat.OnPlayerDeath.Subscribe(_onDeath!);

    protected override void UnsubscribeTrigger() => PlayerCombat.OnPlayerDeath.Unsubscribe(_onDeath!);
}
