using Streetform.Engine;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The menu, "Main": the street drifting behind a main panel (play, shop, settings, information, quit), the
/// level selection, the shop, the information panel, the settings, the promotion panel (empty for now) and
/// the dialog that asks before quitting.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Main;
    public const int CanvasOrder = 100;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        MenuServices.Add(scene);
        SoundLibrary.AddSoundPlayer(scene);
        scene.CreateEntity("LevelInit").AddComponent<LevelInit>(l => l.LevelMusic = SoundLibrary.MenuMusic);
        MenuBackdrop.Street(scene);

        var canvas = UiParts.Canvas(scene, "Menu", CanvasOrder);
        MenuBackdrop.Dim(scene, canvas);
        var switcher = canvas.AddComponent<MainMenu_ScrollingBG>();
        var main = MainPanel.Build(scene, canvas, switcher);
        switcher.objMain = main.Panel.Entity;
        switcher.objSelectLevel = LevelSelectPanel.Build(scene, canvas, switcher).Entity;
        switcher.objShop = ShopPanel.Build(scene, canvas, switcher).Entity;
        switcher.objInfo = InfoPanel.Build(scene, canvas, switcher).Entity;
        switcher.objAD = UiParts.Place(scene, "Promotion", canvas, new RectF(MenuLayout.ScreenWidth - 260f, 90f, 220f, 480f));
        var settings = SettingsPanel.Build(scene, canvas);
        settings.Entity.SetActive(false);
        var quit = QuitDialog.Build(scene, canvas);
        quit.Entity.SetActive(false);
        main.Connect(settings, quit);

        var fader = StartScreen.BuildFader(scene);
        canvas.AddComponent<FadeInOnStart>(f => f.fader = fader);
    }
}
