using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// The game's own fighter at the keys, the one --autopilot hands the player to: walks on to the next wave,
/// lines up with the nearest standing enemy and strikes it with punch combos, kicks and, at an enemy with nobody
/// else at hand, now and then a jump-kick; meets a blow winding up in front of it with one of its own, and
/// raises the guard against one it cannot meet when that blow would floor it (and for a moment after two blows
/// in quick succession); goes for a health pack when hurt and a knife when empty-handed, breaks the crates and
/// barrels on its way, and throws the knife it holds. Guarding every blow would be safer blow by blow and lose
/// the fight: a guard strikes nothing, and the crowd's next blows come all the same. It presses the player's
/// own bound keys, so it plays through the same input as a person, headless or in the window; given a later
/// player's number, it plays that player on their own device (see <see cref="PilotHands"/>).
/// </summary>
public sealed class ScriptedBrawler(GameHost host, HeadlessPlatform keys, int player = PlayerSlot.First)
{
    private const float StrikeReach = 1.25f;
    private const float DepthTolerance = 0.15f;
    private const float BlockAfterHitsWithin = 2f;
    private const float BlockFor = 1f;
    private const float WindUpSeen = 0.62f;
    private const float GuardMargin = 0.4f;
    private const float JumpKickFrom = 1.7f;
    private const float JumpKickTo = 2.6f;
    private const float JumpKickEvery = 4f;
    private const float ClearAround = 2.5f;
    private const float ThrowReach = 7f;
    private const float PickupReach = 6f;
    private const float PickupTolerance = 0.3f;
    private const float HurtShare = 0.6f;
    private const float LowShare = 0.4f;
    private const float RoomToStrike = 0.5f;

    // The player is held this far inside the view's edges, so anything nearer the edge than this is out of its reach.
    private const float ViewEdgeOutOfReach = 1f;

    // Every press goes through the player's own hands, which the platform given is only the keys of.
    private readonly PilotHands keys = new(host, keys, player);
    private readonly List<EnemyAI> _enemies = [];
    private int _lastHp = -1;
    private float _previousHitTime = -10f;
    private float _blockUntil = -1f;
    private long _frame;
    private long _kickInAirAt = -1;
    private Entity? _goingFor;
    private bool _wasArmed;
    private float _lastJumpKick = float.NegativeInfinity;

    /// <summary>Times it raised the guard after two blows in quick succession.</summary>
    public int Blocks { get; private set; }

    public int JumpKicks { get; private set; }

    public int KnivesThrown { get; private set; }

    /// <summary>Health packs and knives it went to and took up.</summary>
    public int PickedUp { get; private set; }

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        _frame++;
        keys.ReleaseAll();
        var player = keys.Find();
        if (player?.GetComponent<PlayerCombat>() is not { isDead: false } combat) return;
        var now = host.Time.Time;
        WatchForHits(player, now);
        var armed = combat.currentWeapon is not null;
        if (_wasArmed && !armed) KnivesThrown++;
        _wasArmed = armed;
        if (_frame == _kickInAirAt)
        {
            keys.Tap(Key(Control.Kick));
            return;
        }
        _enemies.Clear();
        host.FindAll(_enemies);
        var windingUp = BlowWindingUp(player, now);
        if (now < _blockUntil || windingUp is not null && OneBlowFromTheFloor(combat, now) && !CanStrike(player, windingUp))
        {
            keys.Hold(Key(Control.Defend));
            return;
        }
        // A blow winding up in front, within reach, is met with one of the player's own, which lands first.
        if (windingUp is not null && combat.currentWeapon is null)
        {
            Fight(player, windingUp);
            return;
        }
        if (_goingFor is not null && !_goingFor.ActiveInHierarchy) PickedUp++;
        _goingFor = WantedPickup(player, combat);
        if (_goingFor is { } pickup)
        {
            GoFor(player, pickup);
            return;
        }

