using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The form panel's choice: one card per form, one of them marked as chosen. The mouse marks the card it is
/// over, the keys step the mark along; taking the marked card starts the change, going back closes the panel.
/// </summary>
public sealed class FormPanel : Component
{
    public chronelController? dial;
    public List<FormCard> cards = new();
    public int selected;

    protected override void OnEnable() => Select(Math.Clamp(selected, 0, Math.Max(0, cards.Count - 1)));

    public void Select(int index)
    {
        if (index < 0 || index >= cards.Count) return;
        selected = index;
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].highlight.Exists()) cards[i].highlight!.SetActive(i == index);
    }

    /// <summary>Moves the mark <paramref name="step"/> cards along, round from the last to the first.</summary>
    public void Step(int step)
    {
        if (cards.Count == 0 || step == 0) return;
        Select(((selected + step) % cards.Count + cards.Count) % cards.Count);
    }

    public void TakeSelected()
    {
        if (selected >= 0 && selected < cards.Count) Take(cards[selected].form);
    }

    public void Take(int form) => dial?.clickSpawn(form);

    public void Back() => dial?.closePanel();
}
