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
        ContentLayers.Register();
        SoundLibrary.Register(host);
        var resources = host.Resources;
        EffectTemplates.Register(resources, EffectArt.Shared);
        PropTemplates.Register(resources, PropArt.Shared);
        ItemTemplates.Register(resources, PropArt.Shared);
        var hero = Hero;
        PlayerTemplate.Register(resources, CharacterArt.Forms, EffectArt.Shared);
        TouchControlsTemplate.Register(resources, TouchControlsArt.Shared);
        var kinds = EnemyKinds;
        EnemyTemplates.Register(resources, kinds);
        StageCatalog.Register(host, kinds, hero);
        CrowdScene.Register(host, kinds, hero);
        SetPieceScenes.Register(host, kinds, hero);
    }

    public static BakedCharacter Hero => CharacterArt.Hero;

    /// <summary>The enemy kinds, baked once for the process and shared by the level and the Gallery.</summary>
    public static IReadOnlyList<EnemyKind> EnemyKinds => Characters.EnemyKinds.All;
}
