using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The menu, "Main": the street drifting behind a main panel (play, shop, settings, information, quit), the
/// level selection with the promotion panel beside it, the shop, the information panel, the settings, the
/// dialog that asks before quitting, and the notice that names the store page when no browser could show it.
/// </summary>
public static class MenuScene
{
    public const string Name = SceneNames.Main;
    public const int CanvasOrder = 100;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        AdvertisingContent.AddController(scene);
        MenuServices.Add(scene);
        SoundLibrary.AddSoundPlayer(scene);
        scene.CreateEntity("LevelInit").AddComponent<LevelInit>(l => l.LevelMusic = SoundLibrary.MenuMusic);
        MenuBackdrop.Street(scene);

        var canvas = UiParts.Canvas(scene, "Menu", CanvasOrder);
        MenuBackdrop.Dim(scene, canvas);
        var switcher = canvas.AddComponent<MainMenu_ScrollingBG>();
        var main = MainPanel.Build(scene, canvas, switcher);
        switcher.objMain = main.Panel.Entity;
        var levels = LevelSelectPanel.Build(scene, canvas, switcher);
        switcher.objSelectLevel = levels.Entity;
        // Built before the panels it steps aside for, so that they are drawn over it.
        var covering = new List<Entity>();
        switcher.objAD = PromotionPanel.Build(scene, canvas, [levels, main.Panel], covering);
        switcher.objShop = ShopPanel.Build(scene, canvas, switcher).Entity;
        switcher.objInfo = InfoPanel.Build(scene, canvas, switcher).Entity;
        var settings = SettingsPanel.Build(scene, canvas);
        settings.Entity.SetActive(false);
        var quit = QuitDialog.Build(scene, canvas);
        quit.Entity.SetActive(false);
        main.Connect(settings, quit);
        covering.AddRange([switcher.objShop, switcher.objInfo, settings.Entity, quit.Entity]);
        BrowserNoticePanel.Build(scene, canvas);

        var fader = StartScreen.BuildFader(scene);
        canvas.AddComponent<FadeInOnStart>(f => f.fader = fader);
        LoadingNotice.Add(scene);
    }
}
