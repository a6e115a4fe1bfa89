/*
 * Brings the menus and the fight into one state after another and has each drawn to pixels,
 * gathering the places where words touch art or leave the screen. Each test makes a host (Scene
 * for a menu, Level0Forms for a fight) and a Check bound to it, calls Look once per state with a
 * description, and ends with AssertClear. Faults are kept until then, so one run reports all the
 * bad states and not just the first. WalkFocus, Point and TakeUpThePad move the focus and the
 * input device between looks.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Lettering;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Menus;

/// <summary>
/// Every screen drawn headless to pixels in every state a player can bring it to (each item with the focus and
/// without it, a binding waiting for its key and refusing one, each form's card chosen, each thing the shop can
/// say, the fight's bars with every enemy's name, every boss's card and bar): no letter of the game's lettering may meet a line of the art
/// (a frame, a border, an arrow, a rule) or leave the screen, and every word is in that lettering.
/// </summary>
public sealed class PictureLayoutTests
{
    [Fact]
    public void Every_menu_in_every_focus_state_keeps_its_words_clear_of_its_frames_and_on_the_screen()
    {
        // The title is another scene in another host, and a Check draws only the host it was
        // given, so it has its own.
        var title = Scene(SceneNames.Splash);
        var titleCheck = new Check(title.Host);
        titleCheck.Look("the title");
        titleCheck.AssertClear();

        var game = Scene(SceneNames.Main);
        var check = new Check(game.Host);
        foreach (var panel in Panels(game.Host)) WalkFocus(game, check, panel);
        check.AssertClear();
    }

    [Fact]
    public void Every_thing_the_shop_can_say_keeps_clear_of_its_frames()
    {
        var game = Scene(SceneNames.Main);
        var check = new Check(game.Host);
        var shop = Panels(game.Host).Single(p => p.Entity.Name == "Shop");
        // With 0 nothing can be paid for and with 99999 there is plenty, so both the refusals and
        // the purchases put up their lines.
        foreach (var gold in new[] { 0, 99999 })
        {
            game.Host.Preferences.SetInt(StoredKeys.Gold, gold);
            // The item that goes back is known by its action and left out, since choosing it would
            // leave the shop.
            foreach (var item in shop.items.Where(i => i.onConfirm != shop.onBack))
            {
                // Shown anew for each item, so every choice starts from the open shop.
                ScreenShow.Show(game.Host, shop.Entity, keepSidePanel: true);
                Point(game, item);
                game.Platform.Tap(KeyCode.Return);
                game.Host.Step(2);
                check.Look($"the shop with {gold} gold, after choosing {Name(item)}");
            }
        }
        ScreenShow.Show(game.Host, shop.Entity, keepSidePanel: true);
        var offer = game.Host.Lifecycle.Entities.Select(e => e.GetComponent<AdvertForGold>()).OfType<AdvertForGold>().Single();
        var message = offer.message!;
        // Lines that are hard to reach by playing, with figures as wide as they may get, are
        // written straight into the message.
        foreach (var line in new[] { message.resting, offer.noneReady, offer.thanks + "999 GOLD", "NOT ENOUGH GOLD\n99999 MORE NEEDED", "LEVEL 9999 BOUGHT\nFOR 10001 GOLD" })
        {
            // No step is taken between writing and looking, so nothing in the game has a chance to
            // replace the line.
            message.text!.Value = line;
            check.Look($"the shop saying \"{line}\"");
        }
        check.AssertClear();
    }

    [Fact]
    public void A_binding_waiting_for_its_key_and_refusing_one_keeps_its_line_clear_of_the_frame()
    {
        var game = Scene(SceneNames.Main);
        var check = new Check(game.Host);
        var settings = Panels(game.Host).Single(p => p.Entity.Name == "Settings");
        var bindings = PlayerSettings.Of(game.Host)!.Bindings;
        foreach (var item in settings.items)
        {
            // The panel also holds items that bind nothing, and these are passed over.
            if (item.GetComponent<BindingRow>() is not { } row) continue;
            ScreenShow.Show(game.Host, settings.Entity);
            Point(game, item);
            // Confirming a row sets it waiting; the next key or button pressed is taken as its new
            // binding.
            game.Platform.Tap(KeyCode.Return);
            game.Host.Step(2);
            check.Look($"settings waiting for the {(row.pad ? "pad button" : "key")} of {row.control}");
            // Some other control that has a key, or a button for a pad row: pressing what it
            // already uses is what gets refused. Controls with nothing bound are skipped, as there
            // would be nothing to press.
            var other = Controls.All.First(c => c != row.control && (row.pad ? bindings.PadFor(c) : bindings.KeyFor(c)) != KeyCode.None);
            game.Platform.Tap(row.pad ? bindings.PadFor(other) : bindings.KeyFor(other));
            game.Host.Step(2);
            check.Look($"settings refusing {other}'s {(row.pad ? "pad button" : "key")} for {row.control}");
            // Calls off the wait with the device the row belongs to, so that the next row does not
            // start with this one still listening.
            game.Platform.Tap(row.pad ? ControlBindings.PadPause : KeyCode.Escape);
            game.Host.Step(2);
        }
        check.AssertClear();
    }

    [Fact]
    public void Player_2_s_binding_rows_waiting_and_refusing_a_key_of_player_1_keep_their_lines_clear_of_the_frame()
    {
        var game = Scene(SceneNames.Main);
        var check = new Check(game.Host);
        var settings = Panels(game.Host).Single(p => p.Entity.Name == "Settings");
        var first = PlayerSettings.Of(game.Host)!.Bindings;
        // The longest refusal there is: the player 1 key with the longest name and its control's label.
        var taken = Controls.All.MaxBy(c => KeyNames.Of(first.KeyFor(c)).Length + Controls.Label(c).Length);
        ScreenShow.Show(game.Host, settings.Entity);
        // Turned after the panel is shown, then stepped so that the rows can take on player 2's
        // keys before the look.
        game.Host.FindFirst<BindingsPlayer>()!.player = 2;
        game.Host.Step(2);
        check.Look("settings turned to player 2");
        foreach (var item in settings.items)
        {
            // Key rows only, as the key refused here is one of player 1's.
            if (item.GetComponent<BindingRow>() is not { pad: false } row) continue;
            ScreenShow.Show(game.Host, settings.Entity);
            Point(game, item);
            game.Platform.Tap(KeyCode.Return);
            game.Host.Step(2);
            // Player 1 already holds this key, so player 2's row must turn it down and say whose
            // it is.
            game.Platform.Tap(first.KeyFor(taken));
            game.Host.Step(2);
            // Makes sure the refusal is really on the screen; otherwise the look would pass on
            // some shorter line.
            Assert.Contains("KIVO'S", row.status!.Value);
            check.Look($"player 2's {row.control} refusing player 1's {taken} key");
            game.Platform.Tap(KeyCode.Escape);
            game.Host.Step(2);
        }
        check.AssertClear();
    }

    [Fact]
    public void The_fight_s_screens_keep_their_words_clear_of_their_frames_with_every_enemy_named_and_every_form_chosen()
    {
        var level = new Level0Forms(seed: 3);
        var check = new Check(level.Host);
        // Looked at before any time passes, while the title card is up; the three seconds after it
        // lead into the fight.
        check.Look("the stage's title card");
        level.StepSeconds(3f);
        check.Look("the fight");
        TakeUpThePad(level.Game);
        check.Look("the fight with a pad in hand");

        // Guards the loop below: with no enemies in the stage it would check nothing and still
        // pass.
        var names = level.Host.Lifecycle.Entities.Select(e => e.GetComponent<Enemy>()).OfType<Enemy>().Select(e => e.enemyName).Distinct().ToList();
        Assert.NotEmpty(names);
        var enemyBar = level.Host.Lifecycle.Entities.Select(e => e.GetComponent<HealthBar>()).OfType<HealthBar>().Single(b => !b.isPlayer);
        // One enemy for each name, copied to a list because the loop steps the host, which may
        // change the entities being walked.
        foreach (var enemy in level.Host.Lifecycle.Entities.Select(e => e.GetComponent<Enemy>()).OfType<Enemy>().DistinctBy(e => e.enemyName).ToList())
        {
            // The bar is filled in directly, at half health, so that no blow has to land for the
            // name to show.
            enemyBar.UpdateHealth(0.5f, enemy.Entity);
            level.Step();
            check.Look($"the fight with {enemy.enemyName}'s bar up");
        }

        // Every boss's card and bar, with his name and title, while the card is up and once it has gone.
        var bossHud = level.Host.FindFirst<BossHud>()!;
        foreach (var kind in EnemyKinds.All.Where(k => k.Card is not null))
        {
            // Put far off to the left and announced by hand, so the card and bar come up without
            // playing on to the boss.
            var boss = level.Host.Spawn(level.Host.Resources.Load<SpawnTemplate>(kind.TemplateName)!, new Vector3(-30f, 0f, 0f));
            bossHud.Arrive(boss);
            level.Step();
            check.Look($"the fight with {kind.Card!.Name}'s card and bar up");
        }
        // A tenth of a second past the card's time, so the card has gone and the bar stands alone.
        level.StepSeconds(bossHud.cardSeconds + 0.1f);
        check.Look("the fight under a boss's bar");

        // The form panel opens only on a full meter, so V would do nothing before this.
        level.WaitForFullMeter();
        level.Press(KeyCode.V);
        for (var card = 0; card < level.Panel.cards.Count; card++)
        {
            level.Panel.Select(card);
            level.Step();
            check.Look($"the form panel with {level.Panel.cards[card].Entity.Name} chosen");
        }
        // The first Escape closes the form panel. The second one, below, pauses the fight, whose
        // menus are then walked.
        level.Press(KeyCode.Escape);

        level.Press(KeyCode.Escape);
        foreach (var panel in Panels(level.Host)) WalkFocus(level.Game, check, panel);
        // These come at the end of a stage or of a life, so they are shown directly instead of
        // being played to.
        foreach (var screen in new[] { "RoundClearScrn", "GameOverScrn" })
        {
            ScreenShow.Show(level.Host, screen);
            check.Look(screen);
        }
        check.AssertClear();
    }

    [Theory]
    [InlineData(PlayerControlSource.Keyboard)]
    [InlineData(1)]
    public void The_hud_for_two_players_keeps_every_word_clear_of_every_frame_with_bars_counts_cards_and_panels_up(int device)
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(3f);
        // The rest means nothing unless the second player is really in, so joining has to succeed
        // first.
        Assert.NotNull(PlayerJoin.Bring(level.Host, device));
        level.Step(2);
        var check = new Check(level.Host);
        check.Look("the fight with two players");
        TakeUpThePad(level.Game);
        check.Look("the fight with two players, player 1 with a pad in hand");

        var enemyBar = level.Host.Lifecycle.Entities.Select(e => e.GetComponent<HealthBar>()).OfType<HealthBar>().Single(b => !b.isPlayer);
        // The longest name takes the place of all the others here, where the two-player bars leave
        // the least room.
        var enemy = level.Host.Lifecycle.Entities.Select(e => e.GetComponent<Enemy>()).OfType<Enemy>().MaxBy(e => e.enemyName.Length)!;
        enemyBar.UpdateHealth(0.5f, enemy.Entity);
        var chain = level.Host.FindFirst<HitChain>()!;
        // Landed as many times as the counter will show, which gives its widest number, 999.
        for (var i = 0; i < ChainCounter.Most; i++) chain.Land();
        level.Step();
        check.Look($"two players with {enemy.enemyName}'s bar up and a chain of 999");
        var bossHud = level.Host.FindFirst<BossHud>()!;
        var kind = EnemyKinds.All.Where(k => k.Card is not null).MaxBy(k => k.Card!.Name.Length)!;
        bossHud.Arrive(level.Host.Spawn(level.Host.Resources.Load<SpawnTemplate>(kind.TemplateName)!, new Vector3(-30f, 0f, 0f)));
        level.Step();
        check.Look($"two players with {kind.Card!.Name}'s card and bar up");
        level.StepSeconds(bossHud.cardSeconds + 0.1f);
        check.Look("two players under a boss's bar");

        // The longest name of a form on each player's bar.
        var longest = Enumerable.Range(0, HeroForms.All.Count).MaxBy(i => HeroForms.All[i].Name.Length);
        // The portrait is set by the form's index in HeroForms.All, which changes the name on the
        // bar without anyone transforming.
        foreach (var number in new[] { 1, 2 }) GameController.MeterOf(level.Host, number)!.changePortrait(longest);
        check.Look($"two players both in {HeroForms.All[longest].Name}");

        var dials = new List<chronelController>();
        level.Host.FindAll(dials);
        var second = dials.Single(d => d.player == 2);
        // Steps until the meter is full, and fails with its own message if 12 seconds are not
        // enough.
        Assert.True(level.StepUntil(() => second.readyToTransform, 12f), "player 2's meter never filled");
        // The dial is worked directly and not by a key, so the same lines serve whichever device
        // player 2 joined on.
        second.clickRelogio();
        level.Step();
        // Taken from player 2's own dial, since each player has a panel and a search by type could
        // give the other one.
        var panel = second.objTransformacao!.GetComponent<FormPanel>()!;
        for (var card = 0; card < panel.cards.Count; card++)
        {
            panel.Select(card);
            level.Step();
            check.Look($"player 2's form panel with {panel.cards[card].Entity.Name} chosen");
        }
        check.AssertClear();
    }

    [Fact]
    public void The_fight_overlay_keeps_its_words_in_the_game_s_lettering_clear_of_the_HUD_and_its_rays_while_blows_fly_and_a_boss_arrives()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(3f);
        level.Press(FightOverlay.ToggleKey);
        var check = new Check(level.Host);
        for (var i = 0; i < 6; i++)
        {
            // Punches with two keys in turn, a few frames apart, so that the looks catch the
            // overlay at different moments of the blows.
            level.Keys.Tap(i % 2 == 0 ? KeyCode.Z : KeyCode.X);
            level.Step(8);
            check.Look($"the fight with the overlay on, blow {i}");
        }
        var bossHud = level.Host.FindFirst<BossHud>()!;
        var kind = EnemyKinds.All.First(k => k.Card is not null);
        // Set two units to the right of the player, and not far off as in the other tests, so that
        // he is in the fight the overlay draws over.
        bossHud.Arrive(level.Host.Spawn(level.Host.Resources.Load<SpawnTemplate>(kind.TemplateName)!, level.Player!.Transform.Position + new Vector3(2f, 0f, 0f)));
        level.Step(2);
        check.Look("the fight with the overlay on under a boss's card");
        check.AssertClear();
    }

    [Fact]
    public void The_stage_clear_keeps_the_gold_its_letter_and_a_new_best_clear_of_its_coin_and_the_screen_s_edges()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(3f);
        var check = new Check(level.Host);
        var clear = level.Host.FindFirst<RoundClearScrn>()!;

        // By the time the gold is credited the overlay has hidden the fight and every layer under it (the HUD, the GO sign).
        var canvases = new List<Canvas>();
        level.Host.FindAll(canvases);
        // The stage clear's layer is recognised by the fader it holds, and its sorting order tells
        // which layers lie beneath it.
        var overlay = canvases.Single(c => c.GetComponentInChildren<UIFader>() is not null).SortingOrder;
        // Hidden by hand, because the screen is shown here without the fade that would have
        // covered them; left on, their words and frames would be reported against it.
        foreach (var canvas in canvases.Where(c => c.SortingOrder < overlay)) canvas.Entity.SetActive(false);
        ScreenShow.Show(level.Host, "RoundClearScrn");
        clear.ShowText();
        level.Step();

        // Confirms the letter and the new best are both up before they are measured.
        Assert.Equal(("RANK C", "NEW BEST"), (clear.txtRank!.Value, clear.txtNewBest!.Value));
        check.Look("the stage clear with its letter and a new best");
        // The widest values are then written over the real ones and drawn without a step, so the
        // screen cannot put its own back.
        clear.txtGoldCollected!.Value = "Gold collected: 99";
        clear.txtRank.Value = "RANK S";
        check.Look("the stage clear of a late stage with an S");
        check.AssertClear();
    }

    [Fact]
    public void The_chain_s_count_at_its_longest_and_popped_keeps_clear_of_the_bars_and_the_dial()
    {
        var level = new Level0Forms(seed: 3);
        level.StepSeconds(3f);
        var chain = level.Host.FindFirst<HitChain>()!;
        var counter = level.Host.FindFirst<ChainCounter>()!;
        var check = new Check(level.Host);
        for (var i = 0; i < ChainCounter.Most; i++) chain.Land();

        // A single step, so the count is drawn while it is still enlarged by the last hit; popTime
        // later it is back to its usual size.
        level.Step();

        Assert.True(counter.Showing);
        check.Look("the fight with a chain of 999 hits, popped");
        level.StepSeconds(counter.popTime);
        check.Look("the fight with a chain of 999 hits");
        check.AssertClear();
    }

    [Fact]
    public void A_cleared_stage_s_medal_keeps_its_letter_clear_of_the_tile()
    {
        var game = Scene(SceneNames.Main, store =>
        {
            // An S is stored for levels 0 to 7 before the scene loads, so that the tiles are built
            // with their medals.
            for (var level = 0; level < 8; level++) store.SetInt(StoredKeys.BestRank(SceneNames.Level(level)), (int)StageRank.S);
        });
        var check = new Check(game.Host);

        WalkFocus(game, check, Panels(game.Host).Single(p => p.Entity.Name == "SelectLevel"));

        // If no medal were showing, the check would pass without having looked at one.
        Assert.Contains(game.Host.Lifecycle.Entities, e => e.Name == "Rank" && !e.IsDestroyed && e.ActiveInHierarchy);
        check.AssertClear();
    }

    private static GameFixture Scene(string name, Action<PreferenceStore>? progress = null)
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        // Must come before the load, as the scene reads the stored progress when it is built.
        progress?.Invoke(game.Host.Preferences);
        game.Host.Scenes.LoadImmediately(name);
        game.Host.Step(2);
        return game;
    }

    /// <summary>
    /// Hidden panels are included, because the callers show them one at a time; entities without a
    /// panel give null, which OfType drops.
    /// </summary>
    private static List<MenuPanel> Panels(GameHost host) =>
        host.Lifecycle.Entities.Where(e => !e.IsDestroyed).Select(e => e.GetComponent<MenuPanel>()).OfType<MenuPanel>().ToList();

    /// <summary>The panel as it opens, then with the pointer on each of its items in turn.</summary>
    private static void WalkFocus(GameFixture game, Check check, MenuPanel panel)
    {
        // The panel is looked at once as it opens, before the pointer moves the focus.
        ScreenShow.Show(game.Host, panel.Entity, keepSidePanel: true);
        // Items kept on a card beside the panel (the promotion's beside the level selection) show with it.
        foreach (var item in panel.items)
            for (var t = item.Transform; t is not null && !item.Entity.ActiveInHierarchy; t = t.Parent) t.Entity.SetActive(true);
        game.Host.Step(2);
        check.Look($"{panel.Entity.Name} as it opens");
        // Copied first, since each round steps the host and the panel's own list could change
        // meanwhile.
        foreach (var item in panel.items.ToList())
        {
            Point(game, item);
            check.Look($"{panel.Entity.Name} with the focus on {Name(item)}");
        }
        // Left until last: moving the pointer to the next item could turn the prompts back from
        // the pad's pictures.
        TakeUpThePad(game);
        check.Look($"{panel.Entity.Name} with a pad in hand, its buttons drawn");
    }

    /// <summary>A pad button no menu answers: the prompts turn to the pad's pictures, which stand taller than the letters.</summary>
    private static void TakeUpThePad(GameFixture game)
    {
        // The assertion after it makes sure the host took the press as the pad's, without which
        // the prompts would still show keys.
        game.Platform.Tap(KeyCode.JoystickButton19);
        game.Host.Step(2);
        Assert.Equal(InputDevice.Gamepad, game.Host.Input.LastDevice);
    }

    private static void Point(GameFixture game, MenuItem item)
    {
        var rect = item.GetComponent<UIRect>()!.ScreenRect;
        // The interface counts from the top and the pointer from the bottom. On a screen 720 high,
        // an item at Y 100 and 40 high has its middle at 120, so the pointer goes to 600.
        var at = new Vector2(rect.X + rect.Width / 2f, game.Host.Screen.Height - (rect.Y + rect.Height / 2f));
        // The pointer is over the item a step after it arrives; the menu follows it as it moves on.
        game.Platform.PointAt(at);
        game.Host.Step();
        // One pixel aside is still on the item, but it counts as movement, which is what hands the
        // focus over.
        game.Platform.PointAt(at + Vector2.UnitX);
        game.Host.Step(2);
        // Without the focus the look that follows would be filed under a state the screen was
        // never in.
        Assert.True(item.Focused, $"pointing at {Name(item)} did not give it the focus; the keys are on {game.Host.FindFirst<MenuNavigator>()?.Top?.Entity.Name}, the pointer over {game.Host.UI.Hovered?.Name}");
    }

    /// <summary>
    /// Items without words, or with empty ones, are named by their entity, so a fault always says
    /// where it was found.
    /// </summary>
    private static string Name(MenuItem item) => item.label?.Value is { Length: > 0 } label ? label : item.Entity.Name;

    /// <summary>Draws the screen as it stands and keeps what is wrong with it, with the state it was in.</summary>
    private sealed class Check(GameHost host)
    {
        private static readonly NullGraphics Measure = new();
        /// <summary>
        /// Given the lettering's textures so that the picture can tell letters from the rest of the
        /// art drawn into it.
        /// </summary>
        private readonly ContactPicture _picture = new(LetteringFonts.Shared.Textures);
        private readonly List<string> _faults = new();
        /// <summary>
        /// Counts the states drawn, so that a test that never looked cannot pass as clear.
        /// </summary>
        private int _looks;

        public void Look(string state)
        {
            // The picture is used again for each look, and letters from the last state would
            // otherwise be held against this one.
            _picture.Clear(Color.Black);
            // The screen's own layers alone: the street under them is a picture, not the art that frames words.
            var canvases = new List<Canvas>();
            host.FindAll(canvases);
            // From the lowest layer to the highest, as on the screen, so that what covers a word
            // there covers it here too.
            foreach (var canvas in canvases.OrderBy(c => c.SortingLayer).ThenBy(c => c.SortingOrder)) canvas.Draw(_picture, host.MainCamera);
            _looks++;
            // The words that are showing, each with the area its letters take up in its box once
            // measured and aligned, so that a fault can be tied to a text.
            var texts = new List<(string, RectF)>();
            foreach (var entity in host.Lifecycle.Entities)
                if (!entity.IsDestroyed && entity.ActiveInHierarchy && entity.GetComponent<Text>() is { Enabled: true, Value.Length: > 0 } text)
                    texts.Add((text.Value, ScreenShow.Place(text.Alignment, ScreenShow.Box(text), text.Measure(Measure))));
            // Marked with the state, since the same word is drawn in many of them.
            foreach (var fault in _picture.Faults(texts)) _faults.Add($"{state}: {fault}");
        }

        public void AssertClear()
        {
            Assert.True(_looks > 0);
            // A fault met more than once in the same state is listed a single time.
            Assert.True(_faults.Count == 0, $"{_faults.Count} faults:\n" + string.Join("\n", _faults.Distinct()));
        }
    }
}
