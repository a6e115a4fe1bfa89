using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.UI;

/// <summary>A headless host with one canvas, and helpers to place elements and move the pointer in UI pixels.</summary>
internal sealed class UIFixture
{
    public UIFixture()
    {
        Canvas = Host.CreateEntity("Canvas").AddComponent<Canvas>();
    }

    private HostFixture Base { get; } = new();
    public GameHost Host => Base.Host;
    public HeadlessPlatform Platform => Base.Platform;
    public Canvas Canvas { get; }

    /// <summary>An element with a plain image at a top-left position and size, under <paramref name="parent"/> or the canvas.</summary>
    public Entity Element(string name, float x, float y, float width, float height, Entity? parent = null)
    {
        var entity = Host.CreateEntity(name, (parent ?? Canvas.Entity).Transform);
        entity.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.TopLeft;
            r.Position = new Vector2(x, y);
            r.Size = new Vector2(width, height);
        });
        entity.AddComponent<Image>();
        return entity;
    }

    /// <summary>Moves the pointer to a UI point (top-left origin) for the next frame.</summary>
    public void PointAt(float x, float y) => Platform.PointAt(ToInput(x, y));

    public void Press(float x, float y) => Platform.PressPointer(ToInput(x, y));

    public void Tap(float x, float y) => Platform.TapPointer(ToInput(x, y));

    public void Release() => Platform.ReleasePointer();

    public void Step() => Host.Step();

    private Vector2 ToInput(float x, float y) => new(x, Host.Screen.Height - y);
}

/// <summary>Writes every pointer notification it gets as "kind name".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"down {Entity.Name}");
    public void OnPointerUp(PointerEventData eventData) => Log.Add($"up {Entity.Name}");
    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"enter {Entity.Name}");
    public void OnPointerExit(PointerEventData eventData) => Log.Add($"exit {Entity.Name}");
}
