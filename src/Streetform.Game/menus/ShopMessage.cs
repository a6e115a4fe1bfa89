using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The shop's one line of news. A message stands for a few seconds and the line then goes back to what it says
/// at rest; a newer message takes its place at once, so the line never tells of something long past. A refusal
/// is written in a warning colour, so that it reads as one at a glance.
/// </summary>
public sealed class ShopMessage : Component
{
    public Text? text;

    /// <summary>What the line says when there is no news.</summary>
    public string resting = "";

    /// <summary>Seconds of game time a message stands; an advert covering the menu holds it.</summary>
    public float showFor = 3f;

    public Color warningColor = new(1f, 0.42f, 0.36f);

    private float _left;
    private Color _color;

    protected override void Start()
    {
        if (text is not null) _color = text.Color;
        Rest();
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Host.Time.DeltaTime;
        if (_left <= 0f) Show(resting, _color);
    }

    public void Say(string words) => SayFor(words, _color);

    /// <summary>Says why something was refused.</summary>
    public void Warn(string words) => SayFor(words, warningColor);

    public void Rest()
    {
        _left = 0f;
        Show(resting, _color);
    }

    private void SayFor(string words, Color color)
    {
        _left = showFor;
        Show(words, color);
    }

    private void Show(string words, Color color)
    {
        if (text is null) return;
        text.Value = words;
        text.Color = color;
    }
}
