using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What the level-clear and game-over screens share: a prompt hidden until the screen's sequence shows it,
/// pulsing through a gradient, and a confirmation, by any action or a click once the prompt is up, that plays
/// "ButtonStart", blinks the prompt and leaves the scene a second later. Only the first confirmation counts.
/// </summary>
public abstract class EndScreen : Component
{
    private const float LeaveDelay = 1f;

    public Text? text;
    public Gradient? ColorTransition;
    public float speed = 3.5f;
    public UIFader? fader;
    public bool restartInProgress;

    private CombatInputEventHandler? _onInput;

    /// <summary>Whether the prompt is up, so a confirmation is heard.</summary>
    public bool PromptShown => text.Exists() && text!.Entity.ActiveInHierarchy;

    protected override void Awake() => _onInput = InputEvent;

    protected override void OnEnable()
    {
        InputManager.onCombatInputEvent.Subscribe(_onInput!);
        SubscribeTrigger();
    }

    protected override void OnDisable()
    {
        InputManager.onCombatInputEvent.Unsubscribe(_onInput!);
        UnsubscribeTrigger();
    }

    protected override void Start() => HideText();

    protected override void Update()
    {
        if (!PromptShown) return;
        if (ColorTransition is not null) text!.Color = ColorTransition.Evaluate(PingPong(Host.Time.Time * speed));
        if (Host.Input.PointerDown) RestartLevel();
    }

    public void HideText()
    {
        if (text.Exists()) text!.Entity.SetActive(false);
    }

    public void InputEvent(string action)
    {
        if (PromptShown) RestartLevel();
    }

    public void RestartLevel()
    {
        if (restartInProgress) return;
        restartInProgress = true;
        GlobalAudioPlayer.PlaySFX("ButtonStart");
        GetComponentInChildren<ButtonFlicker>()?.StartButtonFlicker();
        Invoke(nameof(RestartScene), LeaveDelay);
    }

    public abstract void RestartScene();

    protected void ShowPrompt()
    {
        if (text.Exists()) text!.Entity.SetActive(true);
    }

    protected abstract void SubscribeTrigger();

    protected abstract void UnsubscribeTrigger();

    /// <summary>Rises from 0 to 1 and falls back over every two units of <paramref name="t"/>.</summary>
    private static float PingPong(float t)
    {
        var phase = t - MathF.Floor(t / 2f) * 2f;
        return phase <= 1f ? phase : 2f - phase;
    }
}
