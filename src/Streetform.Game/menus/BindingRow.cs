using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// One control's key or pad button in the settings, for the player the settings' player row is turned to.
/// Chosen, it waits for the next key (or pad button) and binds it; one already bound to another control (the
/// other player's keys included), or kept by the game, is refused with a line saying why, and the row keeps
/// waiting. Escape (Start on the pad) or a click gives up and leaves the binding as it was.
/// A later player working the settings from their own pause is told the rows are the first player's to change,
/// so a row never waits for a key their device cannot press.
/// </summary>
public sealed class BindingRow : Component, IMenuCapture
{
    public Control control;

    /// <summary>Whether this row binds the pad's button for the control rather than its key.</summary>
    public bool pad;

    /// <summary>Where the bound key's name is written.</summary>
    public Text? keyText;

    /// <summary>The settings' line for what is going on: waiting, refused, bound.</summary>
    public Text? status;

    /// <summary>Whose binding this row shows; player 1's when none.</summary>
    public BindingsPlayer? owner;

    public Color statusColor = Color.White;
    public Color refusedColor = new(1f, 0.42f, 0.36f);

    private PlayerSettings? _settings;
    private int _shown = -1;
    private int _shownPlayer = PlayerSlot.First;
    private bool _capturing;

    public bool Capturing => _capturing;

    protected override void Awake()
    {
        _settings = PlayerSettings.Of(Host);
        var item = GetComponent<MenuItem>();
        if (item is not null)
        {
            item.capture = this;
            item.onConfirm = Begin;
        }
        ShowBinding();
    }

    protected override void Update()
    {
        if (_settings is not null && (_settings.Version != _shown || Player != _shownPlayer)) ShowBinding();
    }

    protected override void OnDisable()
    {
        if (_capturing) Stop("");
    }

    public void Begin()
    {
        if (_settings is null) return;
        if (Host.FindFirst<MenuNavigator>()?.Reader.Hands is InputHands.OwnPad or InputHands.SecondLayout)
        {
            Host.FindFirst<MenuSounds>()?.Play(MenuSounds.Refuse);
            Say($"ONLY PLAYER 1 CHANGES THESE: {Controls.Label(control)} STAYS {KeyNames.Of(Bound)}", refusedColor);
            return;
        }
        _capturing = true;
        if (keyText is not null) keyText.Value = "...";
        Say(pad
            ? $"PRESS A PAD BUTTON FOR {Controls.Label(control)}   {KeyNames.Of(ControlBindings.PadPause)} CANCELS"
            : $"PRESS A KEY FOR {Controls.Label(control)}   ESC CANCELS", statusColor);
    }

    public void Listen(PlayerInput player)
    {
        if (player.KeyPressed(KeyCode.Escape) || player.PointerDown || pad && player.KeyPressed(ControlBindings.PadPause))
        {
            Stop("");
            return;
        }
        var key = player.NewlyPressed(pad);
        if (key != KeyCode.None) Try(key);
    }

    private void Try(KeyCode key)
    {
        var result = pad ? _settings!.BindPad(Player, control, key) : _settings!.BindKey(Player, control, key);
        if (result.Bound)
        {
            Stop($"{Controls.Label(control)} IS NOW {KeyNames.Of(key)}");
            return;
        }
        Say(result switch
        {
            { TakenBy: { } other, Player: > 0 and var whose } => $"{KeyNames.Of(key)} IS {OwnerName(whose)}'S {Controls.Label(other)}: PICK ANOTHER",
            { TakenBy: { } other } => $"{KeyNames.Of(key)} IS ALREADY {Controls.Label(other)}: PICK ANOTHER",
            _ => $"{KeyNames.Of(key)} IS KEPT BY THE GAME: PICK ANOTHER",
        }, refusedColor);
    }

    private void Stop(string message)
    {
        _capturing = false;
        ShowBinding();
        Say(message, statusColor);
    }

    private void ShowBinding()
    {
        if (_settings is null) return;
        _shown = _settings.Version;
        _shownPlayer = Player;
        if (_capturing || keyText is null) return;
        keyText.Value = KeyNames.Of(Bound);
    }

    private KeyCode Bound => pad ? _settings!.BindingsOf(Player).PadFor(control) : _settings!.BindingsOf(Player).KeyFor(control);

    private int Player => owner?.player ?? PlayerSlot.First;

    private string OwnerName(int number) => owner?.NameOf(number) ?? $"PLAYER {number}";

    private void Say(string message, Color color)
    {
        if (status is null) return;
        status.Value = message;
        status.Color = color;
    }
}
