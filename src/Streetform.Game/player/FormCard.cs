using Streetform.Engine;

namespace Streetform.Game;

/// <summary>One form's card on the panel: the pointer over it marks it, a click on it takes the form.</summary>
public sealed class FormCard : Component, IPointerEnterHandler
{
    public FormPanel? panel;
    public int form;
    public Entity? highlight;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (panel is null) return;
        panel.Select(panel.cards.IndexOf(this));
    }

    /// <summary>Wired to the card's button.</summary>
    public void Click() => panel?.Take(form);
}
