/*
 * Raises the level's start and complete events by hand and checks the rank the clear screen writes
 * and the best rank it stores. The constructor puts the screen, its texts, the stage record and a
 * hit chain into one scene. Fight then plays out a clear with a given time, chain and damage, and
 * the test steps on until the letter appears. The best rank lives in the host's preferences under
 * the active scene's name, so a test can plant an earlier one before the fight.
 */
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

/// <summary>The clear screen writes the letter the stage earned beside the gold, marks a new best and keeps it.</summary>
public sealed class ClearRankTests
{
    private readonly LevelScene _scene = new();
    private readonly Text _rank;
    private readonly Text _newBest;
    private readonly HitChain _chain;
    private readonly StageRecord _record;

    public ClearRankTests()
    {
        _scene.Sounds("ButtonStart", RoundClearScrn.CreditSound);
        _scene.Host.Scenes.Register(SceneNames.Level(0), _ => { });
        var screen = _scene.At("RoundClearScrn", 0f, 0f);
        var prompt = _scene.At("Prompt", 0f, 0f, screen).AddComponent<Text>();
        _rank = _scene.At("Rank", 0f, 0f, screen).AddComponent<Text>();
        _newBest = _scene.At("NewBest", 0f, 0f, screen).AddComponent<Text>();
        _record = screen.AddComponent<StageRecord>();
        screen.AddComponent<RoundClearScrn>(s =>
        {
            s.text = prompt;
            s.txtGoldCollected = _scene.At("Gold", 0f, 0f, screen).AddComponent<Text>();
            s.txtRank = _rank;
            s.txtNewBest = _newBest;
        });
        _chain = _scene.At("Chain", 0f, 0f).AddComponent<HitChain>();
        _scene.Step();
    }

    private string Stage => _scene.Host.Scenes.Active.Name;

    /// <summary>The first wave starts, the stage is fought for <paramref name="seconds"/> with a chain of <paramref name="chain"/> and the player losing <paramref name="lost"/> of 20 hit points; then the last wave falls.</summary>
    private void Fight(float seconds, int chain, int lost)
    {
        // Five seconds pass before the first wave starts; they must not show up in the time the
        // record measures.
        _scene.StepSeconds(5f);
        EnemyWaveSystem.onLevelStart.Raise();
        // The hits land with no frame between them, so the chain cannot run out before it reaches
        // the wanted length.
        for (var i = 0; i < chain; i++) _chain.Land();
        StageRecord.PlayerDamaged(_scene.Host, lost, 20);
        _scene.StepSeconds(seconds);
        EnemyWaveSystem.onLevelComplete.Raise();
    }

    [Theory]
    [InlineData(60f, 10, 2, "RANK S", StageRank.S)]
    [InlineData(120f, 6, 6, "RANK A", StageRank.A)]
    [InlineData(200f, 2, 4, "RANK C", StageRank.C)]
    public void The_clear_is_judged_from_the_first_wave_to_the_last_and_its_letter_shown_with_the_gold(float seconds, int chain, int lost, string shown, StageRank rank)
    {
        Fight(seconds, chain, lost);
        // The letter is still blank 2.85 seconds after the last wave falls and is there at 2.95.
        _scene.StepSeconds(2.85f);
        Assert.Equal("", _rank.Value);

        // The clock stopped when the last wave fell, not when the screen came up.
        _scene.StepSeconds(0.1f);

        // Nothing was stored beforehand, so even a C is a new best.
        Assert.Equal((shown, "NEW BEST"), (_rank.Value, _newBest.Value));
        Assert.Equal(rank, StoredProgress.BestRank(_scene.Host, Stage));
        // Compared to one decimal: a 60 second fight must read 60.0, without the five seconds
        // before it or the wait for the letter after it.
        Assert.Equal(seconds, _record.Seconds, 1);
    }

    [Fact]
    public void A_worse_clear_shows_its_own_letter_but_leaves_the_best_and_marks_nothing()
    {
        // Stored before the fight, as the best this clear is measured against; the fight itself is
        // the one that earns a C above.
        _scene.Host.Preferences.SetInt(StoredKeys.BestRank(Stage), (int)StageRank.A);

        Fight(200f, 2, 4);
        _scene.StepSeconds(3f);

        Assert.Equal(("RANK C", ""), (_rank.Value, _newBest.Value));
        Assert.Equal(StageRank.A, StoredProgress.BestRank(_scene.Host, Stage));
    }

    [Fact]
    public void A_damaged_best_is_read_as_none_so_the_clear_is_a_new_best_and_the_log_says_so()
    {
        _scene.Host.Preferences.SetInt(StoredKeys.BestRank(Stage), 42);

        Fight(200f, 2, 4);
        _scene.StepSeconds(3f);

        Assert.Equal(("RANK C", "NEW BEST"), (_rank.Value, _newBest.Value));
        // The raw number is read here, which shows that the damaged 42 was overwritten and not
        // just ignored.
        Assert.Equal((int)StageRank.C, _scene.Host.Preferences.GetInt(StoredKeys.BestRank(Stage)));
        Assert.Contains(_scene.Log, line => line.Contains("of 42 is no rank", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_in_the_form_panel_where_the_fight_holds_still_is_not_counted()
    {
        var controller = _scene.At("GameController", 0f, 0f).AddComponent<GameController>();
        // The events are raised without Fight because the pause has to fall in the middle of the
        // stage.
        EnemyWaveSystem.onLevelStart.Raise();
        _scene.StepSeconds(20f);
        controller.isPaused = true;
        _scene.StepSeconds(100f);
        controller.isPaused = false;
        _scene.StepSeconds(10f);

        // Of the 130 seconds stepped, the 100 paused ones drop out: 20 + 10 = 30, compared to the
        // whole second.
        Assert.Equal(30f, _record.Seconds, 0);
    }

    [Fact]
    public void A_stage_s_own_bars_judge_it()
    {
        // The with expression makes a copy, so the default thresholds stay as they are for other
        // tests.
        _record.thresholds = RankThresholds.Default with { S = new RankBar(400f, 0.5f, 1) };

        // 300 seconds is within 400, 8 of 20 hit points is 0.4 and within 0.5, and a chain of 1
        // meets 1. The default bars gave a C for a faster clear with less damage and a longer
        // chain.
        Fight(300f, 1, 8);
        _scene.StepSeconds(3f);

        Assert.Equal("RANK S", _rank.Value);
    }
}
