/*
 * Knocks the player down in a FightRig and checks what follows. Most tests share
 * KnockDownAndGetUp, which hands back the rig on the first frame the player stands, so frame
 * counts start from there. Blows in the short tests are sent straight to the player's Hit, with
 * the enemies' AI off, while the crowd test lets four live enemies strike for forty seconds and
 * measures state changes frame by frame.
 */
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Integration;

/// <summary>Getting up from a knock-down: a moment in which no blow lands, shown by a blink, and a crowd that cannot keep the player down.</summary>
public sealed class GetUpTests
{
    /// <summary>
    /// The theory steps 28 and 32 frames, two either side of this limit, so changing the length of
    /// the protection means changing this too.
    /// </summary>
    private const int GraceFrames = 30;
    /// <summary>
    /// Turns seconds into frames: 40 seconds is 2400 steps and 3 seconds is 180. It has to agree
    /// with the rate the host steps at.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(0, false)]
    [InlineData(GraceFrames - 2, false)]
    [InlineData(GraceFrames + 2, true)]
    public void A_blow_in_the_moment_after_getting_up_is_ignored_entirely_and_one_after_it_lands(int framesAfterGettingUp, bool lands)
    {
        var rig = new FightRig();
        var enemy = rig.AddEnemy(1.3f);
        KnockDownAndGetUp(rig, enemy.Root);
        // Read after getting up, because the knock-down blow has already cost health.
        var hp = rig.Health.CurrentHp;
        var count = rig.Combat.HitKnockDownCount;
        rig.Step(framesAfterGettingUp);

        rig.Combat.Hit(new DamageObject(2, enemy.Root));

        Assert.Equal(lands ? hp - 2 : hp, rig.Health.CurrentHp);
        Assert.Equal(lands ? PLAYERSTATE.HIT : PLAYERSTATE.IDLE, rig.PlayerState);
        // A landed blow leaves the count at 1; an ignored one must not touch it.
        Assert.Equal(lands ? 1 : count, rig.Combat.HitKnockDownCount);
    }

    [Fact]
    public void The_player_blinks_while_no_blow_can_land_and_is_drawn_whole_again_after()
    {
        var rig = new FightRig();
        var sprite = rig.Player.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>()!;
        // The rig builds its player without the blink, so it is added here, beside the sprite it
        // fades.
        sprite.Entity.AddComponent<GetUpBlink>();
        var enemy = rig.AddEnemy(3f);
        KnockDownAndGetUp(rig, enemy.Root);

        var alphas = new HashSet<float>();
        for (var i = 0; i < GraceFrames - 1; i++)
        {
            // Sampled before the step, so the first value belongs to the very frame the player got
            // up.
            alphas.Add(sprite.Color.A);
            rig.Step();
        }
        // 29 steps in the loop and 2 here make 31, just past the 30 protected frames.
        rig.Step(2);

        Assert.Contains(1f, alphas);
        Assert.Contains(alphas, a => a < 0.5f);
        Assert.Equal(1f, sprite.Color.A);
        Assert.False(rig.Combat.JustGotUp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_enemy_whose_blow_knocks_the_player_down_gives_way_to_the_next_in_line(bool byKnife)
    {
        var rig = new FightRig(settings: new GameSettings { MaxAttackers = 1 });
        var first = rig.AddEnemy(1.3f);
        var second = rig.AddEnemy(-1.3f);
        rig.Step();
        EnemyManager.SetEnemyTactics();
        // Both enemies stand 1.3 away, so this confirms which one holds the single attack slot
        // before the blow.
        Assert.Equal(ENEMYTACTIC.ENGAGE, first.AI.enemyTactic);
        var inflictor = first.Root;
        if (byKnife)
        {
            inflictor = rig.Host.CreateEntity("ThrowingKnife");
            // The knife is the inflictor here, so the enemy to stand back can only be found
            // through its thrower.
            inflictor.AddComponent<ThrowingKnife>(k => k.thrower = first.Root);
        }

        rig.Combat.Hit(new DamageObject(2, inflictor) { attackType = AttackType.KnockDown });

        Assert.Equal(ENEMYTACTIC.KEEPMEDIUMDISTANCE, first.AI.enemyTactic);
        Assert.Equal(ENEMYTACTIC.ENGAGE, second.AI.enemyTactic);
    }

    [Fact]
    public void A_crowd_striking_twice_as_fast_as_any_street_enemy_never_holds_the_player_helpless_for_more_than_three_seconds()
    {
        var rig = new FightRig(settings: new GameSettings { MaxAttackers = 4 });
        // Enough health to outlast forty seconds of blows, so death cannot cut the measurement
        // short.
        rig.Health.MaxHp = rig.Health.CurrentHp = 10_000;
        foreach (var (x, y) in new[] { (1.2f, 0f), (-1.2f, 0f), (1.4f, 0.1f), (-1.4f, -0.1f) })
            rig.AddEnemy(x, y, ai: true, configure: ai => ai.attackInterval = 0.6f);
        rig.Step();
        EnemyManager.SetEnemyTactics();
        var helpless = new HelplessStretchTracker();
        var knockDowns = 0;
        var shortestFreeAfterGettingUp = int.MaxValue;
        // -1 means no getting up is waiting to be measured.
        var gotUpAt = -1;

        for (var frame = 0; frame < 40 * FramesPerSecond; frame++)
        {
            var before = rig.PlayerState;
            rig.Step();
            helpless.Sample(rig.Combat);
            var now = rig.PlayerState;
            if (before == PLAYERSTATE.KNOCKDOWN && now == PLAYERSTATE.IDLE) gotUpAt = frame;
            if (before != now && now is (PLAYERSTATE.HIT or PLAYERSTATE.KNOCKDOWN) && gotUpAt >= 0)
            {
                // Only the first strike after each rise counts: up at frame 200 and struck at 235
                // gives 35, then the reset ignores later hits.
                shortestFreeAfterGettingUp = Math.Min(shortestFreeAfterGettingUp, frame - gotUpAt);
                gotUpAt = -1;
            }
            if (before != PLAYERSTATE.KNOCKDOWN && now == PLAYERSTATE.KNOCKDOWN) knockDowns++;
        }

        // Without enough knock-downs the next check could pass on its untouched starting value.
        Assert.True(knockDowns >= 5, $"the crowd knocked the player down only {knockDowns} times");
        Assert.True(shortestFreeAfterGettingUp >= GraceFrames, $"struck {shortestFreeAfterGettingUp} frames after getting up");
        Assert.InRange(helpless.LongestFrames, 1, 3 * FramesPerSecond);
    }

    /// <summary>Floors the player with one blow and steps to the frame it stands again.</summary>
    private static void KnockDownAndGetUp(FightRig rig, Entity inflictor)
    {
        rig.Combat.Hit(new DamageObject(2, inflictor) { attackType = AttackType.KnockDown });
        Assert.Equal(PLAYERSTATE.KNOCKDOWN, rig.PlayerState);
        // StepUntil tests before each step, so it stops on the first idle frame without using up
        // protected ones.
        Assert.True(rig.StepUntil(() => rig.PlayerState == PLAYERSTATE.IDLE, 2.5f));
        Assert.True(rig.Combat.JustGotUp);
    }
}
