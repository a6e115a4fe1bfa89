using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Puts one of the hero's forms on the player: its state machine, its punch table, its hit points and its
/// walking speed, scaled by the transformation level bought in the shop. Form 0 is the human form.
/// </summary>
public sealed class PlayerMutation : Component
{
    /// <summary>The form whose punch table has only two blows; only those two are scaled.</summary>
    private const int TwoBlowForm = 3;

    /// <summary>Blows of a table scaled by the level; those after them keep their authored damage.</summary>
    private const int ScaledBlows = 3;

    public CharacterData[] mutations = [];
    public HealthSystem? hs;
    public PlayerCombat? pc;
    public PlayerMovement? pm;
    public Animator? anim;
    public Entity? fx;
    public int id;

    /// <summary>One form of the hero as authored, at transformation level 0.</summary>
    public sealed class CharacterData
    {
        public string name = "";
        public DamageObject[] PunchAttackData = [];
        public float walkSpeed = 1f;
        public int maxHP = 20;
        public AnimatorController? controller;
    }

    /// <summary>Player <paramref name="player"/>'s forms, or none while that player is not in the scene.</summary>
    public static PlayerMutation? Of(GameHost host, int player) => PlayerRoster.Player(host, player)?.GetComponent<PlayerMutation>();

    protected override void Start() => mutation();

    /// <summary>Applies form <see cref="id"/> afresh from its authored values: full health at the level's strength.</summary>
    public void mutation()
    {
        if (id < 0 || id >= mutations.Length) return;
        var form = mutations[id];
        var level = TransformationLevel.Read(Host);
        SwapMachine(form.controller);
        if (pc.Exists()) pc!.PunchAttackData = ScaledPunches(form.PunchAttackData, level, id);
        var hp = TransformationLevel.Scaled(level, form.maxHP);
        if (hs.Exists())
        {
            hs!.MaxHp = hp;
            hs.CurrentHp = hp;
        }
        if (pm.Exists()) pm!.walkSpeed = form.walkSpeed;
        if (hs.Exists())
        {
            // Health is already full: this only tells the bar so.
            hs!.AddHealth(form.maxHP);
            hs.invulnerable = false;
        }
    }

    /// <summary>Copies of the authored blows, the first ones scaled, so no change ever scales a scaled value again.</summary>
    public static DamageObject[] ScaledPunches(DamageObject[] authored, int level, int formIndex)
    {
        var scaled = new DamageObject[authored.Length];
        var scaledCount = formIndex == TwoBlowForm ? 2 : ScaledBlows;
        for (var i = 0; i < authored.Length; i++)
        {
            var blow = authored[i];
            scaled[i] = new DamageObject
            {
                damage = i < scaledCount ? TransformationLevel.Scaled(level, blow.damage) : blow.damage,
                range = blow.range,
                attackType = blow.attackType,
                inflictor = blow.inflictor,
                comboResetTime = blow.comboResetTime,
            };
        }
        return scaled;
    }

    /// <summary>The new look carries on the move under way from where it was, so a blow or a fall is not cut off by the change.</summary>
    private void SwapMachine(AnimatorController? controller)
    {
        if (!anim.Exists() || controller is null || ReferenceEquals(anim!.Controller, controller)) return;
        var state = anim.CurrentStateName;
        var share = anim.NormalizedTime;
        anim.Controller = controller;
        if (state.Length > 0 && controller.FindState(state) is not null) anim.PlayFrom(state, share);
    }
}
