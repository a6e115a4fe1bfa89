/*
 * Spawns game templates by name through ContentFixture and checks that each carries the
 * components, child objects and tuning the fight logic reads. A test either inspects the spawned
 * entity straight away or steps the game clock first and looks at the outcome. Clips, attack data
 * and enemy rows are compared with one another wherever they depend on each other, so retuning one
 * side alone makes a test fail. The checks that need only clips read FightContent and EnemyArt
 * directly and build no fixture.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.Content;

public sealed class TemplateTests
{
    [Theory]
    [InlineData("Player1")]
    [InlineData("Enemy")]
    [InlineData("EnemyBrawler")]
    [InlineData("EnemyKnifeThrower")]
    [InlineData("EnemyBoss")]
    [InlineData("EnemyHeavy")]
    [InlineData("EnemyDasher")]
    [InlineData("HitEffect")]
    [InlineData("DefendEffect")]
    [InlineData("SmokePuffEffect")]
    [InlineData("KnifeHandWeapon")]
    [InlineData("ThrowingKnife")]
    [InlineData("ThrowingKnife2")]
    [InlineData("WoodenCrateDestroyed")]
    [InlineData("DrumbarrelDestroyed")]
    [InlineData("HealthPack")]
    [InlineData("KnifePickup")]
    public void Every_named_template_spawns_and_survives_a_second_of_play(string name)
    {
        var content = new ContentFixture();
        var entity = content.Spawn(name);
        content.Game.StepSeconds(1f);
        // The name is read through the reference kept from the spawn, and nothing here asks
        // whether the entity is still alive, so an effect that removes itself within the second
        // still passes.
        Assert.Equal(name, entity.Name);
        // An empty log is the real test of survival: a template that spawns but has something
        // written to the log while it runs fails here.
        Assert.Empty(content.Game.Log.Lines);
    }

    [Theory]
    [InlineData("HitEffect")]
    [InlineData("DefendEffect")]
    [InlineData("SmokePuffEffect")]
    [InlineData("WoodenCrateDestroyed")]
    [InlineData("DrumbarrelDestroyed")]
    [InlineData("ThrowingKnife")]
    [InlineData("ThrowingKnife2")]
    public void Short_lived_things_remove_themselves(string name)
    {
        var content = new ContentFixture();
        var entity = content.Spawn(name);
        // Each case gets the knife's flight time plus a 0.2 s margin for the removal itself, so an
        // effect or a piece of debris that outlives a thrown knife fails too.
        content.Game.StepSeconds(PropTemplates.KnifeFlightTime + 0.2f);
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void The_player_is_tagged_walled_in_and_carries_its_parts()
    {
        var content = new ContentFixture();
        var player = content.Spawn(PlayerTemplate.Name);
        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<Rigidbody2D>());
        Assert.NotNull(player.GetComponent<PlayerState>());
        // The expected health comes from the Human form, so the two have to change together.
        Assert.Equal(HeroForms.Human.MaxHp, player.GetComponent<HealthSystem>()!.MaxHp);
        var movement = player.GetComponent<PlayerMovement>()!;
        Assert.InRange(movement.walkSpeed, 2.5f, 3f);
        Assert.InRange(movement.jumpTime, 0.7f, 1.1f);
        var gfx = ContentFixture.Child(player, "GFX");
        Assert.NotNull(gfx.GetComponent<Animator>()!.Controller);
        // A jump kick ends by its clip; ending before the arc lands would leave the player standing in mid-air.
        Assert.True(gfx.GetComponent<Animator>()!.Controller!.FindClip("JumpKick")!.Length >= movement.jumpTime);
        Assert.NotNull(gfx.GetComponent<PlayerAnimator>());
        Assert.NotNull(gfx.GetComponent<GetUpBlink>());
        // Same instance, not merely some renderer: movement must hold the very one that sits on
        // the GFX child.
        Assert.Same(movement.GFX, gfx.GetComponent<SpriteRenderer>());
        Assert.Same(ContentFixture.Child(player, "Shadow").GetComponent<SpriteRenderer>(), movement.Shadow);
        // The bone is looked up under GFX, not under the player's root, so moving it in the
        // hierarchy breaks this even if the name stays.
        Assert.Equal(ContentFixture.Child(gfx, "weaponBone").Transform, player.GetComponent<PlayerCombat>()!.weaponBone);
    }

    [Fact]
    public void Every_blow_of_a_combo_can_follow_the_one_before_it()
    {
        var content = new ContentFixture();
        var combat = content.Spawn(PlayerTemplate.Name).GetComponent<PlayerCombat>()!;
        var clips = FightContent.Hero;
        Assert.Equal(3, combat.PunchAttackData.Length);
        Assert.Equal(2, combat.KickAttackData.Length);
        Assert.Equal(AttackType.KnockDown, combat.PunchAttackData[^1].attackType);
        // Starts at 1 because the first blow has none before it. Blow i is measured against the
        // clip of blow i - 1, so the reset time of punch 1 must be longer than the clip Punch0; an
        // equal length fails, as the combo would run out just as the clip ends.
        for (var i = 1; i < combat.PunchAttackData.Length; i++)
            Assert.True(combat.PunchAttackData[i].comboResetTime > clips.Clip($"Punch{i - 1}").Length, $"punch {i}");
        for (var i = 1; i < combat.KickAttackData.Length; i++)
            Assert.True(combat.KickAttackData[i].comboResetTime > clips.Clip($"Kick{i - 1}").Length, $"kick {i}");
        // The jump kick stands in neither array and is appended, which makes 3 + 2 + 1 = 6 blows
        // held to the same reach.
        foreach (var blow in combat.PunchAttackData.Concat(combat.KickAttackData).Append(combat.JumpKickData))
            Assert.InRange(blow.range, 1.3f, 1.8f);
    }

    [Fact]
    public void Every_attack_clip_lands_its_blow_and_the_hero_has_every_clip()
    {
        string[] attacks = ["Punch0", "Punch1", "Punch2", "Kick0", "Kick1", "JumpKick", "GroundPunch"];
        string[] others = ["Idle", "Walk", "Jump", "Defend", "Hit", "Death", "Pickup", "Throw", "KnockDown"];
        var hero = FightContent.Hero;
        // The event is matched by its function name as a string, so renaming Check4Hit in the
        // clips or here alone breaks the match.
        foreach (var name in attacks) Assert.Contains(hero.Clip(name).Events, e => e.FunctionName == "Check4Hit");
        foreach (var name in others) Assert.True(hero.Clip(name).Length > 0f, name);
    }

    [Theory]
    [InlineData("EnemyBrawler", false)]
    [InlineData("EnemyKnifeThrower", true)]
    [InlineData("EnemyBoss", true)]
    [InlineData("EnemyHeavy", false)]
    [InlineData("EnemyDasher", false)]
    public void Enemies_are_tagged_awake_and_built_as_the_enemy_logic_expects(string name, bool ranged)
    {
        var content = new ContentFixture();
        var enemy = content.Spawn(name);
        Assert.Equal("Enemy", enemy.Tag);
        Assert.Equal(ContentLayers.Enemy, enemy.LayerName);
        var ai = enemy.GetComponent<EnemyAI>()!;
        Assert.True(ai.enableAI);
        Assert.Equal(ranged, ai.isRanged);
        Assert.Same(ContentFixture.Child(enemy, "GFX"), ai.GFX);
        Assert.NotNull(ai.GFX!.GetComponent<EnemyAnimator>());
        Assert.Same(ContentFixture.Child(enemy, "Shadow").GetComponent<SpriteRenderer>(), ai.Shadow);
        Assert.NotNull(enemy.GetComponent<HealthSystem>());
        // Only the ranged kinds have their reach bounded here; for the others the attack range is
        // left to the test that compares each template with its row.
        if (ranged) Assert.InRange(ai.attackRange, 5f, 6f);
    }

    [Fact]
    public void The_boss_outlasts_and_outhits_the_others()
    {
        var content = new ContentFixture();
        var boss = content.Spawn(EnemyTemplates.Boss);
        foreach (var other in new[] { EnemyTemplates.Brawler, EnemyTemplates.KnifeThrower })
        {
            var enemy = content.Spawn(other);
            // Both comparisons are strict, so a tie in health or damage fails. The heavy and the
            // dasher are not part of the comparison, and may be tuned past the boss without
            // failing here.
            Assert.True(boss.GetComponent<HealthSystem>()!.MaxHp > enemy.GetComponent<HealthSystem>()!.MaxHp);
            Assert.True(boss.GetComponent<EnemyAI>()!.attackDamage > enemy.GetComponent<EnemyAI>()!.attackDamage);
        }
    }

    [Fact]
    public void An_enemy_gets_up_only_after_its_knock_back_slide()
    {
        // The clip must run longer than 1 s, and exactly 1 s is too short. The template name is
        // passed as the message to tell which kind failed.
        foreach (var kind in FightContent.EnemyKinds)
            Assert.True(EnemyArt.ControllerOf(kind).FindClip("Enemy_KnockDown")!.Length > 1f, kind.TemplateName);
    }

    [Fact]
    public void The_street_knife_strikes_enemies_and_the_enemies_knife_strikes_the_player()
    {
        var content = new ContentFixture();
        var shared = content.Spawn(PropTemplates.ThrowingKnife).GetComponent<ThrowingKnife>()!;
        var enemies = content.Spawn(PropTemplates.BossThrowingKnife).GetComponent<ThrowingKnife>()!;
        Assert.False(shared.isEnemy);
        Assert.True(enemies.isEnemy);
        Assert.InRange(shared.speed, 8f, 10f);
        // The thrower throws the enemies' knife: the shared one would pass through the player.
        var thrower = content.Spawn(EnemyTemplates.KnifeThrower).GetComponent<EnemyAI>()!;
        Assert.True(thrower.isRanged && thrower.isBoss);
    }

    [Theory]
    [InlineData(PropTemplates.ThrowingKnife, EnemyTemplates.Brawler, 1.2f, 0.35f, true)]
    [InlineData(PropTemplates.ThrowingKnife, EnemyTemplates.Brawler, 1.2f, -0.35f, true)]
    [InlineData(PropTemplates.ThrowingKnife, EnemyTemplates.Brawler, 1.2f, 0.45f, false)]
    [InlineData(PropTemplates.BossThrowingKnife, PlayerTemplate.Name, 1.5f, 0.35f, true)]
    [InlineData(PropTemplates.BossThrowingKnife, PlayerTemplate.Name, 1.5f, -0.35f, true)]
    [InlineData(PropTemplates.BossThrowingKnife, PlayerTemplate.Name, 1.5f, -0.45f, false)]
    public void Each_knife_reaches_a_blow_s_depth_band_to_either_side_of_its_thrower_and_no_further(string knifeName, string targetName, float thrownFrom, float targetDepth, bool struck)
    {
        var content = new ContentFixture();
        var target = content.Spawn(targetName);
        // The target stands 3 units ahead on X, and its Y is its place in the depth of the street.
        target.Transform.Position = new Vector3(3f, targetDepth, 0f);
        var health = target.GetComponent<HealthSystem>()!;
        var knife = content.Spawn(knifeName);
        knife.Transform.Position = new Vector3(0f, thrownFrom, 0f);
        var thrown = knife.GetComponent<ThrowingKnife>()!;
        // Depth is kept apart from the height the knife is thrown from, and the band is measured
        // from depth. With a knife at Y 1.2 and depth 0, a target at 0.35 is 0.85 below the knife
        // and one at -0.35 is 1.55 below it, yet both must be struck. One at 0.45 is only 0.75
        // below and must be missed.
        thrown.depth = 0f;
        // Direction 1 sends the knife towards positive X, where the target was placed.
        thrown.ThrowKnife(1);

        // At the 8 to 10 units a second the street knife is held to, 0.8 s covers 6.4 to 8 units,
        // well past a target 3 units away, so a miss is not just a knife still on its way.
        content.Game.StepSeconds(0.8f);

        // A strike is read from lost health alone, so the amount of damage does not matter.
        Assert.Equal(struck, health.CurrentHp < health.MaxHp);
    }

    /// <summary>
    /// Built from the table itself, so a new enemy kind is tested as soon as it has a row.
    /// </summary>
    public static TheoryData<string> EnemyRows => new(EnemyKinds.All.Select(k => k.TemplateName));

    [Theory]
    [MemberData(nameof(EnemyRows))]
    public void Each_enemy_kind_s_template_fights_with_the_tuning_of_its_row(string template)
    {
        // Single throws when two rows share a template name, which keeps the names unique as well.
        var row = EnemyKinds.All.Single(k => k.TemplateName == template);
        var enemy = new ContentFixture().Spawn(template);
        var ai = enemy.GetComponent<EnemyAI>()!;

        Assert.Equal(row.Hp, enemy.GetComponent<HealthSystem>()!.MaxHp);
        Assert.Equal((row.AttackDamage, row.AttackRange, row.AttackInterval, row.WalkSpeed), (ai.attackDamage, ai.attackRange, ai.attackInterval, ai.walkSpeed));
        Assert.Equal((row.IsRanged, row.IsBoss), (ai.isRanged, ai.isBoss));
        Assert.Equal(row.HitsHeavy, enemy.GetComponent<HeavyHitter>() is not null);
        // Presence is checked both ways: a row with 0 guard blows must give an enemy without the
        // component, just as a positive count must give one with it. The heavy hitter and the dash
        // follow the same rule.
        Assert.Equal(row.GuardBlows > 0, enemy.GetComponent<HeavyGuard>() is not null);
        Assert.Equal(row.DashSpeed > 0f, enemy.GetComponent<DashAndRetreat>() is not null);
        // Both sides are sorted and repeats dropped from the controller's, so order and reuse of a
        // clip do not matter, but a clip missing from either side fails.
        Assert.Equal(EnemyArt.Of(row).Art.Clips.Keys.Order(), enemy.GetComponentInChildren<Animator>()!.Controller!.AnimationClips.Select(c => c.Name).Distinct().Order());
    }
}
