using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The start screen over a level: a second later it hides, fades the overlay away and starts the first wave.</summary>
public sealed class MainMenu : Component
{
    private const float AutoStartDelay = 1f;
    private const float ConfirmedStartDelay = 1.8f;

    public UIFader? UI_Fader;
    public bool startGameInProgress;

    private CombatInputEventHandler? _onCombatInput;

    protected override void Awake() => _onCombatInput = InputEvent;

    protected override void OnEnable() => InputManager.onCombatInputEvent.Subscribe(_onCombatInput!);

    protected override void OnDisable() => InputManager.onCombatInputEvent.Unsubscribe(_onCombatInput!);

    protected override void Start() => Invoke(nameof(FadeIn), AutoStartDelay);

    public void StartGame()
    {
        if (startGameInProgress) return;
        startGameInProgress = true;
        GlobalAudioPlayer.PlaySFX("ButtonStart");
        GetComponentInChildren<ButtonFlicker>()?.StartButtonFlicker();
        FadeOut();
        Invoke(nameof(startGame), ConfirmedStartDelay);
    }

    public void InputEvent(string action) => StartGame();

    public void FadeOut() => UI_Fader?.Fade(UIFader.FADE.FadeOut, 0.5f, 1f);

    public void FadeIn()
    {
        startGame();
        // A confirmation in the first second has a fade to black waiting on the overlay; the level is
        // starting now, so that fade must not cover it.
        if (startGameInProgress) UI_Fader?.StopAllRoutines();
        UI_Fader?.Fade(UIFader.FADE.FadeIn, 0.5f, 0f);
    }

    public void startGame()
    {
        // The level starts once: a confirmation's delayed start finds the screen already gone.
        if (!Entity.ActiveSelf) return;
        Entity.SetActive(false);
        Host.FindFirst<EnemyWaveSystem>()?.OnLevelStart();
    }
}
