using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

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

    public static IReadOnlyList<EnemyKind> StandInKinds(BakedCharacter art)
    {
        var controller = FighterControllers.Enemy(art);
        return
        [
            new EnemyKind
            {
                TemplateName = Brawler, Art = art, Controller = controller, Tint = new Color(1f, 0.78f, 0.72f),
                Hp = 20, AttackDamage = 2, AttackRange = 1.4f, AttackInterval = 1.5f, WalkSpeed = 2.1f,
            },
            new EnemyKind
            {
                TemplateName = KnifeThrower, Art = art, Controller = controller, Tint = new Color(0.72f, 0.9f, 0.78f),
                Hp = 14, AttackDamage = 3, AttackRange = 5.5f, AttackInterval = 2.6f, WalkSpeed = 2.4f,
                CloseRange = 4f, MidRange = 5f, FarRange = 6.5f, IsRanged = true, IsBoss = true,
            },
            new EnemyKind
            {
                TemplateName = Boss, Art = art, Controller = controller, Tint = new Color(0.78f, 0.74f, 1f), Size = 1.18f,
                Hp = 60, AttackDamage = 4, AttackRange = 1.7f, AttackInterval = 1.8f, WalkSpeed = 1.8f, IsBoss = true,
            },
        ];
    }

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
        return root;
    }
}
