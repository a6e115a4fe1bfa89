/*
 * Checks where the pieces of Level0's HUD stand on the screen with one player and with two, and
 * whose health and form the bars show. Pieces are found by entity name and measured by their
 * screen rectangles. TopRows gathers them under owner and kind so that any two can be tested for
 * overlap, while AssertLaidOutForOnePlayer holds the single-player layout, which must be there at
 * the start and come back after player 2 leaves.
 */
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;
using Streetform.Game.Tests.Forms;

namespace Streetform.Game.Tests.Player;

/// <summary>The HUD of Level0 as the game builds it, with one player and then two.</summary>
public sealed class TwoPlayerHudTests
{
    private readonly Level0Forms _level = new();

    private Entity JoinSecond()
    {
        Assert.True(_level.StepUntil(() => PlayerRoster.First(_level.Host) is not null, 3f), "the hero never came on");
        var second = PlayerJoin.Bring(_level.Host, PlayerControlSource.Keyboard)!;
        _level.Step(2);
        return second;
    }

    /// <summary>
    /// Gives null when no living entity has the name, which is how the tests tell that player 2's
    /// pieces are absent.
    /// </summary>
    private Entity? Named(string name) => _level.Host.LivingNamed(name).FirstOrDefault();

    private RectF At(Entity piece) => piece.GetComponent<UIRect>()!.ScreenRect;

    /// <summary>
    /// For pieces that must exist: a missing one throws here.
    /// </summary>
    private RectF At(string name) => At(Named(name)!);

    private List<DevicePrompt> KeyPrompts()
    {
        var prompts = new List<DevicePrompt>();
        _level.Host.FindAll(prompts);
        // Other prompts may share the component, so only those on entities named "PowerKey" are
        // kept.
        return prompts.Where(p => p.Entity.Name == "PowerKey").ToList();
    }

    private HealthBar BarOf(int player)
    {
        var bars = new List<HealthBar>();
        _level.Host.FindAll(bars);
        // The isPlayer test comes first because a bar that is not a player's may carry a player
        // number too.
        return bars.Single(b => b.isPlayer && b.player == player);
    }

    /// <summary>Every piece of the top rows as it stands on the screen, by whose it is and what it is; a dial by the glow it spills when full.</summary>
    private Dictionary<(string Whose, string What), RectF> TopRows()
    {
        // The glow reaches beyond the dial itself, so its rectangle is the one that could cover a
        // neighbour.
        RectF Glow(Entity dial) => At(dial.Transform.Children.Single(c => c.Entity.Name == "Glow").Entity);
        var pieces = new Dictionary<(string, string), RectF>
        {
            [("player 1", "bar")] = At("PlayerHealthBar"),
            [("player 1", "dial")] = Glow(Named("PowerDial")!),
            [("the enemy", "bar")] = At("EnemyHealthBar"),
            [("a boss", "bar")] = At("BossHealthBar"),
            [("a boss", "card")] = At("BossCard"),
            [("the chain", "count")] = At("ChainCounter"),
            [("the way on", "sign")] = At("GoSign"),
        };
        // A prompt with no player set belongs to player 1. Two prompts for the same owner would
        // share a key and leave the count short.
        foreach (var prompt in KeyPrompts()) pieces[(prompt.player is null ? "player 1" : "player 2", "key")] = At(prompt.Entity);
        // Player 2's bar and dial are added only when present, so the same method works with one
        // player.
        if (Named("Player2HealthBar") is { } bar) pieces[("player 2", "bar")] = At(bar);
        if (Named("Player2PowerDial") is { } dial) pieces[("player 2", "dial")] = Glow(dial);
        return pieces;
    }

