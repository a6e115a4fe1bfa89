using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// How the registry shares the enemies out when more than one player fights: each player has the whole cap of
/// attackers to themselves. In registration order, as with one player, every enemy picks among the players
/// still standing: the one it is already fighting while there is room beside them, else the nearer one when in
/// its reach, else the one fewer enemies are attacking. An enemy who finds no room keeps its distance from the
/// nearer player. A fallen player is no one's target, so whoever was fighting them turns to the other.
/// </summary>
public static class TargetShare
{
    [ThreadStatic] private static List<Entity>? _standing;
    [ThreadStatic] private static int[]? _attackers;

    public static void HandOut(GameHost host, List<Entity> enemies, int cap)
    {
        var standing = _standing ??= new List<Entity>(PlayerJoin.MostPlayers);
        StandingPlayers.Into(host, standing);
        var attackers = _attackers ??= new int[PlayerJoin.MostPlayers];
        if (attackers.Length < standing.Count) attackers = _attackers = new int[standing.Count];
        Array.Clear(attackers);
        foreach (var enemy in enemies)
        {
            if (enemy.GetComponent<EnemyAI>() is not { } ai) continue;
            var pick = Pick(ai, standing, attackers, cap);
            if (pick < 0)
            {
                if (Nearest(ai, standing) is var near and >= 0) ai.target = standing[near];
                ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
                continue;
            }
            ai.target = standing[pick];
            attackers[pick]++;
            ai.enemyTactic = ENEMYTACTIC.ENGAGE;
        }
    }

    /// <summary>How many active enemies are engaging <paramref name="player"/> now.</summary>
    public static int AttackersOf(Entity player)
    {
        var count = 0;
        foreach (var enemy in EnemyManager.enemyList)
            if (enemy.Exists() && enemy.ActiveSelf && enemy.GetComponent<EnemyAI>() is { isDead: false, enemyTactic: ENEMYTACTIC.ENGAGE } ai && ai.target == player) count++;
        return count;
    }

    private static int Pick(EnemyAI ai, List<Entity> standing, int[] attackers, int cap)
    {
        if (ai.enemyTactic == ENEMYTACTIC.ENGAGE)
            for (var i = 0; i < standing.Count; i++)
                if (standing[i] == ai.target && attackers[i] < cap) return i;

        var near = Nearest(ai, standing);
        if (near >= 0 && attackers[near] < cap && Gap(ai, standing[near]) <= ai.farRangeDistance) return near;

        var pick = -1;
        for (var i = 0; i < standing.Count; i++)
        {
            if (attackers[i] >= cap) continue;
            if (pick < 0 || attackers[i] < attackers[pick] || attackers[i] == attackers[pick] && Gap(ai, standing[i]) < Gap(ai, standing[pick])) pick = i;
        }
        return pick;
    }

    private static int Nearest(EnemyAI ai, List<Entity> standing)
    {
        var nearest = -1;
        for (var i = 0; i < standing.Count; i++)
            if (nearest < 0 || Gap(ai, standing[i]) < Gap(ai, standing[nearest])) nearest = i;
        return nearest;
    }

    // Along the street, as the enemy's own ranges are measured.
    private static float Gap(EnemyAI ai, Entity player) => MathF.Abs(ai.Transform.Position.X - player.Transform.Position.X);
}
