using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Playtest;

/// <summary>
/// The fighter's eye on one enemy of each kind fighting a player who stands still: every blow is read as coming
/// once its wind-up has shown for a moment, and in the moments before it lands (when the guard must go up) it is
/// read to land when it does; one that cannot reach the player where it stands is not read as coming at all.
/// </summary>
public sealed class IncomingBlowsTests
{
    /// <summary>The read may be this early or late against the frame the blow actually lands.</summary>
    private const float Tolerance = 0.1f;

    /// <summary>The reads checked: those this long before the blow lands, when the guard goes up.</summary>
    private const float LastMoments = 0.3f;

    public static TheoryData<string, float> Kinds => new()
    {
        { EnemyTemplates.Brawler, 1f },
        { EnemyTemplates.Heavy, 1.1f },
        { EnemyTemplates.Dasher, 4f },
        { EnemyTemplates.KnifeThrower, 4.5f },
        { EnemyTemplates.Boss, 4f },
        { EnemyTemplates.BossRail, 4f },
        { EnemyTemplates.BossRoof, 3f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_s_blow_is_read_as_landing_when_it_lands(string kind, float apart)
    {
        var (game, player, enemy) = Duel(kind, apart);
        var eye = new IncomingBlows(game.Host);
        var health = player.GetComponent<HealthSystem>()!;
        var hp = health.CurrentHp;
        var reads = new List<(float At, float Lands)>();
        float? landed = null;

        for (var frame = 0; frame < 20 * 60 && landed is null; frame++)
        {
            game.Host.Step();
            var now = game.Host.Time.Time;
            if (health.CurrentHp < hp)
            {
                landed = now;
                break;
            }
            var (seconds, from) = eye.Soonest(player, [enemy]);
            if (from is null) continue;
            Assert.Same(enemy, from);
            if (reads.Count == 0) Assert.True(now - enemy.lastAttackTime >= IncomingBlows.ReactionTime - 0.02f, "seen before a person could see it");
            reads.Add((now, now + seconds));
        }

        Assert.True(landed is not null, $"the {kind} never landed a blow");
        var last = reads.Where(r => r.At >= landed!.Value - LastMoments).ToList();
        Assert.True(last.Count > 0, $"the {kind}'s blow landed unseen");
        Assert.All(last, r => Assert.InRange(r.Lands, landed!.Value - Tolerance, landed.Value + Tolerance));
    }

    public static TheoryData<string, float, float?, float> OutOfReach => new()
    {
        // Across the street, off every row a blow or a knife or a charge runs along.
        { EnemyTemplates.Brawler, 1f, null, 1.5f },
        { EnemyTemplates.Heavy, 1.1f, null, 1.5f },
        { EnemyTemplates.Dasher, 4f, null, 1.5f },
        { EnemyTemplates.KnifeThrower, 4.5f, null, 1.5f },
        { EnemyTemplates.Boss, 4f, null, 1.5f },
        { EnemyTemplates.BossRail, 4f, null, 1.5f },
        // The leap follows the player across the street, but not beyond its farthest spring ahead of him.
        { EnemyTemplates.BossRoof, 3f, 8f, 0f },
        // Behind a thrower's back, and behind a charge's start.
        { EnemyTemplates.KnifeThrower, 4.5f, -2f, 0f },
        { EnemyTemplates.BossRail, 4f, -2f, 0f },
    };

    /// <param name="ahead">Where along the street the eye looks, ahead of the enemy the way he faces; none keeps the player's own place.</param>
    /// <param name="across">How far across the street from the player's row.</param>
    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void A_blow_that_cannot_reach_where_the_player_stands_is_not_read_as_coming(string kind, float apart, float? ahead, float across)
    {
        var (game, player, enemy) = Duel(kind, apart);
        var eye = new IncomingBlows(game.Host);
        var seen = false;
        var blows = new HashSet<float>();

        for (var frame = 0; frame < 20 * 60 && !seen && blows.Count < 4; frame++)
        {
            game.Host.Step();
            // While the enemy is in a blow, the eye looks at the player somewhere the blow does not reach.
            if (enemy.enemyState != ENEMYSTATE.ATTACK) continue;
            blows.Add(enemy.lastAttackTime);
            var at = player.Transform.Position;
            var x = ahead is { } along ? enemy.Transform.Position.X + along * (int)enemy.getCurrentDirection() : at.X;
            var y = at.Y + across > StreetLayout.WalkTopY ? at.Y - across : at.Y + across;
            player.Transform.Position = new Vector3(x, y, 0f);
            seen = eye.Soonest(player, [enemy]).From is not null;
            player.Transform.Position = at;
        }

        Assert.False(seen, $"a {kind}'s blow was read as coming at a player out of its reach");
        // Three blows watched whole, the fourth just begun.
        Assert.Equal(4, blows.Count);
    }

    /// <summary>A player standing still with an enemy of <paramref name="kind"/> on its line, <paramref name="apart"/> along the street, engaged.</summary>
    private static (GameFixture Game, Entity Player, EnemyAI Enemy) Duel(string kind, float apart)
    {
        var game = new GameFixture();
        FightContent.Register(game.Host);
        game.AddGameController();
        var player = game.Host.Spawn(game.Host.Resources.Load<SpawnTemplate>("Player1")!, new Vector3(2f, -1.6f, 0f));
        var enemy = game.Host.Spawn(game.Host.Resources.Load<SpawnTemplate>(kind)!, new Vector3(2f + apart, -1.6f, 0f)).GetComponent<EnemyAI>()!;
        game.Host.Step();
        return (game, player, enemy);
    }
}
