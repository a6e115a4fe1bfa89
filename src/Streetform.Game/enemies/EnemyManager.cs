using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The registry of enemies in play. It is the one limit on how many enemies attack at once: the first
/// <see cref="GameSettings.MaxAttackers"/> active enemies in registration order engage, the rest keep their distance.
/// With two players the cap counts per player, and <see cref="TargetShare"/> says who goes after whom.
/// </summary>
public static class EnemyManager
{
    public static readonly List<Entity> enemyList = [];
    public static readonly List<Entity> activeEnemies = [];
    public static GameSettings? settings;

    /// <summary>The current wave's own limit on attackers; 0 leaves it to the settings.</summary>
    public static int attackersCap;

    public static GameSettings? GetSettings()
    {
        if (settings is null)
        {
            var host = FirstHost();
            settings = host?.Resources.Load<GameSettings>(GameSettings.ResourceName);
        }
        return settings;
    }

    /// <summary>
    /// With no settings asset nobody may attack: the shipped game always has one. A wave may set its own cap over
    /// the settings'; the player's difficulty moves whichever holds.
    /// </summary>
    public static int MaxEnemyAttacking()
    {
        var authored = attackersCap > 0 ? attackersCap : GetSettings()?.MaxAttackers ?? 0;
        return FirstHost() is { } host ? DifficultyRules.AttackersCap(authored, DifficultyRules.Of(host)) : authored;
    }

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (var enemy in enemyList)
            if (enemy.Exists() && enemy.ActiveSelf) activeEnemies.Add(enemy);
    }

    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        if (FirstHost() is { } host && StandingPlayers.Together(host))
        {
            TargetShare.HandOut(host, activeEnemies, MaxEnemyAttacking());
            return;
        }
        for (var i = 0; i < activeEnemies.Count; i++)
        {
            var tactic = i < MaxEnemyAttacking() ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
            var ai = activeEnemies[i].GetComponent<EnemyAI>();
            if (ai is not null) ai.enemyTactic = tactic;
        }
    }

    public static void SetEnemyIdle() => ForceEnemyTactic(ENEMYTACTIC.STANDSTILL);

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies)
        {
            var ai = enemy.GetComponent<EnemyAI>();
            if (ai is not null) ai.enemyTactic = tactic;
        }
    }

    public static void RemoveEnemyFromList(Entity g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }

    /// <summary>
    /// The enemy who has just knocked the player down goes to the back of the line, so the next in line takes
    /// its place among the attackers and no one enemy can floor the player over and over.
    /// </summary>
    public static void GiveWay(Entity? attacker)
    {
        if (attacker is null || !enemyList.Remove(attacker)) return;
        enemyList.Add(attacker);
        SetEnemyTactics();
    }

    /// <summary>The stage is lost: every player is down at once, and the enemies are called off.</summary>
    public static void PlayerHasDied()
    {
        ForceEnemyTactic(ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        enemyList.Clear();
    }

    /// <summary>Forgets everything, for a fresh run in the same process (tests, a second host).</summary>
    public static void Reset()
    {
        enemyList.Clear();
        activeEnemies.Clear();
        settings = null;
        attackersCap = 0;
    }

    private static GameHost? FirstHost()
    {
        foreach (var enemy in enemyList)
            if (enemy.Exists()) return enemy.Host;
        return null;
    }
}