        var enemy = NearestStandingEnemy(player.Transform.Position);
        if (BreakableOnTheWay(player, enemy) is { } breakable)
        {
            // Standing on top of a crate, a blow passes it by: step off it first.
            var (dx, _) = Offset(player, breakable.Transform.Position);
            if (MathF.Abs(dx) < RoomToStrike) keys.Hold(Toward(-dx));
            else Strike(player, breakable.Transform.Position, kicks: false);
            return;
        }
        if (enemy is null)
        {
            keys.Hold(Key(Control.Right));
            return;
        }
        if (combat.currentWeapon is { itemName: "Knife" }) Throw(player, enemy);
        else Fight(player, enemy);
    }

    private void Fight(Entity player, EnemyAI enemy)
    {
        var (dx, dy) = Offset(player, enemy.Transform.Position);
        if (MathF.Abs(dx) is > JumpKickFrom and < JumpKickTo && MathF.Abs(dy) <= DepthTolerance && IsFacing(player, dx)
            && host.Time.Time - _lastJumpKick > JumpKickEvery && NobodyElseNear(player, enemy))
        {
            keys.Tap(Key(Control.Jump));
            _kickInAirAt = _frame + 8;
            _lastJumpKick = host.Time.Time;
            JumpKicks++;
            return;
        }
        Strike(player, enemy.Transform.Position, kicks: true, kicksOnly: enemy.GetComponent<HeavyGuard>() is { IsBroken: false });
    }

    /// <summary>
    /// Walks into reach of <paramref name="at"/>, turns to it and strikes: punch combos, with a kick now and then
    /// when <paramref name="kicks"/>, and nothing but kicks when <paramref name="kicksOnly"/> (a raised guard
    /// shrugs punches off).
    /// </summary>
    private void Strike(Entity player, Vector3 at, bool kicks, bool kicksOnly = false)
    {
        var (dx, dy) = Offset(player, at);
        LineUp(dy);
        if (MathF.Abs(dx) > StrikeReach || !IsFacing(player, dx)) keys.Hold(Toward(dx));
        else if (MathF.Abs(dy) <= DepthTolerance * 2 && _frame % 6 == 0) keys.Tap(kicksOnly || kicks && _frame % 36 == 0 ? Key(Control.Kick) : Key(Control.Punch));
    }

    private void Throw(Entity player, EnemyAI enemy)
    {
        var (dx, dy) = Offset(player, enemy.Transform.Position);
        LineUp(dy);
        if (MathF.Abs(dx) > ThrowReach) keys.Hold(Toward(dx));
        else if (!IsFacing(player, dx)) keys.Hold(Toward(dx));
        else if (MathF.Abs(dy) <= DepthTolerance && _frame % 6 == 0) keys.Tap(Key(Control.Punch));
    }

    private void GoFor(Entity player, Entity pickup)
    {
        var (dx, dy) = Offset(player, pickup.Transform.Position);
        LineUp(dy);
        if (MathF.Abs(dx) > PickupTolerance) keys.Hold(Toward(dx));
        else if (MathF.Abs(dy) <= DepthTolerance && _frame % 6 == 0) keys.Tap(Key(Control.Punch));
    }

    /// <summary>A jump-kick only at an enemy with nobody else at hand: a blow taken in the air floors the player.</summary>
    private bool NobodyElseNear(Entity player, EnemyAI target)
    {
        foreach (var other in _enemies)
            if (other != target && !other.isDead && Vector2.Distance(XY(other.Transform.Position), XY(player.Transform.Position)) < ClearAround) return false;
        return true;
    }

    private void LineUp(float dy)
    {
        if (MathF.Abs(dy) > DepthTolerance) keys.Hold(dy > 0 ? Key(Control.Up) : Key(Control.Down));
    }

    private KeyCode Toward(float dx) => dx > 0 ? Key(Control.Right) : Key(Control.Left);

    private KeyCode Key(Control control) => keys.Key(control);

    /// <summary>An enemy who has just begun a blow that can reach the player where it stands, or none.</summary>
    private EnemyAI? BlowWindingUp(Entity player, float now)
    {
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead || enemy.enemyState != ENEMYSTATE.ATTACK || now - enemy.lastAttackTime > WindUpSeen) continue;
            var (dx, dy) = Offset(player, enemy.Transform.Position);
            var reach = enemy.isRanged ? ThrowReach : enemy.attackRange + GuardMargin;
            if (MathF.Abs(dx) < reach && MathF.Abs(dy) < enemy.YHitDistance) return enemy;
        }
        return null;
    }

    /// <summary>Whether the next blow to land, blocked or not, would be the one that knocks the player down.</summary>
    private static bool OneBlowFromTheFloor(PlayerCombat combat, float now) =>
        combat.HitKnockDownCount >= combat.HitKnockDownThreshold - 1 && now - combat.LastHitTime < combat.HitKnockDownResetTime;

    /// <summary>Whether the player's next blow would meet <paramref name="enemy"/>: in front, in reach and in line.</summary>
    private static bool CanStrike(Entity player, EnemyAI enemy)
    {
        var (dx, dy) = Offset(player, enemy.Transform.Position);
        return MathF.Abs(dx) <= StrikeReach && MathF.Abs(dy) <= DepthTolerance * 2 && IsFacing(player, dx);
    }

    /// <summary>
    /// A crate or barrel ahead in view, nearer than any enemy and with none at hand: what it holds may be a
    /// health pack or a knife for later. Running low, one anywhere in reach on the screen is worth leaving the
    /// fight for, since it may hold the pack that sees the stage out.
    /// </summary>
    private Entity? BreakableOnTheWay(Entity player, EnemyAI? enemy)
    {
        var me = player.Transform.Position;
        var low = player.GetComponent<HealthSystem>() is { } health && health.CurrentHp <= health.MaxHp * LowShare;
        if (enemy is not null && !low && Vector2.Distance(XY(enemy.Transform.Position), XY(me)) < ClearAround * 2f) return null;
        Entity? best = null;
        var bestDistance = enemy is null || low ? float.MaxValue : MathF.Abs(enemy.Transform.Position.X - me.X);
        foreach (var entity in ItemManager.itemList)
        {
            if (!entity.Exists() || !entity.ActiveInHierarchy || entity.GetComponent<ItemInteractable>()?.item is not { isPickup: false }) continue;
            var x = entity.Transform.Position.X;
            if (!low && x < me.X - StrikeReach || !WithinReachOnScreen(x)) continue;
            var distance = MathF.Abs(x - me.X);
            if (distance >= bestDistance) continue;
            best = entity;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Whether the player, held inside the view's edges, can walk to <paramref name="x"/> in the view as it stands.</summary>
    private bool WithinReachOnScreen(float x) =>
        host.MainCamera is not { } camera || MathF.Abs(x - camera.Transform.Position.X) <= camera.HalfWidth - ViewEdgeOutOfReach;

    /// <summary>A health pack when hurt, a knife when empty-handed: the nearest in reach, if any.</summary>
    private Entity? WantedPickup(Entity player, PlayerCombat combat)
    {
        var health = player.GetComponent<HealthSystem>();
        var hurt = health is not null && health.CurrentHp < health.MaxHp * HurtShare;
        var armed = combat.currentWeapon is not null;
        Entity? best = null;
        var bestDistance = PickupReach;
        foreach (var entity in ItemManager.itemList)
        {
            if (!entity.Exists() || !entity.ActiveInHierarchy || entity.GetComponent<ItemInteractable>()?.item is not { isPickup: true } item) continue;
            var wanted = item.itemName == "Knife" ? !armed : hurt;
            if (!wanted || !WithinReachOnScreen(entity.Transform.Position.X)) continue;
            var distance = Vector2.Distance(XY(player.Transform.Position), XY(entity.Transform.Position));
            if (distance >= bestDistance) continue;
            best = entity;
            bestDistance = distance;
        }
        return best;
    }

    private void WatchForHits(Entity player, float now)
    {
        var health = player.GetComponent<HealthSystem>();
        if (health is null) return;
        if (_lastHp >= 0 && health.CurrentHp < _lastHp)
        {
            if (now - _previousHitTime < BlockAfterHitsWithin)
            {
                _blockUntil = now + BlockFor;
                Blocks++;
            }
            _previousHitTime = now;
        }
        _lastHp = health.CurrentHp;
    }

    private static (float Dx, float Dy) Offset(Entity player, Vector3 to) =>
        (to.X - player.Transform.Position.X, to.Y - player.Transform.Position.Y);

    private static bool IsFacing(Entity player, float dx)
    {
        var movement = player.GetComponent<PlayerMovement>();
        if (movement is null) return true;
        return dx > 0 ? movement.currentDirection == DIRECTION.Right : movement.currentDirection == DIRECTION.Left;
    }

    private EnemyAI? NearestStandingEnemy(Vector3 from)
    {
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead) continue;
            var distance = Vector2.Distance(XY(from), XY(enemy.Transform.Position));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
