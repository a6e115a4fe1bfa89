using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A set piece's blow on the fighters standing in its ground: the player and every enemy alike, each at most
/// once a strike, knocked down and unblockable. A fighter already down, dead or in its grace after getting up
/// is passed over: the street never floors the floored. One record is kept and rewritten for every blow, so a
/// strike allocates nothing.
/// </summary>
public sealed class HazardBlow
{
    private const string PlayerTag = "Player";

    private readonly DamageObject _blow = new();
    private readonly List<Entity> _struck = new(48);
    private readonly List<EnemyAI> _enemies = new(48);
    private readonly Entity _inflictor;

    /// <param name="inflictor">An entity of the set piece, moved to where each blow comes from.</param>
    public HazardBlow(Entity inflictor) => _inflictor = inflictor;

    public int Damage { get; set; } = 3;

    /// <summary>A new strike: everyone may be struck once again.</summary>
    public void Begin() => _struck.Clear();

    /// <summary>Strikes everyone <paramref name="area"/> covers now who has not been struck yet; returns how many.</summary>
    public int StrikeIn(IHazardArea area)
    {
        var host = _inflictor.Host;
        var count = 0;
        var player = host.FindWithTag(PlayerTag);
        if (player is not null && StrikesPlayer(player, area)) count++;
        _enemies.Clear();
        host.FindAll(_enemies);
        for (var i = 0; i < _enemies.Count; i++)
            if (StrikesEnemy(_enemies[i], area)) count++;
        _enemies.Clear();
        return count;
    }

    /// <summary>Whether a player standing here could be struck at all now: not down, not dead, not just up.</summary>
    public static bool CanBeStruck(PlayerCombat combat) =>
        !combat.isDead && !combat.JustGotUp && !combat.HitStates.Contains(combat.playerState?.currentState ?? PLAYERSTATE.IDLE);

    private bool StrikesPlayer(Entity player, IHazardArea area)
    {
        var feet = player.Transform.Position;
        if (_struck.Contains(player) || !area.Covers(feet)) return false;
        if (player.GetComponent<PlayerCombat>() is not { } combat || !CanBeStruck(combat)) return false;
        _struck.Add(player);
        player.SendMessage("Hit", Arm(area, feet));
        return true;
    }

    private bool StrikesEnemy(EnemyAI enemy, IHazardArea area)
    {
        var feet = enemy.Transform.Position;
        if (enemy.isDead || enemy.enemyState is ENEMYSTATE.KNOCKDOWN or ENEMYSTATE.KNOCKDOWNGROUNDED or ENEMYSTATE.DEATH) return false;
        if (_struck.Contains(enemy.Entity) || !area.Covers(feet)) return false;
        _struck.Add(enemy.Entity);
        var blow = Arm(area, feet);
        enemy.GetComponent<HealthSystem>()?.SubstractHealth(blow.damage);
        enemy.Hit(blow);
        // The blow turned it on whoever dealt it; the street is nobody to fight.
        enemy.SetTarget2Player();
        return true;
    }

    private DamageObject Arm(IHazardArea area, Vector3 feet)
    {
        var fromX = area.BlowFromX(feet);
        // Struck dead centre, a fighter is still thrown one way, not left standing in the strike.
        if (MathF.Abs(fromX - feet.X) < 0.01f) fromX = feet.X - 0.5f;
        _inflictor.Transform.Position = new Vector3(fromX, feet.Y, 0f);
        // A stage's numbers may say anything: the street never heals.
        _blow.damage = Math.Max(0, Damage);
        _blow.attackType = AttackType.KnockDown;
        _blow.inflictor = _inflictor;
        _blow.unblockable = true;
        return _blow;
    }
}
