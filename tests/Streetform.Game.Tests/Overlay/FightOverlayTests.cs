/*
 * Runs the first level headlessly and checks the fight overlay: when it shows, what it writes,
 * where it draws and which frame data it reports. Each test builds its own level with the same
 * seed and lets two or three seconds run before it turns the overlay on or reads it. Input and
 * layout changes are followed by steps, while a direct call to Show is checked without one.
 * OverlayOf searches the host on each call, so a check after a scene load does not lean on a
 * reference taken before it.
 */
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Overlay;

public sealed class FightOverlayTests
{
    private static FightOverlay OverlayOf(Level0Forms level) => level.Host.FindFirst<FightOverlay>()!;

    /// <summary>
    /// Reads the panel's own switch, not its parents'; a level with no overlay throws here instead
    /// of passing as hidden.
    /// </summary>
    private static bool Shown(Level0Forms level) => OverlayOf(level).panel!.ActiveSelf;

    [Fact]
    public void It_starts_hidden_F3_shows_it_F3_again_hides_it_and_a_new_stage_starts_hidden_with_nothing_saved()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(2f);
        // Taken before the first toggle, so the comparison at the end spans three presses and a
        // stage load.
        var settings = PlayerSettings.Of(level.Host)!.Version;
        Assert.False(Shown(level));

        level.Press(FightOverlay.ToggleKey);
        Assert.True(Shown(level));
        level.Press(FightOverlay.ToggleKey);
        Assert.False(Shown(level));

