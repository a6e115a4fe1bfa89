/*
 * Checks what a stage file turns into once its scene is loaded: the painted street, the waves, the
 * boss, the pickups and the rank bars. Loaded opens a scene that is already registered, while
 * Built edits the first street's file, passes it through StageCheck, registers the result with
 * StageBuilder and opens it. Tests then look up components in the host and, where timing matters,
 * step the game forward.
 */
using System.Text;
using System.Text.Json.Nodes;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Stages;

public sealed class StageBuilderTests
{
    [Fact]
    public void The_first_streets_file_paints_it_as_the_built_in_downtown_street()
    {
        var street = Level0Scene.Street;

        // Fingerprints stand for the whole design, so a change to the file's palette or kinds that
        // the built-in design lacks shows up here.
        Assert.Equal(StreetDesign.DuskDowntown.Fingerprint(), street.Design.Fingerprint());
        Assert.Equal((0, 50f), (street.Seed, street.Length));
    }

    [Fact]
    public void The_first_streets_boss_carries_its_name_for_its_card()
    {
        var content = Loaded(Level0Scene.Name);

        var waves = content.Host.FindFirst<EnemyWaveSystem>()!.EnemyWaves;
        // Assert.Single fails on no boss as well as on two, so exactly one enemy across the waves
        // may carry a BossName.
        var boss = Assert.Single(waves.SelectMany(w => w.EnemyList), e => e.GetComponent<BossName>() is not null);
        Assert.Equal(EnemyTemplates.Boss, boss.Name);
        Assert.Contains(boss, waves[2].EnemyList);
        Assert.Equal("THE FOREMAN", boss.GetComponent<BossName>()!.displayName);
        Assert.All(waves, w => Assert.Equal(2, w.attackersCap));
    }

    [Fact]
    public void A_late_enemy_turns_up_its_delay_after_its_wave_starts_and_the_waves_cap_limits_the_attackers()
    {
        var content = Built(s =>
        {
            StageTexts.Wave(s, 0)["attackersCap"] = 1;
            StageTexts.Enemy(s, 0, 2)["delay"] = 3;
            StageTexts.Enemy(s, 0, 1)["facing"] = "right";
            s["pickups"] = new JsonArray(new JsonObject { ["kind"] = "knife", ["x"] = 3, ["y"] = -2 });
        });
        var wave = content.Host.FindFirst<EnemyWaveSystem>()!.EnemyWaves[0];
        // An enemy facing left is drawn flipped. Enemy 1 was turned to the right and is the one
        // unflipped sprite.
        Assert.Equal([true, false, true], wave.EnemyList.Select(e => e.GetComponentInChildren<SpriteRenderer>()!.FlipX));
        var knife = Items(content).Single(i => i.item!.itemName == "Knife");
        Assert.Equal(new System.Numerics.Vector3(3f, -2f, 0f), knife.Transform.Position);

        // By 1.5 s the two enemies without a delay are out and the third waits. The next step
        // brings the clock to 4.5 s, at least 3 s after a wave that had begun by then, so the
        // delay has run out.
        content.Game.StepSeconds(1.5f);
        Assert.Equal([true, true, false], wave.EnemyList.Select(e => e.ActiveSelf));
        Assert.Equal(1, EnemyManager.MaxEnemyAttacking());
        content.Game.StepSeconds(3f);
        Assert.All(wave.EnemyList, e => Assert.True(e.ActiveSelf));
    }

    private static List<ItemInteractable> Items(ContentFixture content)
    {
        var items = new List<ItemInteractable>();
        content.Host.FindAll(items);
        return items;
    }

    private static ContentFixture Loaded(string scene)
    {
        var content = new ContentFixture();
        Assert.True(content.Host.Scenes.LoadImmediately(scene));
        return content;
    }

    /// <summary>
    /// The edited text must pass the check, since a refused file gives a null Stage and the copy
    /// below would throw. The stage takes the id "test" and a player's scene name, which keeps it
    /// apart from the built-in Level0 it was made from. Registering has to come before loading.
    /// </summary>
    private static ContentFixture Built(Action<JsonObject> change)
    {
        var content = new ContentFixture();
        var stage = StageCheck.Check("test.json", Encoding.UTF8.GetBytes(StageTexts.Changed(change)), StageVocabulary.OfGame()).Stage!;
        StageBuilder.Register(content.Host, new StageEntry(stage with { Id = "test" }, PlayerStageNames.Scene("test"), null), FightContent.EnemyKinds, FightContent.Hero);
        Assert.True(content.Host.Scenes.LoadImmediately(PlayerStageNames.Scene("test")));
        return content;
    }

    [Fact]
    public void A_stage_file_s_own_rank_bars_judge_its_clears_and_a_file_without_them_takes_the_first_street_s()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);

        // Level1 is loaded first, so the default bars found afterwards also show that its own bars
        // do not linger into Level0.
        game.Host.Scenes.LoadImmediately("Level1");
        Assert.Equal(BuiltInStages.All[1].File.Rank!.ToThresholds(), game.Host.FindFirst<StageRecord>()!.thresholds);
        game.Host.Scenes.LoadImmediately("Level0");
        Assert.Equal(RankThresholds.Default, game.Host.FindFirst<StageRecord>()!.thresholds);
    }
}
