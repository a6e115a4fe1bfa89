/*
 * Drives set pieces through their cycle of Resting, Warning and Striking, and checks what the
 * strike does to fighters placed in or beside it. Most tests follow one path: build a rig, step to
 * the warning, place fighters at StrikeSpot, then step on and read states and health. The order
 * matters, because the crane and furnace spots are read from the set piece and hold only once its
 * warning has begun. StepUntil returns at once if the stage already matches, so a test over
 * several rounds must pass through another stage before waiting for the same one again.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game.Tests.SetPieces;

/// <summary>The set pieces that strike: warned first, fair to the fallen, the same for enemies, held by the pause.</summary>
public sealed class StrikingSetPieceTests
{
    /// <summary>
    /// Kinds that StrikeSpot can answer for. The wind has stages too but makes StrikeSpot throw, so
    /// it belongs only in Timed.
    /// </summary>
    public static TheoryData<string> Striking => new() { SetPiece.Train, SetPiece.Crane, SetPiece.Furnace };

    public static TheoryData<string> Timed => new() { SetPiece.Train, SetPiece.Crane, SetPiece.Furnace, SetPiece.Wind };

    [Theory]
    [MemberData(nameof(Timed))]
    public void The_warning_shows_for_at_least_its_time_before_every_strike(string kind)
    {
        // The 0.02 allows for stages being seen only after whole steps of 1/60 s.
        Assert.Equal(1.7f, WarnedFor(kind, 1.7f), 0.02f);
        // A stage asking for no warning still gets the shortest fair one.
        Assert.Equal(SetPieceCycle.LeastWarning, WarnedFor(kind, 0f), 0.02f);
    }

    [Theory]
    [InlineData(SetPiece.Train, SetPieceSoundNames.TrainHorn, SetPieceSoundNames.TrainRush)]
    [InlineData(SetPiece.Crane, SetPieceSoundNames.CraneCreak, SetPieceSoundNames.CraneSlam)]
    [InlineData(SetPiece.Furnace, SetPieceSoundNames.FurnaceHiss, SetPieceSoundNames.FurnaceBlast)]
    [InlineData(SetPiece.Wind, SetPieceSoundNames.WindGust, null)]
    public void Its_warning_is_heard_as_it_begins_and_its_strike_as_it_lands(string kind, string warning, string? strike)
    {
        var rig = new SetPieceRig(kind);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        Assert.True(rig.Sounding(warning), $"no {warning} with the warning");
        // The wind names no strike sound, so its case ends with the warning.
        if (strike is null) return;
        // Silent until now, so hearing it at Striking shows that the strike started it.
        Assert.False(rig.Sounding(strike));
        Assert.True(rig.StepUntil(SetPieceStage.Striking));
        Assert.True(rig.Sounding(strike), $"no {strike} with the strike");
    }

    [Fact]
    public void The_crane_aims_near_a_player_on_its_feet()
    {
        var rig = new SetPieceRig(SetPiece.Crane, n => n.every = 3f);
        var crane = (CraneDrop)rig.Cycle!;
        // After each round's check the player is moved 3 units from the target, back across the
        // camera's middle at x = 5: a target at 6 sends them to 3, one at 4 to 7. They therefore
        // stay near the view however many rounds run.
        for (var round = 0; round < 6; round++)
        {
            Assert.True(rig.StepUntil(SetPieceStage.Warning));
            var player = rig.Player.Transform.Position;
            Assert.InRange(crane.Target.X, player.X - 1.21f, player.X + 1.21f);
            Assert.InRange(crane.Target.Y, player.Y - 0.41f, player.Y + 0.41f);
            // Out of the way for the next round, so the player is up when it aims again.
            rig.Place(rig.Player, crane.Target + new Vector3(crane.Target.X > SetPieceRig.CameraX ? -3f : 3f, 0f, 0f));
            Assert.True(rig.StepUntil(SetPieceStage.Resting));
        }
    }

    [Theory]
    [MemberData(nameof(Striking))]
    public void It_knocks_down_the_player_and_enemies_in_its_ground_and_leaves_those_outside_alone(string kind)
    {
        var rig = new SetPieceRig(kind);
        var inside = rig.Enemy(0f, -1.6f);
        var outside = rig.Enemy(0f, -1.6f);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        // Fighters are moved only now, since the warning has settled where the strike lands.
        rig.Place(rig.Player, rig.StrikeSpot());
        rig.Place(inside.Entity, rig.StrikeSpot() + new Vector3(0.3f, 0.1f, 0f));
        rig.Place(outside.Entity, rig.ClearOfStrike());
        var playerHp = rig.PlayerHp;
        var enemyHp = inside.GetComponent<HealthSystem>()!.CurrentHp;

        Assert.True(rig.StepUntil(SetPieceStage.Resting));

        Assert.Equal(PLAYERSTATE.KNOCKDOWN, rig.PlayerState);
        // Exactly one helping of damage: a strike that lasts several steps must not hit the same
        // fighter twice.
        Assert.Equal(playerHp - rig.Numbers.damage, rig.PlayerHp);
        // Either state will do, as the enemy may still be falling or already lie on the ground
        // when the strike is over.
        Assert.True(inside.enemyState is ENEMYSTATE.KNOCKDOWN or ENEMYSTATE.KNOCKDOWNGROUNDED, $"the enemy in it is {inside.enemyState}");
        Assert.Equal(enemyHp - rig.Numbers.damage, inside.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(ENEMYSTATE.IDLE, outside.enemyState);
        // The health read from the inside enemy serves here too, because both were built from the
        // same kind.
        Assert.Equal(enemyHp, outside.GetComponent<HealthSystem>()!.CurrentHp);
        // Struck by the street, an enemy still has the player to fight, not the train.
        Assert.Same(rig.Player, inside.target);
    }

    [Theory]
    [MemberData(nameof(Striking))]
    public void Raised_guards_do_not_stop_it(string kind)
    {
        var rig = new SetPieceRig(kind);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        rig.Place(rig.Player, rig.StrikeSpot());
        var state = rig.Player.GetComponent<PlayerState>()!;
        while (rig.Cycle!.Stage != SetPieceStage.Resting && state.currentState != PLAYERSTATE.KNOCKDOWN)
        {
            // The guard goes up again whenever the player falls back to idle. Only IDLE is
            // replaced; overwriting every state would wipe out the knockdown the loop is waiting
            // for.
            if (state.currentState == PLAYERSTATE.IDLE) state.currentState = PLAYERSTATE.DEFENDING;
            rig.Host.Step();
        }

        Assert.Equal(PLAYERSTATE.KNOCKDOWN, state.currentState);
    }

    [Theory]
    [MemberData(nameof(Striking))]
    public void A_player_in_the_grace_after_getting_up_is_not_struck_while_it_lasts(string kind)
    {
        // With 2.4 s of warning the strike begins between getting up at about 2.2 s and the end of
        // the grace at about 2.7 s. A change to either time needs a new number here.
        var rig = new SetPieceRig(kind, n => n.warning = 2.4f);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        // Floored 0.2 s into the warning, up again 2 s later, and spared for half a second: across the strike.
        rig.Game.StepSeconds(0.2f);
        rig.Player.SendMessage("Hit", new DamageObject(1, AttackType.KnockDown, rig.Root));
        // Read after the blow that floors the player, so only the strike could lower it further.
        var hp = rig.PlayerHp;
        while (rig.Cycle!.Stage == SetPieceStage.Warning)
        {
            // Put back before each step, so that the fall cannot carry the player out of the
            // strike's ground.
            rig.Place(rig.Player, rig.StrikeSpot());
            rig.Host.Step();
        }
        Assert.True(rig.Combat.JustGotUp, "the strike should come in the grace");

        var spared = 0;
        // The checks come before the step, so the state after the grace has run out is not
        // examined.
        for (; rig.Combat.JustGotUp; spared++)
        {
            Assert.Equal(hp, rig.PlayerHp);
            Assert.NotEqual(PLAYERSTATE.KNOCKDOWN, rig.PlayerState);
            rig.Host.Step();
        }
        Assert.True(spared > 0);
    }

    [Fact]
    public void The_crane_never_aims_at_a_player_already_down()
    {
        var rig = new SetPieceRig(SetPiece.Crane, n => n.every = 3f);
        var crane = (CraneDrop)rig.Cycle!;
        for (var round = 0; round < 6; round++)
        {
            // The first round is already resting and passes straight through; later rounds run out
            // the last warning and strike here.
            Assert.True(rig.StepUntil(SetPieceStage.Resting));
            // Down as the next warning picks its spot.
            while (rig.Cycle!.Stage == SetPieceStage.Resting)
            {
                // No damage, so six rounds of knockdowns do not wear the player's health away. It
                // is sent again only once they are no longer down.
                if (rig.PlayerState != PLAYERSTATE.KNOCKDOWN) rig.Player.SendMessage("Hit", new DamageObject(0, AttackType.KnockDown, rig.Root));
                rig.Host.Step();
            }
            var apart = MathF.Abs(crane.Target.X - rig.Player.Transform.Position.X);
            Assert.True(apart > rig.Numbers.band + 0.4f, $"round {round}: the load aimed {apart} from a fallen player");
        }
    }

    [Theory]
    [MemberData(nameof(Timed))]
    public void The_pause_a_blow_s_beat_and_the_form_panel_hold_it_where_it_stands(string kind)
    {
        var rig = new SetPieceRig(kind);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        rig.Game.StepSeconds(0.5f);
        // Half a second in, so a warning that was restarted would show as well as one that ran on.
        var into = rig.Cycle!.StageTime;

        rig.Host.Time.Paused = true;
        rig.Game.StepSeconds(10f);
        Assert.Equal((SetPieceStage.Warning, into), (rig.Cycle.Stage, rig.Cycle.StageTime));
        rig.Host.Time.Paused = false;

        // The beat a heavy blow holds the fight for holds the set piece with it.
        rig.Host.Time.Hold(20);
        // As many steps as the hold lasts, so the hold is used up before the next check.
        rig.Host.Step(20);
        Assert.Equal((SetPieceStage.Warning, into), (rig.Cycle.Stage, rig.Cycle.StageTime));

        GameController.instance!.isPaused = true;
        rig.Game.StepSeconds(10f);
        Assert.Equal(SetPieceStage.Warning, rig.Cycle.Stage);
        // This pause is the game controller's flag, not the engine's clock, and the check allows
        // about one step of drift.
        Assert.Equal(into, rig.Cycle.StageTime, 0.02f);
        GameController.instance.isPaused = false;

        // About warning - 0.5 s should remain, so the limit leaves 0.1 s to spare. With a warning
        // of 2 s, 1.5 s remain and 1.6 s are allowed; one begun afresh would miss it.
        Assert.True(rig.StepUntil(SetPieceStage.Striking, rig.Numbers.warning - 0.4f));
    }

    /// <summary>
    /// The train is left out because Choices has nothing to read from it and would give only NaN,
    /// which proves nothing.
    /// </summary>
    [Theory]
    [InlineData(SetPiece.Crane)]
    [InlineData(SetPiece.Furnace)]
    [InlineData(SetPiece.Wind)]
    public void The_same_seed_strikes_the_same_way(string kind)
    {
        Assert.Equal(Choices(kind, seed: 7), Choices(kind, seed: 7));
    }

    [Fact]
    public void Nothing_is_warned_of_before_the_player_is_in_the_street_or_once_it_has_fallen()
    {
        var rig = new SetPieceRig(SetPiece.Train);
        rig.Host.Destroy(rig.Player);
        // The rig sets the first warning at 1 s, so 20 s is ample time for one to show if it were
        // coming.
        rig.Game.StepSeconds(20f);
        Assert.Equal(SetPieceStage.Resting, rig.Cycle!.Stage);

        var dead = new SetPieceRig(SetPiece.Train);
        dead.Combat.isDead = true;
        dead.Game.StepSeconds(20f);
        Assert.Equal(0, dead.Cycle!.Strikes);
    }

    [Fact]
    public void An_unknown_kind_is_refused_with_the_kinds_there_are()
    {
        var game = new GameFixture();
        var error = Assert.Throws<ArgumentException>(() => SetPiece.Add(game.Host.Scenes.Active, "volcano", null, 50f));
        Assert.Contains("\"volcano\"", error.Message);
        foreach (var kind in SetPiece.Kinds) Assert.Contains(kind, error.Message);
    }

    /// <summary>What the random part of each of the first rounds chose: where the load fell, which vent, which way the wind.</summary>
    private static List<float> Choices(string kind, int seed)
    {
        var rig = new SetPieceRig(kind, n => n.every = 4f, seed);
        var choices = new List<float>();
        for (var round = 0; round < 4; round++)
        {
            Assert.True(rig.StepUntil(SetPieceStage.Striking));
            // The crane's two coordinates are packed into one number, so a change in either shows:
            // X 5 and Y -2 give 4998.
            choices.Add(rig.Cycle switch
            {
                CraneDrop crane => crane.Target.X * 1000f + crane.Target.Y,
                FurnaceVents vents => vents.Vent,
                WindGusts wind => wind.Direction,
                _ => float.NaN,
            });
            // Without this wait the next StepUntil would find the same strike still on and record
            // its choice twice.
            Assert.True(rig.StepUntil(SetPieceStage.Resting));
        }
        return choices;
    }

    /// <summary>The shortest time between a warning and its strike over three rounds, with the warning set to <paramref name="warning"/>.</summary>
    private static float WarnedFor(string kind, float warning)
    {
        var rig = new SetPieceRig(kind, n => n.warning = warning);
        var warnedAt = new List<float>();
        var struckAt = new List<float>();
        var last = SetPieceStage.Resting;
        // The 60 s limit keeps a set piece that never strikes from looping forever; the count
        // after the loop then fails.
        while (struckAt.Count < 3 && rig.Host.Time.Time < 60f)
        {
            rig.Host.Step();
            var stage = rig.Cycle!.Stage;
            // Only a change of stage is noted, so a stage lasting many steps gives one time.
            if (stage != last && stage == SetPieceStage.Warning) warnedAt.Add(rig.Host.Time.Time);
            if (stage != last && stage == SetPieceStage.Striking) struckAt.Add(rig.Host.Time.Time);
            last = stage;
        }

        Assert.Equal(3, struckAt.Count);
        // Pairs the times by order, which holds because each strike follows its own warning:
        // warnings at 1 and 8 with strikes at 2.7 and 9.7 give 1.7 twice.
        return struckAt.Zip(warnedAt, (strike, warned) => strike - warned).Min();
    }
}
