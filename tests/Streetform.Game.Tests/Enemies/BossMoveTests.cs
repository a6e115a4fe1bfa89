/*
 * Puts one boss and one player in a small arena and times each move against its clip. A test
 * starts the attack, runs to just before the impact key to see that nothing has happened yet, then
 * just past it to see the strike begin, and on into the recovery. The stages of a test depend on
 * each other, since each Run continues from where the last one stopped. ShoulderRush and
 * GroundSlam tell whether the strike is under way, and the rig gives the player's state and
 * health.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Integration;

namespace Streetform.Game.Tests.Enemies;

/// <summary>
/// The later bosses' moves, played by their own templates and clips against a real player: the clip's wind-up,
/// the strike its impact key begins, and the recovery, with the player in and out of reach, blocking or in the air.
/// </summary>
public sealed class BossMoveTests
{
    // Up to the impact key: the opening key, the wind-up's two in-betweens and its hold, and the brace or spring.
    private const float RushWindUp = 0.067f + 2f / 15f + 0.5f + 0.08f;
    /// <summary>
    /// Comes to about 0.75 s, against 0.78 s for the rush. The tests stop 0.05 s short of these
    /// sums and then run 0.1 s, which brackets the impact key.
    /// </summary>
    private const float LeapWindUp = 0.067f + 2f / 15f + 0.5f + 0.05f;

    /// <summary>
    /// The boss is built with his AI disabled, so that his attack begins when a test calls Attack
    /// and not by his own choice.
    /// </summary>
    private sealed class Arena
    {
        public Arena(EnemyKind kind, Vector3 playerAt, Vector3 bossAt)
        {
            Rig = new FightRig(playerAt: playerAt);
            Boss = EnemyTemplates.Build(Rig.Host.Scenes.Active, kind, enableAI: false);
            Boss.Transform.Position = bossAt;
            AI = Boss.GetComponent<EnemyAI>()!;
            Rig.Step();
            // Ready to strike at once, whatever the interval's spread came out as.
            AI.lastAttackTime = -100f;
        }

        public FightRig Rig { get; }
        public Entity Boss { get; }
        public EnemyAI AI { get; }
        public Vector3 BossAt => Boss.Transform.Position;

        public void Attack()
        {
            // The target is set first, as the attack needs a player to go for; the check after it
            // stops a test whose attack was refused from passing on a boss who merely stands
            // there.
            AI.SetTarget2Player();
            AI.ATTACK();
            Assert.Equal(ENEMYSTATE.ATTACK, AI.enemyState);
        }

        /// <summary>A light blow of the player's on him, as a punch deals it.</summary>
        public void Punch(int damage) => AI.Hit(new DamageObject { damage = damage, inflictor = Rig.Player, attackType = AttackType.Default });

        /// <summary>Steps <paramref name="seconds"/>, holding the guard up throughout if <paramref name="defend"/>.</summary>
        public void Run(float seconds, bool defend)
        {
            // The guard is held for a number of frames at 60 a second, rounded up so that it does
            // not drop early: 0.73 s is 43.8 frames and becomes 44.
            if (defend) Rig.Hold("Defend", (int)MathF.Ceiling(seconds * 60f));
            else Rig.StepSeconds(seconds);
        }
    }

    public enum Stand { OnHisRow, OffHisRow, BlockingOnHisRow }

    [Theory]
    [InlineData(Stand.OnHisRow, true)]
    [InlineData(Stand.OffHisRow, false)]
    [InlineData(Stand.BlockingOnHisRow, false)]
    public void The_rush_winds_up_in_place_then_floors_whoever_stands_in_his_row_and_leaves_him_winded(Stand stand, bool floored)
    {
        // Only the y differs between the rows, so the boss passes the player's x in each case and
        // the 0.6 alone decides the miss.
        var y = stand == Stand.OffHisRow ? 0.6f : 0f;
        var arena = new Arena(EnemyKinds.BossRail, new Vector3(0f, y, 0f), new Vector3(4f, 0f, 0f));
        var defend = stand == Stand.BlockingOnHisRow;
        var rush = arena.Boss.GetComponent<ShoulderRush>()!;
        var hp = arena.Rig.Health.CurrentHp;

        arena.Attack();
        arena.Run(RushWindUp - 0.05f, defend);
        Assert.False(rush.Rushing);
        Assert.Equal(4f, arena.BossAt.X, 0.01f);
        Assert.Equal(hp, arena.Rig.Health.CurrentHp);

        arena.Run(0.1f, defend);
        Assert.True(rush.Rushing);
        arena.Run(BossAttacks.RushSeconds, defend);
        Assert.False(rush.Rushing);

        // He runs on through the row to the charge's end, past where the player stood.
        var stoppedAt = arena.BossAt.X;
        // From x 4 that is a charge of 4.5 to 5.5 units, past the player at 0 whether or not the
        // blow lands.
        Assert.InRange(stoppedAt, -1.5f, -0.5f);
        Assert.Equal(floored, arena.Rig.PlayerState == PLAYERSTATE.KNOCKDOWN);
        Assert.Equal(floored ? hp - EnemyKinds.BossRail.AttackDamage : hp, arena.Rig.Health.CurrentHp);

        // Winded: still in his attack, standing where the charge ended, and a blow there interrupts him.
        arena.Run(0.3f, defend: false);
        Assert.Equal(ENEMYSTATE.ATTACK, arena.AI.enemyState);
        Assert.Equal(stoppedAt, arena.BossAt.X, 0.01f);
        arena.Punch(3);
        Assert.Equal(ENEMYSTATE.HIT, arena.AI.enemyState);
    }

    [Fact]
    public void The_rush_floors_the_player_once_however_long_he_runs_through_and_a_blow_in_the_wind_up_calls_it_off()
    {
        var arena = new Arena(EnemyKinds.BossRail, new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f));
        var hits = 0;
        // The event reports health changes of other entities too, so only those of the player are
        // counted.
        HealthSystem.onHealthChange.Subscribe((_, go) => hits += go == arena.Rig.Player ? 1 : 0);
        arena.Attack();
        arena.Run(RushWindUp + BossAttacks.RushSeconds + 0.1f, defend: false);
        Assert.Equal(1, hits);

        // Leaves time to recover from the first rush; the attack time is then set back so that the
        // interval does not hold up the second.
        arena.Run(3f, defend: false);
        arena.AI.lastAttackTime = -100f;
        arena.Attack();
        arena.Run(0.2f, defend: false);
        arena.Punch(1);
        var struckAt = arena.BossAt.X;
        // As long as a whole unbroken rush would need, so a charge that was merely delayed would
        // show up as movement from where he was struck.
        arena.Run(RushWindUp + BossAttacks.RushSeconds, defend: false);
        Assert.False(arena.Boss.GetComponent<ShoulderRush>()!.Rushing);
        Assert.Equal(struckAt, arena.BossAt.X, 0.01f);
    }

    public enum Landing { Beneath, InsideTheRadius, OutsideTheRadius, Blocking, InTheAir }

    [Theory]
    [InlineData(Landing.Beneath, true)]
    [InlineData(Landing.InsideTheRadius, true)]
    [InlineData(Landing.OutsideTheRadius, false)]
    [InlineData(Landing.Blocking, false)]
    [InlineData(Landing.InTheAir, false)]
    public void The_slam_crouches_leaps_at_the_player_with_his_shadow_on_the_landing_and_floors_whoever_is_on_the_ground_near_it(Landing landing, bool floored)
    {
        var arena = new Arena(EnemyKinds.BossRoof, new Vector3(0f, 0f, 0f), new Vector3(3.5f, 0f, 0f));
        var slam = arena.Boss.GetComponent<GroundSlam>()!;
        var gfx = arena.AI.GFX!;
        var shadow = arena.AI.Shadow!;
        var defend = landing == Landing.Blocking;
        var hp = arena.Rig.Health.CurrentHp;

        arena.Attack();
        arena.Run(LeapWindUp - 0.05f, defend);
        Assert.False(slam.Airborne);
        Assert.Equal(0f, gfx.Transform.LocalPosition.Y);

        arena.Run(0.1f, defend);
        Assert.True(slam.Airborne);
        Assert.Equal(0f, slam.LandingSpot.X, 0.01f);
        // Moved only after take-off, when the landing spot is already set near x 0, so the
        // distance from it is what gets tested. This place is about 1.26 units away, the one below
        // 2.5.
        if (landing == Landing.InsideTheRadius) arena.Rig.Player.Transform.Position = new Vector3(-1.2f, 0.4f, 0f);
        if (landing == Landing.OutsideTheRadius) arena.Rig.Player.Transform.Position = new Vector3(-2.5f, 0f, 0f);

        // He left the ground about 0.05 s ago, so this stops about as long before the top of the
        // leap.
        arena.Run(BossAttacks.LeapSeconds / 2f - 0.1f, defend);
        Assert.True(gfx.Transform.LocalPosition.Y > 1.5f, $"at the top of the leap he is only {gfx.Transform.LocalPosition.Y} up");
        // The height is carried by the graphics' local position, while the shadow already lies
        // where he will come down.
        Assert.Equal(slam.LandingSpot.X, shadow.Transform.Position.X, 0.01f);
        Assert.Equal(hp, arena.Rig.Health.CurrentHp);

        if (landing == Landing.InTheAir)
        {
            // The jump is left until the second half of the leap, so that the player is still off
            // the ground when the boss lands.
            arena.Rig.Press("Jump");
            arena.Rig.Step(3);
            Assert.False(arena.Rig.Movement.isGrounded);
        }
        arena.Run(BossAttacks.LeapSeconds / 2f + 0.05f, defend);
        Assert.False(slam.Airborne);
        Assert.Equal(0f, gfx.Transform.LocalPosition.Y);
        Assert.Equal(arena.BossAt.X, shadow.Transform.Position.X, 0.01f);
        Assert.Equal(slam.LandingSpot.X, arena.BossAt.X, 0.2f);
        Assert.Equal(floored, arena.Rig.PlayerState == PLAYERSTATE.KNOCKDOWN);
        Assert.Equal(floored ? hp - EnemyKinds.BossRoof.AttackDamage : hp, arena.Rig.Health.CurrentHp);

        // Stuck in the ground a while: still in his attack, and a blow there interrupts him.
        arena.Run(0.4f, defend: false);
        Assert.Equal(ENEMYSTATE.ATTACK, arena.AI.enemyState);
        arena.Punch(3);
        Assert.Equal(ENEMYSTATE.HIT, arena.AI.enemyState);
    }

    [Fact]
    public void The_slam_leaps_no_farther_than_its_reach_and_a_blow_in_the_air_brings_him_down_where_he_is_without_a_slam()
    {
        var arena = new Arena(EnemyKinds.BossRoof, new Vector3(-5f, 0f, 0f), new Vector3(3f, 0f, 0f));
        var slam = arena.Boss.GetComponent<GroundSlam>()!;
        var hp = arena.Rig.Health.CurrentHp;
        arena.Attack();
        arena.Run(LeapWindUp + 0.05f, defend: false);
        // The player is 8 units off, so the spot falls at the leap's limit, measured from the boss
        // at x 3, and not on the player.
        Assert.Equal(3f - slam.maxLeap, slam.LandingSpot.X, 0.01f);

        arena.Run(0.2f, defend: false);
        arena.Punch(1);
        arena.Rig.Step();
        Assert.False(slam.Airborne);
        Assert.Equal(Vector3.Zero, arena.AI.GFX!.Transform.LocalPosition);
        Assert.Equal(arena.BossAt.X, arena.AI.Shadow!.Transform.Position.X, 0.01f);
        // Long enough for a slam that had only been put off to land and cost health.
        arena.Run(1f, defend: false);
        Assert.Equal(hp, arena.Rig.Health.CurrentHp);
    }
}
