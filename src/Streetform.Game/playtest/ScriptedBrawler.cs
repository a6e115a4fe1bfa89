using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// A simple player at the keys: walks right, lines up with the nearest standing enemy, punches and kicks
/// whatever is ahead (kicks, where a guard shrugs off punches), and holds defend for a moment when it has been
/// hit twice in quick succession. Hurt, it
/// at three fifths of its health or less, it goes for a health pack or breaks a crate or barrel on the screen first when
/// that is nearer than the fight, or whenever it is low, as a player does who wants to reach the end of a long stage.
/// </summary>
public sealed class ScriptedBrawler(GameHost host, HeadlessPlatform keys)
{
    private const float StrikeReach = 1.25f;
    private const float DepthTolerance = 0.15f;
    private const float BlockAfterHitsWithin = 2f;
    private const float BlockFor = 1f;
    private const float PickupReach = 0.3f;
    private const float HurtShare = 0.6f;
    private const float LowHealthShare = 0.4f;

    // The player is held this far inside the view's edges, so anything nearer the edge is out of its reach.
    private const float ViewEdgeOutOfReach = 1f;

    private readonly List<EnemyAI> _enemies = [];
    private readonly List<ItemInteractable> _items = [];
    private int _lastHp = -1;
    private float _previousHitTime = -10f;
    private float _blockUntil = -1f;
    private long _frame;

    public int Blocks { get; private set; }

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        _frame++;
        keys.ReleaseAll();
        var player = host.FindWithTag("Player");
        if (player is null) return;
        var now = host.Time.Time;
        WatchForHits(player, now);
        if (now < _blockUntil)
        {
            keys.Hold(KeyCode.C);
            return;
        }

        var me = player.Transform.Position;
        var enemy = NearestStandingEnemy(me);
        var item = ItemWorthTheDetour(player, enemy);
        if (item is not null)
        {
            Engage(player, item.Transform.Position, item.item is { isPickup: true } ? PickupReach : StrikeReach);
            return;
        }
        if (enemy is null)
        {
            keys.Hold(KeyCode.RightArrow);
            return;
        }
        Engage(player, enemy.Transform.Position, StrikeReach, kickOnly: enemy.GetComponent<HeavyGuard>() is { IsBroken: false });
    }

    /// <summary>Lines up with <paramref name="them"/>, closes to <paramref name="reach"/>, turns to it and strikes.</summary>
    private void Engage(Entity player, Vector3 them, float reach, bool kickOnly = false)
    {
        var me = player.Transform.Position;
        var dx = them.X - me.X;
        var dy = them.Y - me.Y;
        if (MathF.Abs(dy) > DepthTolerance) keys.Hold(dy > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        if (MathF.Abs(dx) > reach) keys.Hold(dx > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
        else if (!IsFacing(player, dx)) keys.Hold(dx > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
        else if (MathF.Abs(dy) <= DepthTolerance * 2 && _frame % 6 == 0) keys.Tap(kickOnly || _frame % 36 == 0 ? KeyCode.X : KeyCode.Z);
    }

    /// <summary>A pack to take or a breakable to open, on the screen, when hurt enough to want one and it is worth leaving the fight for.</summary>
    private ItemInteractable? ItemWorthTheDetour(Entity player, EnemyAI? enemy)
    {
        var health = player.GetComponent<HealthSystem>();
        if (health is null || health.CurrentHp > health.MaxHp * HurtShare) return null;
        var camera = host.MainCamera;
        if (camera is null) return null;
        var me = Flat(player.Transform.Position);
        _items.Clear();
        host.FindAll(_items);
        ItemInteractable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in _items)
        {
            if (item.item is not { } what || (what.isPickup && what.callMethod != nameof(ItemActions.GiveHealthToPlayer))) continue;
            if (MathF.Abs(item.Transform.Position.X - camera.Transform.Position.X) > camera.HalfWidth - ViewEdgeOutOfReach) continue;
            var distance = Vector2.Distance(me, Flat(item.Transform.Position));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = item;
            }
        }
        if (best is null || enemy is null) return best;
        var low = health.CurrentHp <= health.MaxHp * LowHealthShare;
        return low || bestDistance < Vector2.Distance(me, Flat(enemy.Transform.Position)) ? best : null;
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);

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

    private static bool IsFacing(Entity player, float dx)
    {
        var movement = player.GetComponent<PlayerMovement>();
        if (movement is null) return true;
        return dx > 0 ? movement.currentDirection == DIRECTION.Right : movement.currentDirection == DIRECTION.Left;
    }

    private EnemyAI? NearestStandingEnemy(Vector3 from)
    {
        _enemies.Clear();
        host.FindAll(_enemies);
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead) continue;
            var distance = Vector2.Distance(Flat(from), Flat(enemy.Transform.Position));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }
}
