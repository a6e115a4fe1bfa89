/*
 * Exercises how the struck one's picture reacts to a blow: a short flash and a sideways shudder
 * that dies away. Each test builds its own FeelRig, deals blows straight to the combat or AI
 * component, and reads the sprite frame by frame, mostly through Record. The other cases cover a
 * knock-down earned by repeated blows, a block that leaves picture and screen still, and the
 * striker, who must not react.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class PlayerHitReactionTests
{
    /// <summary>
    /// Every frame of the fight from the one the blow lands in: whether the picture was flashed, and its sideways
    /// offset. The frames a heavy blow holds the fight on show the reaction as it stood and are stepped past.
    /// </summary>
    private static (int flashFrames, List<float> offsets) Record(FeelRig rig, Action blow, Func<SpriteRenderer> picture, int frames = 30)
    {
        var flashFrames = 0;
        var offsets = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            if (i == 0) rig.During(blow);
            else
            {
                rig.StepThroughHold();
                rig.Host.Step();
            }
            var sprite = picture();
            if (sprite.Flash > 0f) flashFrames++;
            offsets.Add(sprite.DrawOffset.X);
            // Checked on each recorded frame here, so callers need to look at the sideways offsets
            // only.
            Assert.Equal(0f, sprite.DrawOffset.Y);
        }
        return (flashFrames, offsets);
    }

    [Theory]
    [InlineData(AttackType.Default, 4, 6)]
    [InlineData(AttackType.KnockDown, 8, 12)]
    public void A_landed_blow_flashes_the_player_and_shudders_its_picture_fading_to_rest(AttackType type, int minShake, int maxShake)
    {
        var rig = new FeelRig();

        var (flashFrames, offsets) = Record(rig, () => rig.Combat.Combat.Hit(rig.EnemyBlow(type)), () => rig.PlayerPicture);

        Assert.InRange(flashFrames, 1, 2);
        Shudder.AlternatesAndFades(offsets, minShake, maxShake);
        Assert.Equal(0f, rig.PlayerPicture.Flash);
        Assert.Equal(Vector2.Zero, rig.PlayerPicture.DrawOffset);
    }

    [Fact]
    public void The_third_quick_blow_knocks_the_player_down_and_shudders_it_the_long_way()
    {
        var rig = new FeelRig();
        for (var i = 0; i < 2; i++)
        {
            rig.During(() => rig.Combat.Combat.Hit(rig.EnemyBlow()));
            rig.Host.Step(10);
            // The state is set back by hand so that the next blow, only ten frames later, meets an
            // idle player.
            rig.Combat.CurrentState = PLAYERSTATE.IDLE;
        }

        var (_, offsets) = Record(rig, () => rig.Combat.Combat.Hit(rig.EnemyBlow()), () => rig.PlayerPicture);

        Assert.Equal(PLAYERSTATE.KNOCKDOWN, rig.Combat.CurrentState);
        // The same 8 to 12 frames that the theory above expects of a KnockDown blow, against 4 to
        // 6 for a default one.
        Assert.InRange(Shudder.Frames(offsets), 8, 12);
    }

    [Fact]
    public void A_blocked_blow_leaves_the_player_picture_and_the_screen_still()
    {
        var rig = new FeelRig();
        rig.Combat.Press("Defend");
        rig.Host.Step();

        rig.Combat.Combat.Hit(rig.EnemyBlow(AttackType.KnockDown));

        Assert.Equal(PLAYERSTATE.DEFENDING, rig.Combat.CurrentState);
        for (var i = 0; i < 10; i++)
        {
            // Checked before the step, so the first pass sees the picture just as the blow left
            // it.
            Assert.Equal(0f, rig.PlayerPicture.Flash);
            Assert.Equal(Vector2.Zero, rig.PlayerPicture.DrawOffset);
            rig.Host.Step();
        }
        Assert.Equal(0f, rig.Trauma!.Trauma);
        Assert.False(rig.Duck!.IsDucking);
        Assert.Equal(0, rig.Count(FeelRig.Puff));
    }

    [Fact]
    public void Only_the_victim_reacts()
    {
        var rig = new FeelRig();

        var (enemyFlash, enemyOffsets) = Record(rig, () => rig.Combat.Combat.Hit(rig.EnemyBlow()), () => rig.Enemy.Sprite);
        // The player was struck in the first recording, so this one also relies on its 30 frames
        // outlasting that shudder.
        var (playerFlash, playerOffsets) = Record(rig, () => rig.Enemy.AI.Hit(rig.PlayerBlow()), () => rig.PlayerPicture);

        Assert.Equal(0, enemyFlash);
        Assert.All(enemyOffsets, o => Assert.Equal(0f, o));
        Assert.Equal(0, playerFlash);
        Assert.All(playerOffsets, o => Assert.Equal(0f, o));
    }
}
