using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// One number for where the fight stands: the clock, the fight's chance, and every body's place and speed, every
/// hit-point count, the player's and each enemy's state and timers. Two runs that hash the same on a frame are
/// playing the same fight; nothing only seen or heard goes in, so a spark or a take never changes it. Keep one
/// and ask it each time: it reuses its lists, so asking allocates nothing once they have grown.
/// </summary>
public sealed class FightHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<HealthSystem> _healths = [];
    private readonly List<PlayerCombat> _players = [];
    private readonly List<EnemyAI> _enemies = [];
    private ulong _hash;

    public ulong Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _hash = OffsetBasis;
        Add((ulong)host.Time.FrameCount);
        Add(host.Time.Time);
        Add(host.Time.TimeScale);
        Add((ulong)host.Time.HeldFramesLeft);
        Add(host.Random.State);
        AddBodies(host);
        AddHealths(host);
        AddPlayers(host);
        AddEnemies(host);
        return _hash;
    }

    private void AddBodies(GameHost host)
    {
        Found(host, _bodies);
        foreach (var body in _bodies)
        {
            Add(body.Transform.Position);
            Add(body.Velocity.X);
            Add(body.Velocity.Y);
        }
    }

    private void AddHealths(GameHost host)
    {
        Found(host, _healths);
        foreach (var health in _healths) Add((ulong)(uint)health.CurrentHp);
    }

    private void AddPlayers(GameHost host)
    {
        Found(host, _players);
        foreach (var player in _players)
        {
            Add((ulong)(player.playerState?.currentState ?? PLAYERSTATE.IDLE));
            Add((ulong)(uint)player.HitKnockDownCount);
            Add(player.LastHitTime);
            Add(player.LastAttackTime);
            Add(player.isDead ? 1UL : 0UL);
        }
    }

    private void AddEnemies(GameHost host)
    {
        Found(host, _enemies);
        foreach (var enemy in _enemies)
        {
            Add((ulong)enemy.enemyState);
            Add((ulong)enemy.enemyTactic);
            Add(enemy.lastAttackTime);
            Add(enemy.walkSpeed);
            Add(enemy.attackInterval);
            Add(enemy.isDead ? 1UL : 0UL);
        }
    }

    private void Found<T>(GameHost host, List<T> into) where T : class
    {
        into.Clear();
        host.FindAll(into);
        // How many there are is part of the fight too: a missing enemy must not hash like a present one.
        Add((ulong)into.Count);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    private void Add(ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            _hash = (_hash ^ (byte)(value >> (i * 8))) * Prime;
        }
    }
}