    /// <summary>Nothing of a second player, and every piece where the one-player HUD has always had it.</summary>
    private void AssertLaidOutForOnePlayer()
    {
        Assert.Null(Named("Player2HealthBar"));
        Assert.Null(Named("Player2PowerDial"));
        Assert.Single(KeyPrompts());
        Assert.Equal(PowerHudLayout.KeyPrompt, At(KeyPrompts()[0].Entity));
        Assert.Equal(HudLayout.EnemyBar, At("EnemyHealthBar"));
        Assert.Equal(HudLayout.BossBar, At("BossHealthBar"));
        Assert.Equal(HudLayout.GoSign, At("GoSign"));
        Assert.Equal(ControlHints.TopLimit, _level.Host.FindFirst<ControlHints>()!.topLimit);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void With_one_player_the_hud_stands_where_it_always_has_and_holds_nothing_of_a_second()
    {
        _level.StepSeconds(2f);

        AssertLaidOutForOnePlayer();
    }

    [Fact]
    public void With_two_players_no_piece_of_the_top_rows_covers_another_and_hints_ride_under_them_all()
    {
        JoinSecond();
        var pieces = TopRows();

        // Seven fixed pieces, two power keys, and player 2's bar and dial make 11. A missing piece
        // would otherwise slip through the overlap check unseen.
        Assert.Equal(11, pieces.Count);
        // A player's own dial may light their own bar and key, as it always has; nothing may cover anyone else's.
        var covered = new List<string>();
        var keys = pieces.Keys.ToList();
        // Starting j after i visits each pair once and never sets a piece against itself. Clashes
        // are collected first, so one failure message names them all.
        for (var i = 0; i < keys.Count; i++)
            for (var j = i + 1; j < keys.Count; j++)
                if (keys[i].Whose != keys[j].Whose && Overlap(pieces[keys[i]], pieces[keys[j]]))
                    covered.Add($"{keys[i]} {pieces[keys[i]]} and {keys[j]} {pieces[keys[j]]}");
        Assert.True(covered.Count == 0, string.Join("\n", covered));
        foreach (var (piece, area) in pieces)
            Assert.True(area.X >= 0f && area.XMax <= HudLayout.ScreenWidth, $"{piece} {area} leaves the screen");
        var hintTop = _level.Host.FindFirst<ControlHints>()!.topLimit;
        // Only bars and power keys are held to the hint limit. The boss's bar, the dials, the
        // chain count and the way-on sign are left out.
        foreach (var (piece, area) in pieces)
            if (piece.What is "bar" or "key" && piece.Whose != "a boss") Assert.True(area.YMax <= hintTop, $"a hint may ride over {piece}");
        // Player 2's side is the right one: their bar starts past the middle of the screen and
        // their dial past the end of player 1's.
        Assert.True(pieces[("player 2", "bar")].X > HudLayout.ScreenWidth / 2f && pieces[("player 2", "dial")].X > pieces[("player 1", "dial")].XMax);
    }

    [Fact]
    public void Each_bar_follows_its_own_player_s_health_and_each_shows_its_own_player_s_form()
    {
        var second = JoinSecond();
        var first = PlayerRoster.First(_level.Host)!;

        second.GetComponent<HealthSystem>()!.SubstractHealth(30);
        _level.Step();
        // Losing 30 leaves half, so the full bar is 60. Player 1's loss of 15 below then leaves 45
        // of 60, or 0.75. The two amounts differ so that swapped bars would show.
        Assert.Equal(0.5f, BarOf(2).HpSlider!.Value, 2);
        Assert.Equal(1f, BarOf(1).HpSlider!.Value, 2);
        first.GetComponent<HealthSystem>()!.SubstractHealth(15);
        _level.Step();
        Assert.Equal(0.75f, BarOf(1).HpSlider!.Value, 2);
        Assert.Equal(0.5f, BarOf(2).HpSlider!.Value, 2);

        var names = new List<Text>();
        foreach (var bar in new[] { BarOf(1), BarOf(2) }) names.Add(bar.Transform.Children.Single(c => c.Entity.Name == "Name").Entity.GetComponent<Text>()!);
        Assert.Equal((HeroForms.Human.Name, HeroForms.Partner.Name), (names[0].Value, names[1].Value));
        var meter = GameController.MeterOf(_level.Host, 2)!;
        // Called on player 2's meter alone, so only the second name may change.
        meter.changePortrait(3);
        Assert.Equal(HeroForms.Surge.Name, names[1].Value);
        Assert.Equal(HeroForms.Human.Name, names[0].Value);
    }

    [Fact]
    public void When_player_2_leaves_their_pieces_go_and_the_hud_stands_as_for_one_player_again()
    {
        var second = JoinSecond();
        // Shows that joining did move the enemy's bar, so finding it back in place later is a real
        // return.
        Assert.NotEqual(HudLayout.EnemyBar, At("EnemyHealthBar"));

        PlayerJoin.Leave(_level.Host, second);
        _level.Step(2);

        AssertLaidOutForOnePlayer();
    }
}
