using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Templates;

/// <summary>"Player1": the hero as the level spawns it, with its tuning.</summary>
public static class PlayerTemplate
{
    public const string Name = "Player1";
    public const int MaxHp = 60;

    /// <summary>Brisker than the walk cycle was drawn for: the cycle plays faster to match, so feet still grip.</summary>
    public const float WalkSpeed = 2.5f;

    /// <summary>Where the held knife sits, at the front hand of the guard pose.</summary>
    public static readonly Vector3 HandOffset = new(0.35f, 1.35f, 0f);

    public static void Register(ResourceStore resources, BakedCharacter art)
    {
        var controller = FighterControllers.Hero(art, WalkSpeed);
        resources.Add(Name, new SpawnTemplate(Name, scene => Build(scene, art, controller)));
    }

    /// <summary>
    /// Each blow's reset time runs from the start of the blow before it, so it is longer than that blow's
    /// clip: a press during a blow that landed carries on into the next one.
    /// </summary>
    public static DamageObject[] Punches() =>
    [
        new() { damage = 2, range = 1.45f, attackType = AttackType.SoftPunch, comboResetTime = 0.65f },
        new() { damage = 3, range = 1.5f, attackType = AttackType.MediumPunch, comboResetTime = 0.65f },
        new() { damage = 5, range = 1.6f, attackType = AttackType.KnockDown, comboResetTime = 0.8f },
    ];

    public static DamageObject[] Kicks() =>
    [
        new() { damage = 3, range = 1.7f, attackType = AttackType.SoftKick, comboResetTime = 0.75f },
        new() { damage = 5, range = 1.8f, attackType = AttackType.KnockDown, comboResetTime = 0.9f },
    ];

    public static DamageObject JumpKick() => new() { damage = 4, range = 1.7f, attackType = AttackType.KnockDown, comboResetTime = 0.6f };

    private static Entity Build(Scene scene, BakedCharacter art, AnimatorController controller)
    {
        var root = scene.CreateEntity(Name);
        root.Tag = "Player";
        root.LayerName = ContentLayers.Player;
        var body = BodyShape.AddBody(scene, root, 0.8f);
        var shadow = FighterParts.AddShadow(scene, root, art);
        var gfx = FighterParts.AddGfx(scene, root, controller, Color.White);
        var animator = gfx.AddComponent<PlayerAnimator>();
        var hand = scene.CreateEntity("weaponBone", gfx.Transform);
        hand.Transform.LocalPosition = HandOffset;

        var state = root.AddComponent<PlayerState>();
        root.AddComponent<PlayerMovement>(m =>
        {
            m.GFX = gfx.GetComponent<SpriteRenderer>();
            m.Shadow = shadow;
            m.rb = body;
            m.animator = animator;
            m.playerState = state;
            m.walkSpeed = WalkSpeed;
            m.jumpTime = 0.9f;
            m.jumpHeight = 1.6f;
        });
        root.AddComponent<PlayerCombat>(c =>
        {
            c.PunchAttackData = Punches();
            c.KickAttackData = Kicks();
            c.JumpKickData = JumpKick();
            c.weaponBone = hand.Transform;
            c.animator = animator;
            c.playerState = state;
        });
        root.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = MaxHp;
            h.CurrentHp = MaxHp;
        });
        root.AddComponent<KnockDownDust>();
        return root;
    }
}
