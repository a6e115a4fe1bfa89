namespace Streetform.Engine;

/// <summary>
/// A pressable element. It clicks when a press that began on it is released while the pointer is still on
/// it, and tints its target graphic to show whether it is idle, hovered, held or switched off.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;

    public event Action? OnClick;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the button's state; the first graphic on its entity unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public bool IsPointerInside { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Clicks as if pressed and released on it; does nothing when not interactable.</summary>
    public void Click()
    {
        if (_interactable) OnClick?.Invoke();
    }

    protected internal override void Awake() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        IsPressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var clicked = IsPressed && IsPointerInside;
        IsPressed = false;
        ApplyTint();
        if (clicked) Click();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        // Looked up late so the graphic may be added after the button.
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null) return;
        target.Tint = !_interactable ? DisabledTint
            : IsPressed ? PressedTint
            : IsPointerInside ? HighlightedTint
            : NormalTint;
    }
}
