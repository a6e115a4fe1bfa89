using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Pauses a level on Escape, the pad's Start, or the window losing focus: sets the game-wide pause flag the
/// level's parts read, holds game time still so routines, timed calls, animation and sounds wait where they
/// are, and shows its screen. It reads its keys through the player's input, which the pause leaves unheld,
/// not the fight's, which goes unpolled while paused, and runs on real time. Opening and closing take effect at the end of the frame, so the key that
/// resumes never reaches the fight. Once the level is won or lost there is nothing left to pause. A pause is its
/// opener's: only that player's device moves, confirms and resumes in it, and a later player who opened it may
/// leave the stage from it.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The pause screen, hidden while the level plays.</summary>
    public Entity? screen;

    /// <summary>Puts the screen's panels as each pause should find them.</summary>
    public Action? onOpen;

    private PlayerInput? _player;
    private PlayerDropIn? _dropIn;
    private MenuNavigator? _navigator;
    private Entity? _opener;
    private Entity? _pendingOpener;
    private OnLevelEvent? _onLevelComplete;
    private PlayerEventHandler? _onPlayerDeath;
    private bool _levelOver;
    // Only losing a focus once had counts: a window that never had it (no window manager) is no reason to pause.
    private bool _hadFocus;
    private bool _open;
    private bool _wasPausedBefore;
    private bool _opening;
    private bool _closing;

    public bool IsOpen => _open;

    /// <summary>The later player who opened the pause, or none when the first player did (or it is shut).</summary>
    public Entity? LaterOpener => _open ? _opener : null;

    /// <summary>Whose keys work the pause now: its opener's.</summary>
    public PlayerInput OpenerInput => _opener.Exists() ? PlayerInput.OfPlayer(Host, _opener!) : _player!;

    protected override void Awake()
    {
        _player = PlayerInput.Of(Host);
        _onLevelComplete = LevelOver;
        _onPlayerDeath = LevelOver;
    }

    protected override void Start()
    {
        _dropIn = Host.FindFirst<PlayerDropIn>();
        _navigator = Host.FindFirst<MenuNavigator>();
    }

    protected override void OnEnable()
    {
        EnemyWaveSystem.onLevelComplete.Subscribe(_onLevelComplete!);
        PlayerCombat.OnPlayerDeath.Subscribe(_onPlayerDeath!);
    }

    protected override void OnDisable()
    {
        EnemyWaveSystem.onLevelComplete.Unsubscribe(_onLevelComplete!);
        PlayerCombat.OnPlayerDeath.Unsubscribe(_onPlayerDeath!);
        // A scene left from the pause screen must not leave the next one held still.
        if (_open) Host.Time.Paused = false;
    }

    protected override void Update()
    {
        var player = _player!;
        var focusLost = _hadFocus && !player.HasFocus;
        _hadFocus = player.HasFocus;
        if (!_open)
        {
            // The Start that brought a player in is spent on that.
            if (!CanPause || _dropIn is { JoinedThisFrame: true }) return;
            // Escape in the form panel is its way back, not a pause.
            if (player.PausePressed(backKeysCount: !FormPanelOpen()) || focusLost) Ask(null);
            else if (LaterPlayerPausing() is { } later) Ask(later);
            return;
        }
        if (_opener is not null && !StillHoldsTheirDevice(_opener)) HandToFirstPlayer();
        // Escape on the pause screen is the menu's back, which resumes only from the screen's first panel.
        if (OpenerInput.PausePressed(backKeysCount: false) && !Capturing()) _closing = true;
    }

    protected override void LateUpdate()
    {
        if (_opening && !_open) Open();
        else if (_closing && _open) Close();
        _opening = _closing = false;
    }

    /// <summary>Closes the pause screen and lets the level go on, at the end of this frame.</summary>
    public void Resume() => _closing = true;

    public void RestartLevel() => Leave(Host.Scenes.Active.Name);

    public void BackToMenu() => Leave(SceneNames.Main);

    /// <summary>The later player who opened the pause leaves the stage, handing their fighter back, and the fight goes on.</summary>
    public void LeaveStage()
    {
        if (!_open || !_opener.Exists()) return;
        _dropIn?.Leave(_opener!);
        Resume();
    }

    /// <summary>Whether the stage can be paused now: it is neither won nor lost, nor on its way out.</summary>
    public bool CanPause => !_levelOver && GameController.instance.Exists() && !Host.Scenes.IsLoadPending;

    private void Ask(Entity? opener)
    {
        _opening = true;
        _pendingOpener = opener;
    }

    // A pad pulled out cannot resume its pause: that would hold the game still for good.
    private bool StillHoldsTheirDevice(Entity opener)
    {
        if (!opener.Exists()) return false;
        var pad = opener.GetComponent<PlayerControlSource>()?.Pad ?? PlayerControlSource.Keyboard;
        return pad == PlayerControlSource.Keyboard || Host.Input.IsPadConnected(pad);
    }

    /// <summary>The pause becomes the first player's, on their own first panel.</summary>
    private void HandToFirstPlayer()
    {
        _opener = null;
        _navigator?.Answer(OpenerInput);
        onOpen?.Invoke();
    }

    private Entity? LaterPlayerPausing()
    {
        for (var number = PlayerSlot.First + 1; number <= PlayerJoin.MostPlayers; number++)
            if (PlayerRoster.Player(Host, number) is { } later && PlayerInput.OfPlayer(Host, later).PausePressed(backKeysCount: true)) return later;
        return null;
    }

    private void Open()
    {
        var controller = GameController.instance;
        if (!controller.Exists()) return;
        _open = true;
        _opener = _pendingOpener;
        _navigator?.Answer(OpenerInput);
        _wasPausedBefore = controller!.isPaused;
        controller.isPaused = true;
        Host.Time.Paused = true;
        onOpen?.Invoke();
        if (screen.Exists()) screen!.SetActive(true);
    }

    private void Close()
    {
        _open = false;
        _opener = null;
        _navigator?.Answer(null);
        if (screen.Exists()) screen!.SetActive(false);
        // The transformation panel may have paused the game before this did; leave the flag as that left it.
        if (GameController.instance.Exists()) GameController.instance!.isPaused = _wasPausedBefore;
        Host.Time.Paused = false;
    }

    private void Leave(string scene)
    {
        if (Host.Scenes.IsLoadPending) return;
        Host.Time.Paused = false;
        Host.Scenes.LoadScene(scene);
    }

    private void LevelOver() => _levelOver = true;

    private bool FormPanelOpen() => Host.FindFirst<chronelController>() is { PanelOpen: true };

    private bool Capturing() => Host.FindFirst<MenuNavigator>()?.Top?.Focused?.capture is { Capturing: true };
}
