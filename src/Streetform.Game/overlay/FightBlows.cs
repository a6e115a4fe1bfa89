using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game;

/// <summary>
/// Keeps the last blow each player began and the last blow any enemy began, with its frame data read off the
/// clips the fighters really play: the one the blow has just started, and the hit or knock-down the one it is
/// aimed at would take. It looks once a frame, after the animation, allocating nothing, so it can keep count
/// while the overlay is hidden and have the last blows ready the moment it shows.
/// </summary>
public sealed class FightBlows
{
    private readonly List<PlayerCombat> _players = [];
    private readonly List<EnemyAI> _enemies = [];
    private readonly LastBlow?[] _byPlayer = new LastBlow?[PlayerJoin.MostPlayers + 1];

    /// <summary>The last blow player <paramref name="number"/> began, if any.</summary>
    public LastBlow? OfPlayer(int number) => number >= 0 && number < _byPlayer.Length ? _byPlayer[number] : null;

    /// <summary>The last blow any enemy began, if any.</summary>
    public LastBlow? OfEnemies { get; private set; }

    /// <summary>Takes the blows begun this frame; once a frame, after the animation has entered their clips.</summary>
    public void Watch(GameHost host)
    {
        var now = host.Time.Time;
        _players.Clear();
        host.FindAll(_players);
        _enemies.Clear();
        host.FindAll(_enemies);
        foreach (var player in _players)
        {
            var number = player.GetComponent<PlayerSlot>()?.Number ?? PlayerSlot.First;
            if (player.LastAttackTime == now && number < _byPlayer.Length && PlayerBlow(player, number) is { } blow) _byPlayer[number] = blow;
        }
        foreach (var enemy in _enemies)
            if (enemy.lastAttackTime == now && !enemy.isDead && EnemyBlow(enemy) is { } blow) OfEnemies = blow;
    }

    private LastBlow? PlayerBlow(PlayerCombat player, int number)
    {
        var state = player.playerState?.currentState ?? PLAYERSTATE.IDLE;
        var record = state switch
        {
            PLAYERSTATE.PUNCH => At(player.PunchAttackData, player.attackNum),
            PLAYERSTATE.KICK => At(player.KickAttackData, player.attackNum),
            PLAYERSTATE.JUMPKICK => player.JumpKickData,
            _ => null,
        };
        if (record is null || player.animator?.animator?.CurrentState?.Clip is not { } blow) return null;
        var struck = Nearest(player.Transform.Position.X);
        var stun = struck?.GFX?.GetComponent<Animator>()?.Controller?.FindClip(record.attackType == AttackType.KnockDown ? EnemyClipNames.KnockDown : EnemyClipNames.Hit);
        return BlowFrameData.Of(blow, stun, player.Host.Time.TargetFrameRate) is { } frames ? new LastBlow(number, null, state, player.attackNum, frames, stun is not null) : null;
    }

    private static LastBlow? EnemyBlow(EnemyAI enemy)
    {
        if (enemy.GFX?.GetComponent<Animator>()?.CurrentState?.Clip is not { } blow) return null;
        var stun = enemy.target?.GetComponent<PlayerCombat>()?.animator?.animator?.Controller?.FindClip("Hit");
        return BlowFrameData.Of(blow, stun, enemy.Host.Time.TargetFrameRate) is { } frames ? new LastBlow(0, enemy, PLAYERSTATE.IDLE, 0, frames, stun is not null) : null;
    }

    private static DamageObject? At(DamageObject[] table, int index) => index >= 0 && index < table.Length ? table[index] : null;

    private EnemyAI? Nearest(float x)
    {
        EnemyAI? best = null;
        foreach (var enemy in _enemies)
            if (!enemy.isDead && (best is null || MathF.Abs(enemy.Transform.Position.X - x) < MathF.Abs(best.Transform.Position.X - x))) best = enemy;
        return best;
    }
}

/// <summary>
/// A blow as the overlay tells it: the player who struck it (or the enemy), which blow, its frames, and whether
/// anyone was there to take it, so its advantage on hit means something.
/// </summary>
public readonly record struct LastBlow(int Player, EnemyAI? Enemy, PLAYERSTATE State, int Step, BlowFrameData Frames, bool HasTarget)
{
    /// <summary>Who struck and which blow, as the overlay writes it.</summary>
    public string Name => Enemy is { } enemy ? enemy.enemyName.ToUpperInvariant() + " ATTACK"
        : State == PLAYERSTATE.JUMPKICK ? $"P{Player} JUMP KICK" : $"P{Player} {State} {Step + 1}";
}
