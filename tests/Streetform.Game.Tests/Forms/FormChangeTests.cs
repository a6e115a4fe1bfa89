/*
 * Drives a FormRig through whole changes of form and reads the result off the hero's combat,
 * health, movement and animator. A test usually fills the meter, calls ChangeInto, which also
 * steps past the effect, and compares the hero with the rig's base numbers multiplied by the level
 * plus one. Turning back needs no tap: the tests step until humanForm is true again, then let a
 * second effect play out before reading the human body. The last test leaves the rig for Level0
 * itself, to try health at the top of the int range.
 */
namespace Streetform.Game.Tests.Forms;

/// <summary>What a change of form does to the hero: its punches, hit points, speed and look, scaled by the level bought.</summary>
public sealed class FormChangeTests
{
    /// <summary>
    /// The multiplier reaches the first three blows only. At level 2 the light form's 1, 1, 2, 2
    /// becomes 3, 3, 6 and an untouched 2, while the two-blow form's 5, 8 becomes 15, 24.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { 4, 6, 9 })]
    [InlineData(2, 1, new[] { 12, 18, 27 })]
    [InlineData(2, 2, new[] { 3, 3, 6, 2 })]
    [InlineData(2, 3, new[] { 15, 24 })]
    [InlineData(4, 3, new[] { 25, 40 })]
    public void A_form_s_first_blows_hit_harder_by_one_more_than_the_level_and_later_ones_keep_their_damage(int level, int form, int[] damages)
    {
        var rig = new FormRig(level);
        rig.ChargeFully();

        rig.ChangeInto(form);

        Assert.Equal(damages, rig.Punches);
    }

