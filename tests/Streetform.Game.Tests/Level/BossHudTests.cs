/*
 * Follows a boss's card and health bar from his arrival to his fall. One test has a scripted
 * brawler clear the whole first street and notes the frame of each event; the others open a scene
 * directly and deal damage, name the boss or call Arrive by hand. Open registers the content and
 * loads a scene with a fixed seed, and StepUntil runs frames until a condition holds. Timings are
 * checked as frame counts or just before and after a deadline.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Level;

/// <summary>A boss's card and bar, in the first street played from the keys and in its boss wave opened on its own.</summary>
public sealed class BossHudTests
{
    [Fact]
    public void In_the_first_street_the_boss_s_card_shows_once_as_his_wave_wakes_and_his_bar_follows_him_until_he_falls()
    {
        var game = Open("Level0", seed: 7);
        var brawler = new ScriptedBrawler(game.Host, game.Platform);
        var hud = game.Host.FindFirst<BossHud>()!;
        var waves = game.Host.FindFirst<EnemyWaveSystem>()!;
        var completed = false;
        OnLevelEvent onComplete = () => completed = true;
        EnemyWaveSystem.onLevelComplete.Subscribe(onComplete);

        Entity? boss = null;
        int? wokeAt = null, cardAt = null, cardGoneAt = null, fellAt = null, barGoneAt = null;
        var barReadings = 0;
        // The street's completion event ends the loop; 18000 frames, five minutes of play at 60 a
        // second, is the limit.
        for (var frame = 0; frame < 5 * 60 * 60 && !completed; frame++)
        {
            brawler.Think();
            game.Host.Step();
            if (waves.currentWave < 2) Assert.Equal(0, hud.CardsShown);
            // Keeps the first frame on which the wave index is 2: until then null is assigned
            // again, and once set the value stays.
            wokeAt ??= waves.currentWave == 2 ? frame : null;
            if (cardAt is null && hud.card!.ActiveSelf)
            {
                cardAt = frame;
                boss = hud.Following;
                // A BossName on the entity takes precedence over the name on his kind's card, so
                // the check holds whether or not the stage names him.
                var name = boss!.GetComponent<BossName>()?.displayName ?? EnemyKinds.Boss.Card!.Name;
                Assert.Equal(name, hud.cardName!.Value);
                Assert.Equal(EnemyKinds.Boss.Card!.Title, hud.cardTitle!.Value);
                Assert.Equal(name, hud.barName!.Value);
            }
            if (cardAt is not null && cardGoneAt is null && !hud.card!.ActiveSelf) cardGoneAt = frame;
            // Runs from the frame the card appears up to and including the frame his hit points
            // reach 0, so the empty bar is read as well.
            if (boss is not null && fellAt is null)
            {
                var health = boss.GetComponent<HealthSystem>()!;
                Assert.True(hud.bar!.ActiveSelf);
                // Compared without tolerance, so the form of the sum matters: CurrentHp divided by
                // MaxHp can round to a different float.
                Assert.Equal(1f / health.MaxHp * health.CurrentHp, hud.barSlider!.Value);
                barReadings++;
                if (health.CurrentHp == 0) fellAt = frame;
            }
            if (fellAt is not null && barGoneAt is null && !hud.bar!.ActiveSelf) barGoneAt = frame;
        }

        Assert.True(completed, "the street was never cleared");
        Assert.Equal(1, hud.CardsShown);
        Assert.NotNull(boss);
        Assert.Equal(EnemyKinds.Boss.TemplateName, boss!.Name);
        // The card may come up at most two frames after the wave wakes.
        Assert.InRange(cardAt!.Value - wokeAt!.Value, 0, 2);
        // About 150 frames, two and a half seconds at 60 a second, with a little room for the
        // frames on which the change is noticed.
        Assert.InRange(cardGoneAt!.Value - cardAt.Value, 149, 152);
        Assert.True(barReadings > 60, $"the bar was read only {barReadings} times");
        // A second of fight after the fall, and the beat his last blow holds the fight still on top.
        Assert.InRange(barGoneAt!.Value - fellAt!.Value, 59, 62 + 6);
        // Once the bar has gone the HUD must let go of the boss, not keep hold of a fallen entity.
        Assert.Null(hud.Following);
    }

    [Fact]
    public void The_boss_s_bar_hears_only_him_and_the_street_enemy_s_bar_never_shows_him()
    {
        var game = Open(BossWaveScene.Name, seed: 3);
        var hud = game.Host.FindFirst<BossHud>()!;
        Assert.True(StepUntil(game, () => hud.CardsShown == 1, seconds: 10f), "the boss never arrived");
        var boss = hud.Following!;
        // An active enemy of the same wave who is not the boss, so there is somebody else whose
        // damage the boss's bar could wrongly take up.
        var brawler = game.Host.Lifecycle.Entities.First(e => e.ActiveInHierarchy && e.GetComponent<EnemyAI>() is not null && e.GetComponent<Boss>() is null);
        var bars = new List<HealthBar>();
        game.Host.FindAll(bars);
        var enemyBar = bars.Single(b => !b.isPlayer);
        Assert.True(hud.bar!.ActiveSelf);
        Assert.Equal(1f, hud.barSlider!.Value);

        // Hurting the other enemy must leave the boss's bar full and put that enemy's name on the
        // street bar.
        brawler.GetComponent<HealthSystem>()!.SubstractHealth(5);
        game.Host.Step();
        Assert.Equal(1f, hud.barSlider.Value);
        Assert.Equal(brawler.GetComponent<Enemy>()!.enemyName, enemyBar.nameField!.Value);

        // The street bar is cleared first, so a slider or name seen on it after the boss is hit
        // could have come from him.
        enemyBar.HideOnDestroy();
        var health = boss.GetComponent<HealthSystem>()!;
        health.SubstractHealth(15);
        game.Host.Step();
        Assert.Equal(1f / health.MaxHp * health.CurrentHp, hud.barSlider.Value);
        Assert.False(enemyBar.HpSlider!.Entity.ActiveSelf);
        Assert.Equal("", enemyBar.nameField.Value);

        // Takes his full hit points when 15 are already gone, so the blow overshoots; the bar must
        // still read exactly 0.
        health.SubstractHealth(health.MaxHp);
        // The linger is tested from both sides: the bar is up 0.1 seconds before it ends and down
        // 0.1 seconds after.
        game.StepSeconds(hud.barLingerSeconds - 0.1f);
        Assert.True(hud.bar.ActiveSelf);
        Assert.Equal(0f, hud.barSlider.Value);
        game.StepSeconds(0.2f);
        Assert.False(hud.bar.ActiveSelf);
        Assert.Equal(1, hud.CardsShown);
    }

    [Fact]
    public void A_control_hint_keeps_below_the_boss_s_bar_while_it_is_up()
    {
        var game = Open(BossWaveScene.Name, seed: 3);
        var hud = game.Host.FindFirst<BossHud>()!;
        var hints = game.Host.FindFirst<ControlHints>()!;
        // Waits for the bar and a hint with text at the same moment, since an empty or hidden hint
        // would not test the layout.
        Assert.True(StepUntil(game, () => hud.BarShown && hints.box!.Entity.ActiveInHierarchy && hints.text!.Value.Length > 0, seconds: 10f), "no hint under the boss's bar");
        game.Host.Step(2);

        Assert.True(hints.box!.ScreenRect.Y >= HudLayout.BossBar.YMax, $"the hint at {hints.box.ScreenRect} rises into the boss's bar at {HudLayout.BossBar}");
    }

    [Fact]
    public void The_card_and_its_sting_draw_nothing_from_the_game_s_chance_so_a_seeded_fight_runs_as_before()
    {
        // One after the other: the sound player in use is the last opened scene's.
        var carded = Open("Level0", seed: 5);
        carded.StepSeconds(1f);
        var boss = carded.Host.Lifecycle.Entities.First(e => e.GetComponent<Boss>() is not null);
        // This call is the one difference between the two runs. If the card or its sound drew from
        // the host's random source, the number taken next would differ from the plain run's.
        carded.Host.FindFirst<BossHud>()!.Arrive(boss);
        var afterCard = carded.Host.Random.NextUInt();
        // Card and sound must really have happened, or equal numbers would prove nothing.
        Assert.Equal(1, carded.Host.FindFirst<BossHud>()!.CardsShown);
        Assert.Contains(carded.Host.FindFirst<AudioPlayer>()!.source!.Voices, v => v.Clip.Name == BossHud.CardSound);

        var plain = Open("Level0", seed: 5);
        plain.StepSeconds(1f);

        Assert.Equal(plain.Host.Random.NextUInt(), afterCard);
    }

    [Fact]
    public void A_name_the_stage_gives_its_boss_stands_on_his_card_and_bar_over_his_kind_s_own()
    {
        var game = Open(BossWaveScene.Name, seed: 3);
        var boss = game.Host.Lifecycle.Entities.First(e => e.GetComponent<Boss>() is not null);
        // The name is added after the scene has loaded but before the card shows, since the card
        // and bar are filled in as he arrives.
        boss.AddComponent<BossName>(b => b.displayName = "THE FOREMAN");
        var hud = game.Host.FindFirst<BossHud>()!;
        Assert.Single(game.Host.FindFirst<EnemyWaveSystem>()!.EnemyWaves);

        Assert.True(StepUntil(game, () => hud.CardsShown == 1, seconds: 10f), "the boss never arrived");

        Assert.Equal(boss, hud.Following);
        Assert.Equal("THE FOREMAN", hud.cardName!.Value);
        Assert.Equal("THE FOREMAN", hud.barName!.Value);
        Assert.Equal(EnemyKinds.Boss.Card!.Title, hud.cardTitle!.Value);
    }

    private static GameFixture Open(string scene, int seed)
    {
        var game = new GameFixture(seed);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(scene));
        return game;
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame, and
    /// again at the end, so one met on the last step counts. Ten seconds allow 600 frames.
    /// </summary>
    private static bool StepUntil(GameFixture game, Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60f && !condition(); i++) game.Host.Step();
        return condition();
    }
}
