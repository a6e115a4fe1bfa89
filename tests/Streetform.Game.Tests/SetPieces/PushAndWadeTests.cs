/*
 * Steps a street holding one set piece and checks how far it pushes fighters or slows them, by
 * comparing positions before and after. The tests share no state: each builds its own SetPieceRig,
 * whose enemies have no AI to walk them about. The wind tests follow the cycle's stages with
 * StepUntil, while the puddle tests step a fixed number of frames or until a landing. Dry finds
 * the depth for the comparison walks, which must not touch water.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game.Tests.SetPieces;

/// <summary>The set pieces that change how fighters move: the wind's push and the puddles' wading.</summary>
public sealed class PushAndWadeTests
{
    [Fact]
    public void A_gust_pushes_everyone_in_view_its_way_keeps_them_in_view_and_hurts_nobody()
    {
        var rig = new SetPieceRig(SetPiece.Wind);
        var wind = (WindGusts)rig.Cycle!;
        var middle = rig.Enemy(SetPieceRig.CameraX, -2.2f);
        var waiting = rig.Enemy(SetPieceRig.CameraX + 12f, -1.6f);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        var halfWidth = rig.Camera.HalfWidth;
        // The player stands a step from the view's edge the gust blows toward.
        var edge = SetPieceRig.CameraX + wind.Direction * (halfWidth - WindGusts.EdgeMargin - 0.3f);
        // Only 0.3 short of the line where fighters are held, so a longer push would carry the
        // player past it if nothing stopped them.
        rig.Place(rig.Player, new Vector3(edge, -1.6f, 0f));
        var middleFrom = middle.Transform.Position;
        var waitingFrom = waiting.Transform.Position;
        var hp = rig.PlayerHp;

        // StepUntil returns at once if the stage already matches, but from Warning the wait for
        // Resting runs through the whole strike.
        Assert.True(rig.StepUntil(SetPieceStage.Resting));

        // Multiplying by Direction makes a push downwind positive whichever way the gust blows, so
        // one range serves both.
        var pushed = (middle.Transform.Position.X - middleFrom.X) * wind.Direction;
        Assert.InRange(pushed, rig.Numbers.strength * 0.6f, rig.Numbers.strength * 1.01f);
        Assert.Equal(middleFrom.Y, middle.Transform.Position.Y);
        var held = SetPieceRig.CameraX + wind.Direction * (halfWidth - WindGusts.EdgeMargin);
        Assert.Equal(held, rig.Player.Transform.Position.X, 0.01f);
        Assert.Equal(waitingFrom, waiting.Transform.Position);
        Assert.Equal(hp, rig.PlayerHp);
        Assert.Equal(ENEMYSTATE.IDLE, middle.enemyState);
    }

    [Fact]
    public void Nothing_is_pushed_while_the_warning_shows()
    {
        var rig = new SetPieceRig(SetPiece.Wind);
        var enemy = rig.Enemy(SetPieceRig.CameraX, -2.2f);
        Assert.True(rig.StepUntil(SetPieceStage.Warning));
        var from = enemy.Transform.Position;
        // This stops on the first step that shows Striking, so the exact comparison below covers
        // the whole warning and that step too.
        Assert.True(rig.StepUntil(SetPieceStage.Striking));
        Assert.Equal(from, enemy.Transform.Position);
    }

    [Fact]
    public void A_fighter_walking_through_a_puddle_splashes_and_wades_slower_than_on_dry_ground()
    {
        var rig = new SetPieceRig(SetPiece.Puddles);
        var puddles = rig.Root.GetComponent<Puddles>()!;
        var puddle = puddles.centres[0];
        var wading = rig.Enemy(puddle.X - puddles.halfWidth - 0.2f, puddle.Y);
        var dryY = Dry(puddles, puddle.X);
        var dry = rig.Enemy(puddle.X - puddles.halfWidth - 0.2f, dryY);

        for (var i = 0; i < 60; i++)
        {
            // Set again before each step, so both fighters enter it at 1 unit a second and the
            // water is what parts them.
            wading.rb!.Velocity = new Vector2(1f, 0f);
            dry.rb!.Velocity = new Vector2(1f, 0f);
            rig.Host.Step();
        }

        Assert.Equal(1, puddles.Splashes);
        Assert.True(puddles.ripples!.Playing > 0, "no ring of water spreads from the wading feet");
        var wadeDistance = wading.Transform.Position.X - (puddle.X - puddles.halfWidth - 0.2f);
        var dryDistance = dry.Transform.Position.X - (puddle.X - puddles.halfWidth - 0.2f);
        Assert.Equal(1f, dryDistance, 0.02f);
        // The first 0.2 units are dry and take 0.2 s; the remaining 0.8 s go at the puddle's pace.
        // A pace of 0.7 would give 0.2 + 0.56 = 0.76.
        Assert.InRange(wadeDistance, 0.2f + 0.8f * puddles.pace - 0.05f, 0.2f + 0.8f * puddles.pace + 0.05f);
    }

    [Fact]
    public void The_player_walking_on_the_arrow_key_wades_through_a_puddle_slower_than_over_dry_ground()
    {
        float Walked(bool throughWater)
        {
            // A fresh rig for each walk, so the wet and dry runs differ only in the depth they
            // start at.
            var rig = new SetPieceRig(SetPiece.Puddles);
            var puddles = rig.Root.GetComponent<Puddles>()!;
            var puddle = puddles.centres[1];
            var start = new Vector3(puddle.X - 0.5f, throughWater ? puddle.Y : Dry(puddles, puddle.X), 0f);
            rig.Camera.Transform.Position = new Vector3(puddle.X, 0f, -10f);
            rig.Place(rig.Player, start);
            rig.Game.Platform.Hold(KeyCode.RightArrow);
            rig.Host.Step(30);
            return rig.Player.Transform.Position.X - start.X;
        }

        var dry = Walked(throughWater: false);
        var wet = Walked(throughWater: true);
        Assert.True(dry > 0.3f, $"the player walked only {dry} in half a second");
        // A ratio rather than a distance, so a change to the player's walking speed alone does not
        // upset it.
        Assert.InRange(wet / dry, 0.6f, 0.75f);
    }

    [Fact]
    public void A_jump_clears_the_water_and_the_landing_in_it_splashes()
    {
        var rig = new SetPieceRig(SetPiece.Puddles);
        var puddles = rig.Root.GetComponent<Puddles>()!;
        rig.Place(rig.Player, puddles.centres[0]);
        rig.Host.Step();
        // Counted after a step in the puddle, so a splash from being put there is not taken for
        // the landing's.
        var splashed = puddles.Splashes;
        var movement = rig.Player.GetComponent<PlayerMovement>()!;

        rig.Game.Platform.Tap(KeyCode.Space);
        rig.Host.Step();
        Assert.False(movement.isGrounded, "the jump did not leave the ground");
        var airborne = 0;
        // The limit of 120 steps ends a jump that never lands, and the grounded check after the
        // loop then fails.
        for (; !movement.isGrounded && airborne < 120; airborne++)
        {
            Assert.Equal(splashed, puddles.Splashes);
            rig.Host.Step();
        }
        // One more step with the player grounded, so the puddle can notice the landing before the
        // splashes are counted.
        rig.Host.Step();

        Assert.True(movement.isGrounded);
        Assert.Equal(splashed + 1, puddles.Splashes);
    }

    /// <summary>A depth at <paramref name="x"/> where no puddle lies.</summary>
    private static float Dry(Puddles puddles, float x)
    {
        // Takes the first depth, going down by 0.1, where the whole strip from 1.5 left of x to
        // 1.5 right of it is clear, so a short walk along it stays dry.
        for (var y = -0.8f; y > -3f; y -= 0.1f)
        {
            var clear = true;
            for (var dx = -1.5f; dx <= 1.5f && clear; dx += 0.1f) clear = !puddles.InPuddle(new Vector3(x + dx, y, 0f));
            if (clear) return y;
        }
        throw new InvalidOperationException("no dry ground beside the puddle");
    }
}
