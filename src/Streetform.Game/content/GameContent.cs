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
    /// Registers everything with <paramref name="host"/>. The player's settings are the ones already registered
    /// (the desktop's, kept on disk) or, failing that, fresh ones in memory.
    /// </summary>
    public static void Register(GameHost host)
    {
        BakeOneAfterAnother();
        GameSettingsAsset.Register(host.Resources);
        if (PlayerSettings.Of(host) is null)
            host.Resources.Add(PlayerSettings.ResourceName, new PlayerSettings(new PreferenceStore(), host.Log, host.Resources.Load<GameSettings>(GameSettings.ResourceName)));
        ProcessState.ResetOnEverySceneSwitch(host);
        AdvertisingContent.Register(host);
        SoundLibrary.Register(host);
        GalleryScene.Register(host);
        StreetLookScene.Register(host);
        FightContent.Register(host);
        Levels.BossWaveScene.Register(host, Levels.Level0Scene.Name);
        SplashScene.Register(host);
        MenuScene.Register(host);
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
        Action[] bakes =
        [
            () => _ = SoundLibrary.Shared,
            // Every form's drawn widths, measured while the art is still on the CPU.
            () =>
            {
                foreach (var form in CharacterArt.Forms) VisibleWidth.MeasureAll(form.Clips.Values);
            },
            () => EnemyArt.BakeAll(),
            () => _ = PropArt.Shared,
            () => _ = EffectArt.Shared,
            () => _ = HudArt.Shared,
            () => _ = PowerHudArt.Shared,
            () => _ = TouchControlsArt.Shared,
            () => _ = LetteringFonts.Shared,
            () => _ = MenuArt.Shared,
            () => _ = HouseAdvertArt.Shared,
            () => _ = Levels.Level0Scene.StreetPicture,
        ];
        foreach (var bake in bakes)
        {
            bake();
            GC.Collect();
        }
    }
}
