using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Props;

namespace Streetform.Game.Content.Templates;

/// <summary>The knives and the debris of broken props, as templates.</summary>
public static class PropTemplates
{
    public const string HandKnife = "KnifeHandWeapon";
    public const string ThrowingKnife = "ThrowingKnife";
    public const string BossThrowingKnife = "ThrowingKnife2";
    public const string CrateDebris = "WoodenCrateDestroyed";
    public const string BarrelDebris = "DrumbarrelDestroyed";

    /// <summary>A thrown knife that meets nobody is gone long after it has left the screen.</summary>
    public const float KnifeFlightTime = 2.5f;

    public const float DebrisLifeTime = 1.3f;

    public static void Register(ResourceStore resources, PropArt art)
    {
        resources.Add(HandKnife, new SpawnTemplate(HandKnife, scene => HeldKnife(scene, art.HandKnife.Sprite)));
        // Knives from the street and from ordinary throwers strike enemies; the heavier second knife is the
        // enemies' own and strikes the player.
        resources.Add(ThrowingKnife, new SpawnTemplate(ThrowingKnife, scene => Knife(scene, ThrowingKnife, art.ThrowingKnife.Sprite, speed: 9f, damage: 8, isEnemy: false, thrownFrom: 1.2f)));
        resources.Add(BossThrowingKnife, new SpawnTemplate(BossThrowingKnife, scene => Knife(scene, BossThrowingKnife, art.BossThrowingKnife.Sprite, speed: 7f, damage: 3, isEnemy: true, thrownFrom: 1.5f)));
        resources.Add(CrateDebris, new SpawnTemplate(CrateDebris, scene => Debris(scene, CrateDebris, art.CratePlanks.Select(p => p.Sprite).ToArray(), CratePieceVelocities)));
        var barrelPieces = art.BarrelShards.Append(art.BarrelHoop).Select(p => p.Sprite).ToArray();
        resources.Add(BarrelDebris, new SpawnTemplate(BarrelDebris, scene => Debris(scene, BarrelDebris, barrelPieces, BarrelPieceVelocities)));
    }

    // Mostly away from the blow (+x before any mirroring), some straight up, one back toward the striker.
    private static readonly Vector2[] CratePieceVelocities = [new(3.2f, 4.5f), new(1.6f, 6f), new(-1.2f, 5f), new(2.4f, 2.5f)];
    private static readonly Vector2[] BarrelPieceVelocities = [new(2.8f, 5f), new(-1.5f, 4.2f), new(1.8f, 6.5f), new(0.6f, 3f)];

    /// <summary>Drawn just in front of whoever holds it, whatever their depth.</summary>
    private static Entity HeldKnife(Scene scene, Sprite sprite)
    {
        var entity = Sprite(scene, HandKnife, sprite, 0);
        entity.AddComponent<SortingOrderFollower>(f => f.Offset = 1);
        return entity;
    }

    /// <param name="thrownFrom">How high above its thrower's feet the knife leaves the hand.</param>
    private static Entity Knife(Scene scene, string name, Sprite sprite, float speed, int damage, bool isEnemy, float thrownFrom)
    {
        var entity = Sprite(scene, name, sprite, EffectTemplates.EffectOrder - 1);
        entity.LayerName = ContentLayers.Projectile;
        // Kinematic: a knife flies straight through the kerb's walls and never pushes anyone.
        entity.AddComponent<Rigidbody2D>(b => b.IsKinematic = true);
        // Its touch sits at chest height over its thrower's feet, where the bodies' bands are, so it can reach
        // the whole depth band of a blow to either side; the knife itself keeps to that band.
        entity.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Offset = new Vector2(0f, BodyShape.ChestHeight - thrownFrom);
            c.Size = new Vector2(0.7f, 0.25f);
        });
        entity.AddComponent<ThrowingKnife>(k =>
        {
            k.speed = speed;
            k.Damage = damage;
            k.sfx = "KnifeHit";
            k.isEnemy = isEnemy;
        });
        entity.AddComponent<TimeToLive>(t => t.LifeTime = KnifeFlightTime);
        return entity;
    }

    private static Entity Debris(Scene scene, string name, Sprite[] pieces, Vector2[] velocities)
    {
        var root = scene.CreateEntity(name);
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = Sprite(scene, $"{name}_{i}", pieces[i], 0, root.Transform);
            piece.Transform.LocalPosition = new Vector3((i - pieces.Length / 2f) * 0.15f, 0.3f + 0.12f * (i % 2), 0f);
        }
        root.AddComponent<DebrisBurst>(d =>
        {
            d.PieceVelocities = velocities;
            d.LifeTime = DebrisLifeTime;
        });
        root.AddComponent<TimeToLive>(t => t.LifeTime = DebrisLifeTime);
        return root;
    }

    internal static Entity Sprite(Scene scene, string name, Sprite sprite, int order, Transform? parent = null)
    {
        var entity = scene.CreateEntity(name, parent);
        entity.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        return entity;
    }
}
