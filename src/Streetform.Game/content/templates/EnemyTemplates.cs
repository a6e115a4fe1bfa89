using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// The enemy kinds of the street and their templates. "Enemy" is the brawler, the one spawn points make.
/// The knife thrower throws the enemies' own knife ("ThrowingKnife2", which strikes the player) because the
/// plain "ThrowingKnife" is the player's too and strikes enemies; that knife leaves from higher up, which
/// suits the tallest kind.
/// </summary>
public static class EnemyTemplates
{
    public const string Default = "Enemy";
    public const string Brawler = "EnemyBrawler";
    public const string KnifeThrower = "EnemyKnifeThrower";
    public const string Boss = "EnemyBoss";

    /// <summary>
    /// The street's three kinds. The knife thrower is flagged as a boss as well: only the enemies' own knife,
    /// "ThrowingKnife2", strikes the player, and the street knife that the player also throws strikes enemies.
    /// </summary>
    public static IReadOnlyList<EnemyKind> Kinds() =>
    [
        Kind(Brawler, EnemyArt.Brawler, walkSpeed: 2.1f) with
        {
            Hp = 20, AttackDamage = 2, AttackRange = 1.4f, AttackInterval = 1.5f,
        },
        Kind(KnifeThrower, EnemyArt.KnifeThrower, walkSpeed: 2.4f) with
        {
            Hp = 14, AttackDamage = 3, AttackRange = 5.5f, AttackInterval = 2.6f,
            CloseRange = 4f, MidRange = 5f, FarRange = 6.5f, IsRanged = true, IsBoss = true,
        },
        Kind(Boss, EnemyArt.Boss, walkSpeed: 1.8f) with
        {
            Hp = 60, AttackDamage = 4, AttackRange = 5f, AttackInterval = 2.4f,
            CloseRange = 3.5f, MidRange = 4.5f, FarRange = 6f, IsRanged = true, IsBoss = true, HitsHeavy = true,
        },
    ];

    /// <summary>A kind drawn by its own art, its walk cycle played back to match the speed it walks at.</summary>
    private static EnemyKind Kind(string templateName, BakedEnemy art, float walkSpeed) => new()
    {
        TemplateName = templateName,
        Art = art.Art,
        Controller = EnemyControllerBuilder.Build(art.Art, walkSpeed),
        WalkSpeed = walkSpeed,
    };

    public static void Register(ResourceStore resources, IReadOnlyList<EnemyKind> kinds)
    {
        foreach (var kind in kinds)
            resources.Add(kind.TemplateName, new SpawnTemplate(kind.TemplateName, scene => Build(scene, kind)));
        var brawler = kinds.First(k => k.TemplateName == Brawler);
        resources.Add(Default, new SpawnTemplate(Default, scene => Build(scene, brawler, name: Default)));
    }

    public static Entity Build(Scene scene, EnemyKind kind, bool enableAI = true, string? name = null)
    {
        var root = scene.CreateEntity(name ?? kind.TemplateName);
        root.Tag = "Enemy";
        root.LayerName = ContentLayers.Enemy;
        var body = BodyShape.AddBody(scene, root, 0.8f * kind.Size);
        var shadow = FighterParts.AddShadow(scene, root, kind.Art, kind.Size);
        var gfx = FighterParts.AddGfx(scene, root, kind.Controller, kind.Tint);
        gfx.Transform.LocalScale = new Vector3(kind.Size, kind.Size, 1f);
        gfx.AddComponent<EnemyAnimator>();
        root.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = kind.Hp;
            h.CurrentHp = kind.Hp;
        });
        root.AddComponent<EnemyAI>(ai =>
        {
            ai.enableAI = enableAI;
            ai.GFX = gfx;
            ai.Shadow = shadow;
            ai.rb = body;
            ai.attackRange = kind.AttackRange;
            ai.attackDamage = kind.AttackDamage;
            ai.attackInterval = kind.AttackInterval;
            ai.walkSpeed = kind.WalkSpeed;
            ai.closeRangeDistance = kind.CloseRange;
            ai.midRangeDistance = kind.MidRange;
            ai.farRangeDistance = kind.FarRange;
            ai.isRanged = kind.IsRanged;
            ai.isBoss = kind.IsBoss;
        });
        root.AddComponent<StayInViewOnceSeen>();
        root.AddComponent<KnockDownDust>();
        if (kind.HitsHeavy) root.AddComponent<HeavyHitter>();
        return root;
    }
}
