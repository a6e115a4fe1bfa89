using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The shop's one line of news. A message stands for a few seconds and the line then goes back to what it says
/// at rest; a newer message takes its place at once, so the line never tells of something long past.
/// </summary>
public sealed class ShopMessage : Component
{
    public Text? text;

    /// <summary>What the line says when there is no news.</summary>
    public string resting = "";

    /// <summary>Seconds of game time a message stands; an advert covering the menu holds it.</summary>
    public float showFor = 3f;

    private float _left;

    protected override void Start() => Rest();

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Host.Time.DeltaTime;
        if (_left <= 0f) Show(resting);
    }

    public void Say(string words)
    {
        _left = showFor;
        Show(words);
    }

    public void Rest()
    {
        _left = 0f;
        Show(resting);
    }

    private void Show(string words)
    {
        if (text is not null) text.Value = words;
    }
}
