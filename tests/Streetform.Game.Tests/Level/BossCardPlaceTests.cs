/*
 * Checks where a boss's arrival card is drawn against the fighters, the boss's bar and the strip
 * kept for the banner. OpenBossWave loads a scene with the chosen stage's boss wave, HeroOn steps
 * it until a player exists, and Bodies measures the fighters on the screen as they stand at that
 * moment. One test lets scripted brawlers fight and looks at each frame the card is up. The other
 * puts the hero on the card's usual place and calls Arrive itself, to see the card move and still
 * last.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;
using Streetform.Game.Tests.Ads;

namespace Streetform.Game.Tests.Level;

/// <summary>A boss's card as he walks in: every boss's, fought by the scripted brawler, alone and with a second player.</summary>
public sealed class BossCardPlaceTests
{
    [Theory]
    [InlineData("Level0", 1, 7)]
    [InlineData("Level0", 2, 3)]
    [InlineData("Level2", 1, 3)]
    [InlineData("Level5", 1, 3)]
    [InlineData("Level5", 2, 11)]
    public void While_a_boss_s_card_is_up_it_covers_no_fighter_and_keeps_clear_of_the_bars_and_the_banner(string stage, int players, int seed)
    {
        var game = OpenBossWave(stage, seed);
        HeroOn(game);
        // The second player joins before the brawlers are made, since one is built for each slot
        // and drives that slot's player.
        if (players == 2) Assert.NotNull(PlayerJoin.Bring(game.Host, PlayerControlSource.Keyboard));
        var brawlers = Enumerable.Range(PlayerSlot.First, players).Select(p => new ScriptedBrawler(game.Host, game.Platform, p)).ToList();
        var hud = game.Host.FindFirst<BossHud>()!;
        var card = hud.card!.GetComponent<UIRect>()!;

        var shownFor = 0;
        // Faults are gathered instead of asserted on the spot, so a failure can list up to twelve
        // frames and show how the overlap moves.
        var faults = new List<string>();
        // While CardsShown is 0 this waits for the boss; after that it runs until the card goes
        // down, or 1200 frames have passed.
        for (var frame = 0; frame < 20 * 60 && (hud.CardsShown == 0 || hud.card.ActiveSelf); frame++)
        {
            foreach (var brawler in brawlers) brawler.Think();
            game.Host.Step();
            if (!hud.card.ActiveInHierarchy) continue;
            shownFor++;
            var area = card.ScreenRect;
            // Y grows downwards in these rectangles: the card's top may touch the bar's bottom
            // edge but not rise above it, and its bottom must stay 64 clear of the screen's lower
            // edge.
            if (area.Y < HudLayout.BossBar.YMax || area.YMax > game.Host.Screen.Height - 64f) faults.Add($"frame {frame}: the card at {area} meets the boss's bar or the banner");
            foreach (var (who, body) in Bodies(game.Host))
                if (ScreenPieces.Overlap(area, body)) faults.Add($"frame {frame}: the card at {area} covers {who} at {body}");
        }

        Assert.Equal(1, hud.CardsShown);
        // A card that hardly showed would give no faults and prove nothing, so at least 60 visible
        // frames are required.
        Assert.True(shownFor >= 60, $"the card showed for only {shownFor} frames");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(12)));
    }

    [Fact]
    public void A_hero_standing_where_the_card_would_be_sends_it_elsewhere_and_it_stays_up_its_whole_time()
    {
        var game = OpenBossWave("Level0", seed: 3);
        var hud = game.Host.FindFirst<BossHud>()!;
        var hero = HeroOn(game);
        // Inactive entities are searched too, so the boss is found even if his wave has not woken
        // him.
        var boss = game.Host.Lifecycle.Entities.First(e => e.GetComponent<Boss>() is not null);
        var camera = game.Host.MainCamera!;
        // Feet on the card's own spot: the hero's body stands in the middle of it.
        var under = new Vector2(HudLayout.BossCard.X + HudLayout.BossCard.Width / 2f, HudLayout.BossCard.YMax - 20f);
        // The layout counts Y from the top and the camera from the bottom, so Y is flipped: on a
        // screen 720 high, 200 becomes 520.
        var feet = camera.ScreenToWorldPoint(new Vector3(under.X, game.Host.Screen.Height - under.Y, 0f));
        hero.Transform.Position = hero.Transform.Position with { X = feet.X, Y = feet.Y };

        hud.Arrive(boss);
        game.Host.Step();

        var area = hud.card!.GetComponent<UIRect>()!.ScreenRect;
        var body = Bodies(game.Host).Single(b => b.Who == "player 1").Body;
        // Precondition for the check below: if the hero missed the usual place, a card clear of
        // him would not show that it had moved.
        Assert.True(ScreenPieces.Overlap(HudLayout.BossCard, body), $"the hero at {body} does not stand where the card would be, {HudLayout.BossCard}");
        Assert.True(hud.card.ActiveInHierarchy);
        Assert.False(ScreenPieces.Overlap(area, body), $"the card at {area} covers the hero at {body}");
        // Stops 0.2 seconds short of the card's full time, so a card cut short by the move would
        // already be down.
        game.StepSeconds(hud.cardSeconds - 0.2f);
        Assert.True(hud.card.ActiveInHierarchy);
    }

    private static GameFixture OpenBossWave(string stage, int seed)
    {
        var game = new GameFixture(seed);
        // The content and then the scene have to be registered before the scene can be loaded by
        // name.
        GameContent.Register(game.Host);
        BossWaveScene.Register(game.Host, stage);
        Assert.True(game.Host.Scenes.LoadImmediately(BossWaveScene.Name));
        return game;
    }

    private static Entity HeroOn(GameFixture game)
    {
        // Gives the hero up to 180 frames to come on; the roster is asked again afterwards, so one
        // who appears on the last step still counts.
        for (var i = 0; i < 3 * 60 && PlayerRoster.First(game.Host) is null; i++) game.Host.Step();
        return PlayerRoster.First(game.Host) ?? throw new Xunit.Sdk.XunitException("the hero never came on");
    }

    /// <summary>What every fighter draws on the screen: each player's hero and each enemy, the boss among them.</summary>
    private static List<(string Who, RectF Body)> Bodies(GameHost host)
    {
        var camera = host.MainCamera!;
        var bodies = new List<(string, RectF)>();
        // Slots with no player, no graphics or an inactive sprite are passed over, so the same
        // loop serves one player or two.
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
            if (PlayerRoster.Player(host, number)?.GetComponent<PlayerMovement>()?.GFX is { } hero && hero.Entity.ActiveInHierarchy)
                bodies.Add(($"player {number}", hero.ScreenRect(camera)));
        // OfType drops the nulls GetComponent gives for entities that are not enemies.
        foreach (var enemy in host.Lifecycle.Entities.Where(e => e.ActiveInHierarchy).Select(e => e.GetComponent<EnemyActions>()).OfType<EnemyActions>())
            if (enemy.GFX?.GetComponent<SpriteRenderer>() is { } sprite && sprite.Entity.ActiveInHierarchy)
                bodies.Add((enemy.Entity.Name, sprite.ScreenRect(camera)));
        return bodies;
    }
}
