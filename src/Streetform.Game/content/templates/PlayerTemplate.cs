using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// "Player1": the hero as the level spawns it, in its human form, carrying every form it can change into; and
/// "Player2", the same fighter in the partner's look, whose art is baked the first time a second player comes in.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player1";
    public const string PartnerName = "Player2";

    /// <summary>Where the held knife sits, at the front hand of the guard pose.</summary>
    public static readonly Vector3 HandOffset = new(0.35f, 1.35f, 0f);

    /// <param name="forms">The baked art of each of <see cref="HeroForms.All"/>, in the same order.</param>
    public static void Register(ResourceStore resources, IReadOnlyList<BakedCharacter> forms, EffectArt effects)
    {
        var mutations = new (HeroForm Form, AnimatorController Controller)[HeroForms.All.Count];
        for (var i = 0; i < mutations.Length; i++)
        {
            var form = HeroForms.All[i];
            // Brisker than the walk cycle was drawn for: the cycle plays faster to match, so feet still grip.
            mutations[i] = (form, FighterControllers.Hero(forms[i], form.WalkSpeed));
        }
        var effect = TransformEffect.Controller(effects);
        resources.Add(Name, new SpawnTemplate(Name, scene => Build(scene, forms[0], mutations, effect)));
        // A one-player game never pays for the partner's bake.
        var partner = new Lazy<(BakedCharacter Art, (HeroForm, AnimatorController)[] Mutations)>(() =>
        {
            var art = CharacterArt.Partner;
            var own = ((HeroForm, AnimatorController)[])mutations.Clone();
            own[0] = (HeroForms.Partner, FighterControllers.Hero(art, HeroForms.Partner.WalkSpeed));
            return (art, own);
        });
        resources.Add(PartnerName, new SpawnTemplate(PartnerName, scene => Build(scene, partner.Value.Art, partner.Value.Mutations, effect)));
    }

    /// <summary>The template player <paramref name="number"/> comes in as.</summary>
    public static string NameOf(int number) => number == PlayerSlot.First ? Name : PartnerName;

    /// <summary>
    /// Serves every form, as the per-form data carries punches but no kicks. Each call returns new
    /// records, so players do not share them.
    /// </summary>
    public static DamageObject[] Kicks() =>
    [
        new() { damage = 3, range = 1.7f, attackType = AttackType.SoftKick, comboResetTime = 0.75f },
        new() { damage = 5, range = 1.8f, attackType = AttackType.KnockDown, comboResetTime = 0.9f },
    ];

    public static DamageObject JumpKick() => new() { damage = 4, range = 1.7f, attackType = AttackType.KnockDown, comboResetTime = 0.6f };

    private static Entity Build(Scene scene, BakedCharacter art, (HeroForm Form, AnimatorController Controller)[] mutations, AnimatorController effect)
    {
        var human = HeroForms.Human;
        var root = scene.CreateEntity(Name);
        root.Tag = "Player";
        root.LayerName = ContentLayers.Player;
        var body = BodyShape.AddBody(scene, root, 0.8f);
        var shadow = FighterParts.AddShadow(scene, root, art);
        var gfx = FighterParts.AddGfx(scene, root, mutations[0].Controller, Color.White);
        var animator = gfx.AddComponent<PlayerAnimator>();
        gfx.AddComponent<GetUpBlink>();
        var hand = scene.CreateEntity("weaponBone", gfx.Transform);
        hand.Transform.LocalPosition = HandOffset;
        var sprite = gfx.GetComponent<SpriteRenderer>()!;
        var fx = TransformEffect.Build(scene, root, sprite, effect);

        root.AddComponent<PlayerSlot>();
        var state = root.AddComponent<PlayerState>();
        var movement = root.AddComponent<PlayerMovement>(m =>
        {
            m.GFX = sprite;
            m.Shadow = shadow;
            m.rb = body;
            m.animator = animator;
            m.playerState = state;
            m.walkSpeed = human.WalkSpeed;
            m.jumpTime = 0.9f;
            m.jumpHeight = 1.6f;
        });
        var combat = root.AddComponent<PlayerCombat>(c =>
        {
            c.PunchAttackData = Blow.Records(human.Punches);
            c.KickAttackData = Kicks();
            c.JumpKickData = JumpKick();
            c.weaponBone = hand.Transform;
            c.animator = animator;
            c.playerState = state;
        });
        var health = root.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = human.MaxHp;
            h.CurrentHp = human.MaxHp;
        });
        root.AddComponent<PlayerMutation>(m =>
        {
            m.mutations = [.. mutations.Select(f => CharacterData(f.Form, f.Controller))];
            m.hs = health;
            m.pc = combat;
            m.pm = movement;
            m.anim = gfx.GetComponent<Animator>();
            m.fx = fx;
        });
        root.AddComponent<KnockDownDust>();
        return root;
    }

    private static PlayerMutation.CharacterData CharacterData(HeroForm form, AnimatorController controller) => new()
    {
        name = form.Name,
        PunchAttackData = Blow.Records(form.Punches),
        walkSpeed = form.WalkSpeed,
        maxHP = form.MaxHp,
        controller = controller,
    };
}