        // Leaves the overlay shown on purpose: the hidden state after the load then has to come
        // from the new stage, not from the last press.
        level.Press(FightOverlay.ToggleKey);
        level.Host.Scenes.LoadImmediately(SceneNames.Level(0));
        level.Step(2);
        Assert.False(Shown(level));
        Assert.Equal(settings, PlayerSettings.Of(level.Host)!.Version);
    }

    [Fact]
    public void Shown_from_outside_the_fight_s_input_as_a_paused_replay_shows_it_it_is_written_up_without_a_step()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(2f);
        var overlay = OverlayOf(level);

        // No step runs between this call and the checks, so Show itself must fill the labels and
        // the info text.
        overlay.Show(true);

        Assert.True(Shown(level));
        Assert.StartsWith("P1 ", overlay.labels.First(l => l.Entity.ActiveSelf).Value);
        Assert.Contains("STEP ", overlay.info!.Value);
        overlay.Show(false);
        Assert.False(Shown(level));
    }

    [Fact]
    public void Nothing_of_it_reaches_below_its_floor_where_a_replay_s_bar_is_drawn_over_the_game()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(2f);
        var overlay = OverlayOf(level);
        overlay.Show(true);
        var info = overlay.info!.Entity;
        var panelFoot = FightOverlay.Drawn(overlay.info!, info.GetComponent<UIRect>()!.ScreenRect).YMax;
        Assert.True(info.ActiveSelf);

        // One unit above the info text's foot is the smallest clear miss: a foot at 300 gives a
        // floor of 299. The text must then vanish whole, while labels that still fit may stay. The
        // floor is read during the step, so the step must follow.
        overlay.Floor = panelFoot - 1f;
        level.Step();

        Assert.False(info.ActiveSelf);
        Assert.All(overlay.labels.Where(l => l.Entity.ActiveSelf), l => Assert.True(FightOverlay.Drawn(l, l.Entity.GetComponent<UIRect>()!.ScreenRect).YMax <= overlay.Floor));
        // Lifting the floor must bring the text back, which shows that hiding it is decided anew
        // and does not stick.
        overlay.Floor = float.PositiveInfinity;
        level.Step();
        Assert.True(info.ActiveSelf);
    }

    [Fact]
    public void A_fighter_mid_punch_is_listed_with_its_state_hit_points_facing_and_attackers_and_its_ray_is_drawn_bright()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(2f);
        level.Press(FightOverlay.ToggleKey);
        level.Keys.Tap(KeyCode.Z);
        level.Step(2);

        var overlay = OverlayOf(level);
        var label = overlay.labels.First(l => l.Entity.ActiveSelf).Value;
        Assert.Equal(PLAYERSTATE.PUNCH, level.Player!.GetComponent<PlayerState>()!.currentState);
        Assert.Equal($"P1 PUNCH →\nHP {level.Health.CurrentHp}/{level.Health.MaxHp} ATTACKERS 0", label);
        Assert.True(overlay.rays!.Count >= 1);
        Assert.Contains("P1 PUNCH 1", overlay.info!.Value);
    }

    [Theory]
    [InlineData(KeyCode.Z, "Punch0", EnemyClipNames.Hit)]
    [InlineData(KeyCode.X, "Kick0", EnemyClipNames.Hit)]
    public void A_blow_s_frame_data_is_its_clip_s_and_its_start_up_active_and_recovery_add_up_to_the_frames_it_really_takes(KeyCode key, string clip, string stun)
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(2f);
        var player = level.Player!.GetComponent<PlayerCombat>()!;
        level.Keys.Tap(key);
        level.Step();
        // The step that took the press counts as frame 1. If the fighter is idle again after step
        // 30, frames is 30 and the blow's total must be 29. The cap of 200 ends the loop if the
        // fighter never gets back to idle.
        var frames = 1;
        while (player.playerState!.currentState != PLAYERSTATE.IDLE && frames < 200)
        {
            level.Step();
            frames++;
        }

        var blow = OverlayOf(level).Blows.OfPlayer(PlayerSlot.First)!.Value;
        var enemy = level.Host.FindFirst<EnemyAI>()!.GFX!.GetComponent<Animator>()!.Controller!;
        // Worked out from the clips that the player's and the enemy's own animators hold, so
        // retimed animations move the expected value along with the reported one.
        var expected = BlowFrameData.Of(player.animator!.animator!.Controller!.FindClip(clip)!, enemy.FindClip(stun), 60);
        Assert.Equal(expected, blow.Frames);
        // Counted from the step the blow began in to the step the fighter is free in, which is no longer the blow's.
        Assert.Equal(frames - 1, blow.Frames.Total);
        Assert.Equal(1, blow.Frames.Active);
        var impact = player.animator.animator.Controller.FindClip(clip)!.Events.Single(e => e.FunctionName == BlowFrameData.ImpactEvent).Time;
        // Seconds become frames by rounding up, so an impact at frame 6.6 lands on 7. The small
        // subtraction keeps float error from adding a frame: 6.0001 stays 6.
        Assert.Equal((int)MathF.Ceiling(impact * 60f - 0.001f), blow.Frames.Startup);
        // The advantage on hit is the stun's frames less the recovery: 24 of stun against 14 of
        // recovery gives 10, and a recovery longer than the stun gives a negative number.
        Assert.Equal((int)MathF.Ceiling(enemy.FindClip(stun)!.Length * 60f - 0.001f) - blow.Frames.Recovery, blow.Frames.OnHit);
    }

    [Fact]
    public void Its_words_and_rays_keep_out_of_every_piece_of_the_HUD_and_its_words_out_of_each_other_in_a_fight_under_a_boss_s_card()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(3f);
        level.Press(FightOverlay.ToggleKey);
        var overlay = OverlayOf(level);
        var bossHud = level.Host.FindFirst<BossHud>()!;
        var kind = EnemyKinds.All.First(k => k.Card is not null);
        var boss = level.Host.Spawn(level.Host.Resources.Load<SpawnTemplate>(kind.TemplateName)!, level.Player!.Transform.Position + new System.Numerics.Vector3(1f, 0f, 0f));
        bossHud.Arrive(boss);
        // A punch every tenth frame keeps states, labels and rays changing, so the layout is
        // checked in motion and not in one lucky pose.
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame % 10 == 0) level.Keys.Tap(KeyCode.Z);
            level.Step();
            // Without these two checks an overlay that drew nothing, or knew of no HUD, would pass
            // every overlap test below.
            Assert.NotEmpty(overlay.HudAreas);
            Assert.Contains(overlay.labels, l => l.Entity.ActiveInHierarchy && l.Value.StartsWith("P1 ", StringComparison.Ordinal));
            var words = overlay.labels.Append(overlay.info!).Where(t => t.Entity.ActiveInHierarchy).Select(t => FightOverlay.Drawn(t, t.GetComponent<UIRect>()!.ScreenRect)).ToList();
            // Starting j after i compares each pair once and never a text with itself: three texts
            // give 0-1, 0-2 and 1-2.
            for (var i = 0; i < words.Count; i++)
                for (var j = i + 1; j < words.Count; j++)
                    Assert.False(words[i].Overlaps(words[j]), $"frame {frame}: the overlay's words at {words[i]} and {words[j]} meet");
            // Rays join only for the HUD check; they may cross the overlay's own words.
            var pieces = words.Concat(overlay.rays!.Areas()).ToList();
            foreach (var piece in pieces)
                Assert.False(overlay.HudAreas.Any(hud => hud.Overlaps(piece)), $"frame {frame}: {piece} meets {overlay.HudAreas.FirstOrDefault(hud => hud.Overlaps(piece))}");
        }
    }
}
