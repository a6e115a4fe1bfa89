using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Something a menu's focus can rest on: a button, a row whose value steps left and right, or a binding that
/// listens for the next key. It shows its focus by its plate and the colour of its label, and confirms the
/// same way whether clicked, or chosen with Enter, Space or the pad's bottom button.
/// </summary>
public sealed class MenuItem : Component
{
    public Image? plate;
    public Sprite? plateSprite;
    public Sprite? focusSprite;
    public Text? label;

    /// <summary>Shown only while the item has the focus (a ring, a bar), for items whose plate says something else.</summary>
    public Entity? focusMark;

    public Color labelColor = Color.White;
    public Color focusLabelColor = new(1f, 0.82f, 0.3f);

    /// <summary>What choosing the item does.</summary>
    public Action? onConfirm;

    /// <summary>Whether choosing it does anything now; when not, it is silent too (a locked level) unless <see cref="onRefused"/> speaks.</summary>
    public Func<bool>? canConfirm;

    /// <summary>Says why choosing it did nothing, to the sound of a refusal; unset, a refusal is silent.</summary>
    public Action? onRefused;

    /// <summary>Steps a value by -1 or +1; true when the value changed.</summary>
    public Func<int, bool>? onAdjust;

    /// <summary>Set while the item takes the raw input itself (a binding waiting for its key).</summary>
    public IMenuCapture? capture;

    private Button? _button;
    private MenuSounds? _sounds;

    public bool Focused { get; private set; }

    public bool CanConfirm => canConfirm?.Invoke() ?? true;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.OnClick += Confirm;
        ShowFocus();
    }

    protected override void Start() => _sounds = Host.FindFirst<MenuSounds>();

    public void Confirm()
    {
        if (!CanConfirm)
        {
            if (onRefused is null) return;
            _sounds?.Play(MenuSounds.Refuse);
            onRefused();
            return;
        }
        _sounds?.Play(MenuSounds.Confirm);
        onConfirm?.Invoke();
    }

    public bool Adjust(int step)
    {
        if (onAdjust is null || !onAdjust(step)) return false;
        _sounds?.Play(MenuSounds.Move);
        return true;
    }

    internal void SetFocus(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        ShowFocus();
    }

    /// <summary>The rectangle the navigator measures from.</summary>
    internal RectF Area => GetComponent<UIRect>()?.ScreenRect ?? default;

    private void ShowFocus()
    {
        if (plate is not null) plate.Sprite = Focused && focusSprite is not null ? focusSprite : plateSprite ?? plate.Sprite;
        if (label is not null) label.Color = Focused ? focusLabelColor : labelColor;
        if (focusMark.Exists()) focusMark!.SetActive(Focused);
    }
}
