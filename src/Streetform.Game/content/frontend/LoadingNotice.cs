using Streetform.Engine;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>The line the title and the menu show, over everything, while the scene asked for is still being made.</summary>
internal static class LoadingNotice
{
    private const int CanvasOrder = StartScreen.FaderOrder + 1;
    private static readonly RectF Area = new(0f, 574f, MenuLayout.ScreenWidth, 40f);

    public static void Add(Scene scene)
    {
        var canvas = UiParts.Canvas(scene, "Loading", CanvasOrder);
        var words = MenuParts.Words(scene, canvas, "LoadingLine", Area, "LOADING...", MenuLayout.BodyText, MenuParts.Ink);
        words.Entity.SetActive(false);
        canvas.AddComponent<LoadingLine>(l => l.line = words.Entity);
    }
}
