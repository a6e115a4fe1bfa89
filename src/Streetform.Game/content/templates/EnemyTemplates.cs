/*
 * Turns each enemy kind into a spawn template and assembles the entity when that template is
 * spawned. Register stores closures over the kinds, so nothing is built until a scene asks. Build
 * then makes a root holding the health, AI and optional behaviours, with the sprite and shadow as
 * children, and hands those parts to EnemyAI. AddMove adds the component for a special attack, if
 * the kind has one.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// The templates of the enemy kinds. "Enemy" is the brawler, the one spawn points make. Each enemy built takes
/// the next of its kind's looks, so the same template spawned three times gives three different men.
/// </summary>
public static class EnemyTemplates
{
    public const string Default = "Enemy";
    public const string Brawler = "EnemyBrawler";
    public const string KnifeThrower = "EnemyKnifeThrower";
    public const string Boss = "EnemyBoss";
    public const string Heavy = "EnemyHeavy";
    public const string Dasher = "EnemyDasher";
    public const string BossRail = "EnemyBossRail";
    public const string BossRoof = "EnemyBossRoof";

    public static void Register(ResourceStore resources, IReadOnlyList<EnemyKind> kinds)
    {
        foreach (var kind in kinds)
            resources.Add(kind.TemplateName, new SpawnTemplate(kind.TemplateName, scene => Build(scene, kind)));
        // First throws when no kind carries the Brawler name, so the list must contain it. The
        // brawler ends up under two keys, and the entities spawned through Default are named
        // "Enemy".
        var brawler = kinds.First(k => k.TemplateName == Brawler);
        resources.Add(Default, new SpawnTemplate(Default, scene => Build(scene, brawler, name: Default)));
    }

    public static Entity Build(Scene scene, EnemyKind kind, bool enableAI = true, string? name = null)
    {
        var root = scene.CreateEntity(name ?? kind.TemplateName);
        root.Tag = "Enemy";
        root.LayerName = ContentLayers.Enemy;
        // Taken on each build, not at registration, so successive spawns of one template can
        // differ in tint, head and name.
        var look = EnemyLooks.Next(scene, kind);
        var body = BodyShape.AddBody(scene, root, 0.8f * kind.Size);
        var shadow = FighterParts.AddShadow(scene, root, EnemyArt.Of(kind).Art, kind.Size);
        var gfx = FighterParts.AddGfx(scene, root, EnemyArt.ControllerOf(kind), look.Tint);
        // Must directly follow AddGfx: HeadPatch counts on being built right after the body's
        // sprite to be drawn over it. A look whose head equals kind.Body needs no patch.
        if (look.Head != kind.Body) FighterParts.AddHead(scene, gfx, EnemyArt.HeadsOf(kind, look.Head));
        // Scales gfx, not the root: the head, its child, grows along, while body and shadow have
        // already taken kind.Size and would otherwise be scaled twice. At size 1.25 the body gets
        // 0.8 * 1.25 = 1.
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
            // A look without a name leaves enemyName at the component's own default.
            if (look.Name is { } streetName) ai.enemyName = streetName;
        });
        if (kind.GuardBlows > 0) root.AddComponent<HeavyGuard>(g => g.guardBlows = kind.GuardBlows);
        if (kind.DashSpeed > 0f) root.AddComponent<DashAndRetreat>(d =>
        {
            d.dashSpeed = kind.DashSpeed;
            d.playbackParameter = EnemyControllerBuilder.WalkPlayback;
        });
        root.AddComponent<StayInViewOnceSeen>();
        root.AddComponent<KnockDownDust>();
        if (kind.HitsHeavy) root.AddComponent<HeavyHitter>();
        AddMove(root, kind.Attack);
        if (kind.Card is { } card)
            root.AddComponent<Boss>(b =>
            {
                b.bossName = card.Name;
                b.bossTitle = card.Title;
            });
        return root;
    }

    // The later bosses' moves run for as long as their clips draw them.
    private static void AddMove(Entity root, EnemyAttackStyle attack)
    {
        // Attack styles other than Rush and Slam add nothing here.
        if (attack == EnemyAttackStyle.Rush) root.AddComponent<ShoulderRush>(r => r.rushSeconds = BossAttacks.RushSeconds);
        else if (attack == EnemyAttackStyle.Slam)
            root.AddComponent<GroundSlam>(g =>
            {
                g.leapSeconds = BossAttacks.LeapSeconds;
                g.ringEffect = EffectArt.ShockRing;
            });
    }
}
