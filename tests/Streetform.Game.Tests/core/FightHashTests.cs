/*
 * Checks that FightHash changes with the state of the fight and ignores what is only looks or
 * sound. Each case steps a seeded crowd run, hashes it, makes one change through Apply and hashes
 * again without stepping, so a difference can only come from that change. The texts in Changes are
 * the keys of Apply's switch, and both must be kept in step.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Core;

public sealed class FightHashTests
{
    /// <summary>
    /// The flag says whether the hash must move.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "an enemy loses a hit point", true },
        { "an enemy changes state", true },
        { "an enemy's attack timer moves", true },
        { "the player is nudged", true },
        { "the player changes state", true },
        { "the fight draws a number", true },
        { "an enemy leaves", true },
        { "the looks draw a number", false },
        { "a sound plays", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_hash_follows_the_fight_and_nothing_only_seen_or_heard(string change, bool moves)
    {
        var run = new HeadlessLevelRun(CrowdScene.Name, seed: 5);
        for (var i = 0; i < 120; i++) run.Step();
        var hash = new FightHash();
        var before = hash.Of(run.Host);
        var enemy = run.Host.FindFirst<EnemyAI>()!;
        var player = run.Player!;

        Apply(change, run.Host, enemy, player);

        Assert.Equal(moves, hash.Of(run.Host) != before);
    }

    [Fact]
    public void Asking_again_allocates_nothing()
    {
        var run = new HeadlessLevelRun(CrowdScene.Name, seed: 5);
        for (var i = 0; i < 60; i++) run.Step();
        var hash = new FightHash();
        // The first call may allocate whatever the hash needs to set up, so only the second, on
        // the same instance, is measured.
        var first = hash.Of(run.Host);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = hash.Of(run.Host);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Hashing must not disturb the fight, or the second result would differ.
        Assert.Equal(first, again);
    }

    private static void Apply(string change, GameHost host, EnemyAI enemy, PlayerCombat player)
    {
        switch (change)
        {
            case "an enemy loses a hit point": enemy.GetComponent<HealthSystem>()!.CurrentHp--; break;
            // Flips between two states so that the value really changes, even when the enemy
            // already is in HIT.
            case "an enemy changes state": enemy.enemyState = enemy.enemyState == ENEMYSTATE.HIT ? ENEMYSTATE.IDLE : ENEMYSTATE.HIT; break;
            case "an enemy's attack timer moves": enemy.lastAttackTime += 0.25f; break;
            case "the player is nudged": player.Transform.Position += new Vector3(0.01f, 0f, 0f); break;
            case "the player changes state": player.playerState!.currentState = player.playerState.currentState == PLAYERSTATE.HIT ? PLAYERSTATE.IDLE : PLAYERSTATE.HIT; break;
            // Random belongs to the fight and LookRandom, drawn further down, to the looks; only
            // the first may move the hash.
            case "the fight draws a number": host.Random.NextUInt(); break;
            // Leaving means being deactivated here; the entity is not destroyed.
            case "an enemy leaves": enemy.Entity.SetActive(false); break;
            case "the looks draw a number": host.LookRandom.NextUInt(); break;
            case "a sound plays": GlobalAudioPlayer.PlaySFX("PunchHit", enemy.Transform.Position); break;
            // An unknown text throws, since doing nothing would let a mistyped case that expects
            // no change pass.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
