using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game;

/// <summary>
/// Keeps the last blow each player began and the last blow any enemy began, with its frame data read off the
/// clips the fighters really play: the blow's own, and the hit or knock-down the one it is aimed at would take.
/// </summary>
public sealed class FightBlows
{
    private readonly Dictionary<Component, float> _begunAt = [];
    private readonly List<PlayerCombat> _players = [];
    private readonly List<EnemyAI> _enemies = [];
    private readonly Dictionary<int, LastBlow> _byPlayer = [];

    /// <summary>The last blow player <paramref name="number"/> began, if any.</summary>
    public LastBlow? OfPlayer(int number) => _byPlayer.TryGetValue(number, out var blow) ? blow : null;

    /// <summary>The last blow any enemy began, if any.</summary>
    public LastBlow? OfEnemies { get; private set; }

    /// <summary>Looks for blows begun since the last look; once a frame.</summary>
    public void Watch(GameHost host)
    {
        _players.Clear();
        host.FindAll(_players);
        _enemies.Clear();
        host.FindAll(_enemies);
        foreach (var player in _players)
            if (Begun(player, player.LastAttackTime) && PlayerBlow(player) is { } blow) _byPlayer[player.GetComponent<PlayerSlot>()?.Number ?? PlayerSlot.First] = blow;
        foreach (var enemy in _enemies)
            if (Begun(enemy, enemy.lastAttackTime) && EnemyBlow(enemy) is { } blow) OfEnemies = blow;
    }

    private bool Begun(Component fighter, float at)
    {
        var seen = _begunAt.TryGetValue(fighter, out var before);
        _begunAt[fighter] = at;
        return seen ? at != before : at > 0f;
    }

    private LastBlow? PlayerBlow(PlayerCombat player)
    {
        var state = player.playerState?.currentState ?? PLAYERSTATE.IDLE;
        var (clip, record) = state switch
        {
            PLAYERSTATE.PUNCH => ("Punch" + player.attackNum, At(player.PunchAttackData, player.attackNum)),
            PLAYERSTATE.KICK => ("Kick" + player.attackNum, At(player.KickAttackData, player.attackNum)),
            PLAYERSTATE.JUMPKICK => ("JumpKick", player.JumpKickData),
            _ => ("", null),
        };
        var blow = player.animator?.animator?.Controller?.FindClip(clip);
        if (blow is null) return null;
        var knocksDown = record?.attackType == AttackType.KnockDown;
        var struck = Nearest(player.Transform.Position.X, _enemies);
        var stun = struck?.GFX?.GetComponent<Animator>()?.Controller?.FindClip(knocksDown ? EnemyClipNames.KnockDown : EnemyClipNames.Hit);
        var data = BlowFrameData.Of(blow, stun, player.Host.Time.TargetFrameRate);
        return data is { } frames ? new LastBlow(HeroName(player), MoveName(state, player.attackNum), frames, stun is not null) : null;
    }

    private LastBlow? EnemyBlow(EnemyAI enemy)
    {
        var blow = enemy.GFX?.GetComponent<Animator>()?.Controller?.FindClip(EnemyClipNames.Attack1);
        if (blow is null) return null;
        var stun = enemy.target?.GetComponent<PlayerCombat>()?.animator?.animator?.Controller?.FindClip("Hit");
        var data = BlowFrameData.Of(blow, stun, enemy.Host.Time.TargetFrameRate);
        return data is { } frames ? new LastBlow(enemy.enemyName.ToUpperInvariant(), "ATTACK", frames, stun is not null) : null;
    }

    private static DamageObject? At(DamageObject[] table, int index) => index >= 0 && index < table.Length ? table[index] : null;

    private static string MoveName(PLAYERSTATE state, int step) => state == PLAYERSTATE.JUMPKICK ? "JUMP KICK" : $"{state} {step + 1}";

    private static string HeroName(PlayerCombat player) => "P" + (player.GetComponent<PlayerSlot>()?.Number ?? PlayerSlot.First);

    private static EnemyAI? Nearest(float x, List<EnemyAI> enemies)
    {
        EnemyAI? best = null;
        foreach (var enemy in enemies)
            if (!enemy.isDead && (best is null || MathF.Abs(enemy.Transform.Position.X - x) < MathF.Abs(best.Transform.Position.X - x))) best = enemy;
        return best;
    }
}

/// <summary>A blow as the overlay tells it: who struck, which blow, its frames, and whether anyone was there to take it.</summary>
public sealed record LastBlow(string Who, string Move, BlowFrameData Frames, bool HasTarget);
