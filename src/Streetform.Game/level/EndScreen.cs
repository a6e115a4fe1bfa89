using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What the level-clear and game-over screens share: a prompt hidden until the screen's sequence shows it,
/// pulsing through a gradient, and a confirmation, by any action or a click once the prompt is up, that plays
/// "ButtonStart", blinks the prompt and leaves the scene a second later. Only the first confirmation counts.
/// A screen with more than one way out (the game over's menu) answers back, steps and clicks its own way.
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
    private PlayerInput? _player;

    /// <summary>Whether the prompt is up, so a confirmation is heard.</summary>
    public bool PromptShown => text.Exists() && text!.Entity.ActiveInHierarchy;

    protected override void Awake()
    {
        _onInput = InputEvent;
        _player = PlayerInput.Everyone(Host);
    }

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
        if (_player!.PointerDown) Click();
    }

    public void HideText()
    {
        if (text.Exists()) text!.Entity.SetActive(false);
    }

    /// <summary>Any fighting action confirms; the pad's back button, which is also a fighting button, goes back.</summary>
    public void InputEvent(string action)
    {
        if (!PromptShown) return;
        if (_player!.BackPressed) Back();
        else Confirm();
    }

    /// <summary>A confirm key or a fighting action: on a screen with one way out, that way.</summary>
    public virtual void Confirm() => RestartLevel();

    /// <summary>Escape or the pad's back button: on a screen with one way out, that way too.</summary>
    public virtual void Back() => Confirm();

    /// <summary>A step of the focus to the left (-1) or right (1); a screen with one way out has nowhere to step.</summary>
    public virtual void Step(int direction)
    {
    }

    /// <summary>A click anywhere leaves the way the prompt says.</summary>
    protected virtual void Click() => RestartLevel();

    public void RestartLevel() => Leave(nameof(RestartScene), RestartBlink);

    public abstract void RestartScene();

    /// <summary>What blinks as the screen restarts: the prompt, the first blinking text under the screen.</summary>
    protected virtual ButtonFlicker? RestartBlink => GetComponentInChildren<ButtonFlicker>();

    /// <summary>Starts leaving by the named step a second from now, blinking the choice taken; only the first call counts.</summary>
    protected void Leave(string step, ButtonFlicker? blink)
    {
        if (restartInProgress) return;
        restartInProgress = true;
        GlobalAudioPlayer.PlaySFX("ButtonStart");
        blink?.StartButtonFlicker();
        Invoke(step, LeaveDelay);
    }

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
