/*
 * Runs the DashAndRetreat style on an enemy in a FightRig and follows its phases: stalk, dash,
 * strike, retreat and back to stalk. The constructor places the enemy and sets its ranges and
 * speed, then adds the style; the tests step the rig and read the phase, positions and the
 * player's health. Further tests interrupt the cycle by moving the player or changing the enemy's
 * tactic. The last one leaves the rig aside and checks the spawned templates.
 */
using System.Numerics;
using Streetform.Game;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;
using static Streetform.Game.DashAndRetreat;

namespace Streetform.Game.Tests.Integration;

/// <summary>The dasher's hit and run, driven frame by frame against a player on the street.</summary>
public sealed class DasherTests
{
    /// <summary>
    /// These distances and the speed are set on the enemy and reused in the expected ranges, so
    /// changing one moves both the behaviour and its check.
    /// </summary>
    private const float Far = 4.5f;
    private const float Reach = 1.6f;
    private const float DashSpeed = 7f;

    private readonly FightRig _rig = new();
    private readonly Enemies.EnemyRig _dasher;
    private readonly DashAndRetreat _style;

    public DasherTests()
    {
        // Off the player's line and short of its far distance, so it has to line up and back off before it goes.
        _dasher = _rig.AddEnemy(3.6f, 0.5f, ai: true, configure: ai =>
        {
            ai.farRangeDistance = Far;
            ai.attackRange = Reach;
            ai.attackInterval = 1f;
            ai.walkSpeed = 2.6f;
        });
        _style = _dasher.Root.AddComponent<DashAndRetreat>(d => d.dashSpeed = DashSpeed);
    }

    /// <summary>
    /// Gaps to the player without sign: Dx along the street and Dy in depth.
    /// </summary>
    private float Dx => MathF.Abs(_dasher.Root.Transform.Position.X - _rig.PlayerPosition.X);
    private float Dy => MathF.Abs(_dasher.Root.Transform.Position.Y - _rig.PlayerPosition.Y);

    [Fact]
    public void It_lines_up_dashes_in_strikes_once_and_runs_back_out_with_its_back_turned_then_does_it_again()
    {
        var phases = new List<DashStep>();
        // A negative value means that no dash has been seen yet, since Dy cannot be below zero.
        // The first dash replaces it, and later ones leave it alone.
        var dashStartDy = -1f;
        var closest = float.MaxValue;
        var fastest = 0f;
        var facedAwayInRetreat = false;
        var strikesInFirstCycle = 0;
        var hp = _rig.Health.CurrentHp;

        // Two whole cycles: until it turns to run the second time.
        for (var frame = 0; frame < 8 * 60 && phases.Count < 8; frame++)
        {
            var x = _dasher.Root.Transform.Position.X;
            _rig.Step();
            var phase = _style.phase;
            if (phases.Count == 0 || phases[^1] != phase)
            {
                if (phase == DashStep.Dash && dashStartDy < 0f) dashStartDy = Dy;
                phases.Add(phase);
            }
            // Distance moved in one frame times 60 gives units a second: at a dash speed of 7 the
            // dasher covers about 0.117 a frame.
            if (phase == DashStep.Dash) fastest = MathF.Max(fastest, MathF.Abs(_dasher.Root.Transform.Position.X - x) * 60f);
            // Up to four noted phases means the first cycle, stalk to retreat, so the second
            // approach does not affect the closest distance or the strike count.
            if (phases.Count <= 4) closest = MathF.Min(closest, Dx);
            if (phase == DashStep.Retreat && !_dasher.Sprite.FlipX) facedAwayInRetreat = true;
            if (_rig.Health.CurrentHp < hp)
            {
                if (phases.Count <= 4) strikesInFirstCycle++;
                hp = _rig.Health.CurrentHp;
            }
        }

        Assert.Equal([DashStep.Stalk, DashStep.Dash, DashStep.Strike, DashStep.Retreat, DashStep.Stalk, DashStep.Dash, DashStep.Strike, DashStep.Retreat], phases);
        // It began 0.5 off the player's line, so a gap of at most 0.15 shows that it lined up
        // before dashing.
        Assert.InRange(dashStartDy, 0f, 0.15f);
        Assert.InRange(fastest, DashSpeed * 0.95f, DashSpeed * 1.05f);
        // With a reach of 1.6 the dasher must come within range but no nearer than 1.4, so it
        // stops to strike and does not run into the player.
        Assert.InRange(closest, Reach - 0.2f, Reach);
        Assert.Equal(1, strikesInFirstCycle);
        Assert.True(facedAwayInRetreat, "it backed away still facing the player");
        // Each of the two strikes lands once: the player loses one blow's damage for each and no more.
        Assert.Equal(20 - 2 * _dasher.AI.attackDamage, _rig.Health.CurrentHp);
    }

    [Fact]
    public void After_the_strike_it_gets_back_out_to_its_far_distance_before_it_can_strike_again()
    {
        Assert.True(_rig.StepUntil(() => _style.phase == DashStep.Retreat, 4f));
        // Stalk after Retreat marks the end of the run back. The gap is measured on that very
        // frame and must lie between 4.1 and 4.9.
        Assert.True(_rig.StepUntil(() => _style.phase == DashStep.Stalk, 1.5f));

        Assert.InRange(Dx, Far - 0.4f, Far + 0.4f);
    }

    [Fact]
    public void A_player_who_steps_off_the_line_of_the_dash_is_not_struck_and_the_dasher_breaks_off()
    {
        Assert.True(_rig.StepUntil(() => _style.phase == DashStep.Dash, 4f));
        var hp = _rig.Health.CurrentHp;

        // Away from the side it lined up from, so the gap in depth opens past what a blow can reach.
        _rig.Walk(new Vector2(0f, -1f), 20);
        Assert.True(_rig.StepUntil(() => _style.phase != DashStep.Dash, 1f));

        // A missed dash goes straight to Retreat. Unchanged health and a state other than ATTACK
        // show that no blow was begun on the way out.
        Assert.Equal(DashStep.Retreat, _style.phase);
        Assert.Equal(hp, _rig.Health.CurrentHp);
        Assert.NotEqual(ENEMYSTATE.ATTACK, _dasher.AI.enemyState);
    }

    [Fact]
    public void Told_to_keep_its_distance_it_does_so_as_any_enemy_and_engages_afresh_from_stalking()
    {
        Assert.True(_rig.StepUntil(() => _style.phase == DashStep.Dash, 4f));

        // The tactic is changed in the middle of a dash, so the style has to drop it. After 2
        // seconds the phase is back at Stalk and the enemy stands within 0.15 of its medium
        // distance.
        _dasher.AI.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        _rig.StepSeconds(2f);
        Assert.Equal(DashStep.Stalk, _style.phase);
        Assert.InRange(Dx, _dasher.AI.midRangeDistance - 0.15f, _dasher.AI.midRangeDistance + 0.15f);
    }

    [Fact]
    public void The_dasher_s_template_dashes_at_the_speed_of_its_row_and_the_brawler_s_does_not_dash()
    {
        var content = new Content.ContentFixture();
        var dasher = content.Spawn(EnemyTemplates.Dasher);

        // The speed is compared with the dasher's row in EnemyKinds, not with a number, so tuning
        // that row does not break the test.
        Assert.Equal(EnemyKinds.Dasher.DashSpeed, dasher.GetComponent<DashAndRetreat>()!.dashSpeed);
        Assert.Null(content.Spawn(EnemyTemplates.Brawler).GetComponent<DashAndRetreat>());
    }
}
