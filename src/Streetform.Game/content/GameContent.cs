using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Lettering;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Content;

/// <summary>Everything authored: registers the game's resources, templates and scenes with a host.</summary>
public static class GameContent
{
    public const string FirstScene = SplashScene.Name;

    /// <summary>
    /// Registers everything with <paramref name="host"/>, everything baked first. The player's settings are the ones
    /// already registered (the desktop's, kept on disk) or, failing that, fresh ones in memory.
    /// </summary>
    public static void Register(GameHost host)
    {
        BakeOneAfterAnother();
        RegisterSettings(host);
        AdvertisingContent.Register(host);
        FightContent.RegisterStages(host);
        RegisterFight(host);
        SplashScene.Register(host);
        MenuScene.Register(host);
    }

    /// <summary>
    /// Registers the settings now and the rest once it is made, which a <see cref="BackgroundContent"/> does in the
    /// background, the title first: the window opens while the title's art is read. A scripted run
    /// (<paramref name="scripted"/>) waits for a scene's content in the frame the scene is due, so its frames are the same on any machine.
    /// </summary>
    public static BackgroundContent RegisterInBackground(GameHost host, bool scripted = false)
    {
        RegisterSettings(host);
        return BackgroundContent.Start(host, scripted);
    }

    /// <summary>What the title shows, in the order it is made: the street behind it, its card and letters, and the adverts every scene asks for.</summary>
    internal static (string Name, Action Make)[] TitleBakes { get; } =
    [
        ("street of the menu", () => _ = Levels.Level0Scene.StreetPicture),
        ("hud", () => _ = HudArt.Shared),
        ("lettering", () => _ = LetteringFonts.Shared),
        ("adverts", () => _ = HouseAdvertArt.Shared),
    ];

    /// <summary>What the menu needs besides the title's: its own pieces, the sound and the hero the stages are played by.</summary>
    internal static (string Name, Action Make)[] MenuBakes { get; } =
    [
        ("menu", () => _ = MenuArt.Shared),
        ("rank badges", () => _ = RankBadgeArt.Shared),
        ("sounds", () => _ = SoundLibrary.Shared),
        ("hero", () => _ = CharacterArt.Hero),
    ];

    /// <summary>The fight's, in the order a stage meets them.</summary>
    internal static (string Name, Action Make)[] FightBakes { get; } =
    [
        // Every form's drawn widths, measured while the art is still on the CPU.
        ("forms", () =>
        {
            foreach (var form in CharacterArt.Forms) VisibleWidth.MeasureAll(form.Clips.Values);
        }),
        ("enemies", () => EnemyArt.BakeAll()),
        ("props", () => _ = PropArt.Shared),
        ("effects", () => _ = EffectArt.Shared),
        ("power hud", () => _ = PowerHudArt.Shared),
        ("touch controls", () => _ = TouchControlsArt.Shared),
    ];

    /// <summary>The adverts every scene asks for, and the title's scene.</summary>
    internal static void RegisterTitle(GameHost host)
    {
        AdvertisingContent.Register(host);
        SplashScene.Register(host);
    }

    private static void RegisterSettings(GameHost host)
    {
        GameSettingsAsset.Register(host.Resources);
        if (PlayerSettings.Of(host) is null)
            host.Resources.Add(PlayerSettings.ResourceName, new PlayerSettings(new PreferenceStore(), host.Log, host.Resources.Load<GameSettings>(GameSettings.ResourceName)));
        ProcessState.ResetOnEverySceneSwitch(host);
    }

    /// <summary>The fight's templates and the scenes for looking at and measuring things.</summary>
    internal static void RegisterFight(GameHost host)
    {
        GalleryScene.Register(host);
        StreetLookScene.Register(host);
        FightContent.RegisterFighters(host);
        Levels.BossWaveScene.Register(host, Levels.Level0Scene.Name);
    }

    /// <summary>Every texture baked so far, for a backend to upload before play.</summary>
    public static Texture2D[] BakedTextures() => BakedAtlases.All();

    /// <summary>
    /// Each bake is made once per process and already spreads its own work over every core, so they run one after
    /// another, each followed by a collection: run side by side, or left to pile up, their scratch buffers would add
    /// up to several times the art they leave behind, and that is what the machine would have to find at start.
    /// </summary>
    private static void BakeOneAfterAnother()
    {
        foreach (var (_, bake) in TitleBakes.Concat(MenuBakes).Concat(FightBakes))
        {
            bake();
            GC.Collect();
        }
    }
}
