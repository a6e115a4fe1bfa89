/*
 * Registers a builder under the splash scene's name; the builder lays the street backdrop, a dim
 * shade, the title card and its tagline, then hands a fader to the canvas's fade-in component.
 */
using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>The first scene: the game's title card over the darkened street, faded in, before the menu two seconds later.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        AdvertisingContent.AddController(scene);
        MenuBackdrop.Street(scene);
        var canvas = UiParts.Canvas(scene, "Splash", 100);
        MenuParts.Shade(scene, canvas, "Dim", new Color(0.03f, 0.02f, 0.07f, 0.7f));
        var title = HudLayout.TitleCard;
        // Only Y is replaced, on a copy, so the shared HUD layout keeps its own position for the
        // card.
        UiParts.Fill(UiParts.Place(scene, "Title", canvas, title with { Y = 190f }), Color.White, HudArt.Shared.TitleCard);
        // Repeats the card's Y of 190, so change both together to keep the 24 gap beneath it.
        MenuParts.Words(scene, canvas, "Tagline", new RectF(0f, 190f + title.Height + 24f, MenuLayout.ScreenWidth, 50f), "ONE STREET. NO WAY ROUND.", MenuLayout.BodyText, MenuParts.Muted);
        var fader = StartScreen.BuildFader(scene);
        canvas.AddComponent<Splash>();
        canvas.AddComponent<FadeInOnStart>(f => f.fader = fader);
        LoadingNotice.Add(scene);
    }
}
