using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.SetPieces;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Content.Templates;

/// <summary>Everything the fight needs in the resource store, and the level scenes built from it.</summary>
public static class FightContent
{
    public static void Register(GameHost host)
    {
        RegisterStages(host);
        RegisterFighters(host);
    }

    /// <summary>
    /// The sound and every stage's scene, which is what the level selection lists: enough for the menu, with only the
    /// hero made. A stage is built only once <see cref="RegisterFighters"/> has put in what its scene spawns.
    /// </summary>
    public static void RegisterStages(GameHost host)
    {
        ContentLayers.Register();
        SoundLibrary.Register(host);
        StageCatalog.Register(host, EnemyKinds, Hero);
    }

    /// <summary>The templates every fight spawns from, and the scenes for measuring and looking at one thing.</summary>
    public static void RegisterFighters(GameHost host)
    {
        var resources = host.Resources;
        EffectTemplates.Register(resources, EffectArt.Shared);
        PropTemplates.Register(resources, PropArt.Shared);
        ItemTemplates.Register(resources, PropArt.Shared);
        var hero = Hero;
        PlayerTemplate.Register(resources, CharacterArt.Forms, EffectArt.Shared);
        TouchControlsTemplate.Register(resources, TouchControlsArt.Shared);
        var kinds = EnemyKinds;
        EnemyTemplates.Register(resources, kinds);
        CrowdScene.Register(host, kinds, hero);
        SetPieceScenes.Register(host, kinds, hero);
    }

    public static BakedCharacter Hero => CharacterArt.Hero;

    /// <summary>The enemy kinds, baked once for the process and shared by the level and the Gallery.</summary>
    public static IReadOnlyList<EnemyKind> EnemyKinds => Characters.EnemyKinds.All;
}
