using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// A simple player at the keys: walks right, lines up with the nearest standing enemy, punches and kicks
/// whatever is ahead, and holds defend for a moment when it has been hit twice in quick succession.
/// </summary>
public sealed class ScriptedBrawler(GameHost host, HeadlessPlatform keys)
{
    private const float StrikeReach = 1.25f;
    private const float DepthTolerance = 0.15f;
    private const float BlockAfterHitsWithin = 2f;
    private const float BlockFor = 1f;

    private readonly List<EnemyAI> _enemies = [];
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

        var enemy = NearestStandingEnemy(player.Transform.Position);
        if (enemy is null)
        {
            keys.Hold(KeyCode.RightArrow);
            return;
        }

        var me = player.Transform.Position;
        var them = enemy.Transform.Position;
        var dx = them.X - me.X;
        var dy = them.Y - me.Y;
        if (MathF.Abs(dy) > DepthTolerance) keys.Hold(dy > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        if (MathF.Abs(dx) > StrikeReach) keys.Hold(dx > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
        else if (!IsFacing(player, dx)) keys.Hold(dx > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow);
        else if (MathF.Abs(dy) <= DepthTolerance * 2 && _frame % 6 == 0) keys.Tap(_frame % 36 == 0 ? KeyCode.X : KeyCode.Z);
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
            var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }
}