    [Fact]
    public void The_same_form_hits_the_same_every_time_it_is_taken()
    {
        // Scaling has to work on a copy of the form's punches. If it wrote into the shared data,
        // the second round would start from 12, 18, 27 and give 36, 54, 81. The last assertion
        // checks that the stored form still holds 4, 6, 9.
        var rig = new FormRig(transformationLevel: 2);
        for (var round = 0; round < 3; round++)
        {
            rig.ChargeFully();
            rig.ChangeInto(1);
            Assert.Equal([12, 18, 27], rig.Punches);
            Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, 30f));
            // humanForm turns true before the body changes back, so the effect must play out
            // before the human punches are read.
            rig.StepSeconds(FormRig.EffectLength);
            Assert.Equal([6, 9, 15], rig.Punches);
        }
        Assert.Equal([4, 6, 9], rig.Forms[1].PunchAttackData.Select(p => p.damage));
    }

    [Fact]
    public void The_two_blow_form_strikes_twice_with_its_scaled_damage_and_its_combo_ends_there()
    {
        var rig = new FormRig(transformationLevel: 1);
        // With 200 hit points the enemy outlives six blows of 16, so no blow is cut short by its
        // death.
        var enemy = rig.Fight.AddEnemy(1f, hp: 200);
        rig.ChargeFully();
        rig.ChangeInto(3);
        var dealt = new List<int>();
        var hp = enemy.Health!.CurrentHp;

        for (var press = 0; press < 6; press++)
        {
            rig.Fight.Press("Punch");
            rig.StepSeconds(0.12f);
            // Only a fall in health is noted, so a press that lands nothing adds no entry.
            if (enemy.Health.CurrentHp < hp) dealt.Add(hp - enemy.Health.CurrentHp);
            hp = enemy.Health.CurrentHp;
        }

        Assert.Equal([10, 16], dealt.Take(2));
        Assert.All(dealt, d => Assert.Contains(d, new[] { 10, 16 }));
    }

    /// <summary>
    /// Hit points are the form's own times the level plus one: 16 * 3 = 48 for the light form at
    /// level 2. The last two rows overflow an int, as 30 * 107374183 = 3221225490 does, and must
    /// stop at int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 30)]
    [InlineData(2, 1, 90)]
    [InlineData(2, 2, 48)]
    [InlineData(3, 3, 96)]
    [InlineData(107374182, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue)]
    public void A_change_of_form_restores_full_health_at_the_form_s_scaled_hit_points(int level, int form, int hp)
    {
        var rig = new FormRig(level);
        var fractions = new List<float>();
        HealthSystem.onHealthChange.Subscribe((fraction, _) => fractions.Add(fraction));
        rig.ChargeFully();
        rig.Health.SubstractHealth(7);

        rig.ChangeInto(form);

        Assert.Equal((hp, hp), (rig.Health.MaxHp, rig.Health.CurrentHp));
        // The loss of 7 is reported too, so it is the last report that must say the bar is full.
        Assert.Equal(1f, fractions[^1]);
    }

    [Fact]
    public void Changing_back_restores_full_human_health_at_the_level_and_the_human_walk_and_look()
    {
        var rig = new FormRig(transformationLevel: 1);
        Assert.Equal((40, 40), (rig.Health.MaxHp, rig.Health.CurrentHp));
        rig.ChargeFully();
        rig.ChangeInto(2);
        // Speed is the form's own 3.2 even at level 1: the level does not scale it.
        Assert.Equal((3.2f, "Light"), (rig.Fight.Movement.walkSpeed, rig.Fight.PlayerMachine.Controller!.Name));
        // Leaves the light form 12 of its 32 points, so the 40 read below cannot have been carried
        // over from it.
        rig.Health.SubstractHealth(20);

        Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, 30f));
        rig.StepSeconds(FormRig.EffectLength);

        Assert.Equal((40, 40), (rig.Health.MaxHp, rig.Health.CurrentHp));
        Assert.Equal((2.5f, "Human"), (rig.Fight.Movement.walkSpeed, rig.Fight.PlayerMachine.Controller!.Name));
    }

    [Fact]
    public void The_hero_changes_at_the_effect_s_brightest_moment_not_when_the_button_is_pressed()
    {
        var rig = new FormRig();
        rig.ChargeFully();
        // The taps are made directly because ChangeInto would step 0.7 seconds, well past the
        // moment of change at 0.3.
        rig.Dial.clickRelogio();
        rig.Dial.clickSpawn(1);

        rig.StepSeconds(FormRig.ChangeAt - 0.1f);
        Assert.Equal(("Human", true), (rig.Fight.PlayerMachine.Controller!.Name, rig.Effect.ActiveSelf));
        rig.StepSeconds(0.2f);
        Assert.Equal("Heavy", rig.Fight.PlayerMachine.Controller!.Name);
        rig.StepSeconds(FormRig.EffectLength);
        Assert.False(rig.Effect.ActiveSelf);
    }

    [Fact]
    public void A_blow_under_way_when_the_hero_changes_carries_on_in_the_new_look()
    {
        var rig = new FormRig();
        rig.ChargeFully();
        rig.Dial.clickRelogio();
        rig.Dial.clickSpawn(1);
        rig.StepSeconds(FormRig.ChangeAt - 0.15f);

        // The punch starts 0.15 seconds into the effect and is read at 0.35, so the change at 0.3
        // falls within it. The new controller must take over in the same state.
        rig.Fight.Press("Punch");
        rig.StepSeconds(0.2f);

        Assert.Equal(("Heavy", "Punch0"), (rig.Fight.PlayerMachine.Controller!.Name, rig.Fight.PlayerMachine.CurrentStateName));
    }

    [Fact]
    public void The_hud_portrait_shows_the_form_in_play()
    {
        var rig = new FormRig();
        var portraits = Enumerable.Range(0, 4).Select(i => TestClips.Blank("Portrait" + i, 1f, false).Frames[0].Sprite).ToArray();
        var shown = rig.Host.CreateEntity("Portrait").AddComponent<Streetform.Engine.Image>();
        rig.Controller.portraits = portraits;
        rig.Controller.imgPortrait = shown;
        rig.ChargeFully();

        rig.ChangeInto(2);
        Assert.Same(portraits[2], shown.Sprite);
        Assert.True(rig.Fight.StepUntil(() => rig.Controller.humanForm, 30f));
        // The portrait goes back as soon as humanForm does, without waiting for the effect.
        Assert.Same(portraits[0], shown.Sprite);
    }

    [Fact]
    public void A_negative_saved_level_is_read_as_none_bought_and_said_so()
    {
        var rig = new FormRig(transformationLevel: -3);

        // Taken as level 0, the multiplier is 1 and the base numbers stand; -3 used as it is would
        // give -2 and negative health.
        Assert.Equal((20, 20), (rig.Health.MaxHp, rig.Health.CurrentHp));
        Assert.Equal([2, 3, 5], rig.Punches);
        Assert.Equal(0.05f, rig.Controller.valueToDecrease, 5);
        Assert.Contains(rig.Fight.Fixture.Log.Lines, l => l.Contains("\"transformacaoLVL\" of -3"));
    }

    // The first level as the game builds it: a level bought high enough scales the hero's health past what an int holds.
    [Theory]
    [InlineData(35791393)]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void However_high_the_level_bought_the_hero_starts_at_full_health_and_survives_a_blow(int level)
    {
        var level0 = new Level0Forms(transformationLevel: level);
        // Health is looked up on the hero by tag, so it cannot be read before the hero is in the
        // scene.
        Assert.True(level0.StepUntil(() => level0.Player is not null, 3f), "the hero never came on");
        level0.Step(2);
        var health = level0.Health;
        // The lower bound is the smallest level tried plus one, and a product that wrapped below
        // zero falls outside the range. At int.MaxValue even adding one to the level would
        // overflow.
        Assert.InRange(health.MaxHp, 35791394, int.MaxValue);
        Assert.Equal(health.MaxHp, health.CurrentHp);

        health.SubstractHealth(50);

        Assert.Equal(health.MaxHp - 50, health.CurrentHp);
    }
}
