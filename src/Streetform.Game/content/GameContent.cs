using Streetform.Engine;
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
        BakeSideBySide();
        GameSettingsAsset.Register(host.Resources);
        if (PlayerSettings.Of(host) is null)
            host.Resources.Add(PlayerSettings.ResourceName, new PlayerSettings(new PreferenceStore(), host.Log, host.Resources.Load<GameSettings>(GameSettings.ResourceName)));
        ProcessState.ResetOnEverySceneSwitch(host);
        SoundLibrary.Register(host);
        GalleryScene.Register(host);
        FightContent.Register(host);
        SplashScene.Register(host);
        MenuScene.Register(host);
    }

    /// <summary>
    /// Every bake is independent and each is made once per process, so they run on all cores at once rather
    /// than one after another; the first frame then waits only for the slowest.
    /// </summary>
    private static void BakeSideBySide() => Parallel.Invoke(
        () => _ = SoundLibrary.Shared,
        CharacterArt.BakeForms,
        () => EnemyArt.BakeAll(),
        () => _ = PropArt.Shared,
        () => _ = EffectArt.Shared,
        () => _ = HudArt.Shared,
        () => _ = PowerHudArt.Shared,
        () => _ = TouchControlsArt.Shared,
        () => _ = LetteringFonts.Shared,
        () => _ = MenuArt.Shared);
}
