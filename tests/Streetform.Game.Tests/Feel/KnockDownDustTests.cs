/*
 * Follows the dust of a knock-down from the fall to the landing, for enemy and player alike. A
 * knock-down is landed through FeelRig.During, its hold is stepped through, and living puffs are
 * then counted by name. One puff marks the fall and three more the landing, which use DustPuff
 * when that resource exists and the rig's smoke puff otherwise.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class KnockDownDustTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knock_down_raises_a_puff_at_the_feet_then_more_along_the_body_as_it_lands(bool enemy)
    {
        var rig = new FeelRig();
        var body = enemy ? rig.Enemy.Root : rig.Player;

        rig.During(() =>
        {
            if (enemy) rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.KnockDown));
            else rig.Combat.Combat.Hit(rig.EnemyBlow(AttackType.KnockDown));
        });

        var atFall = rig.Named(FeelRig.Puff);
        var feetAtFall = body.Transform.Position;
        Assert.Single(atFall);
        Assert.Equal(feetAtFall.X, atFall[0].Transform.Position.X, 1);
        Assert.Equal(feetAtFall.Y, atFall[0].Transform.Position.Y, 3);

        // The fall itself waits out the beat the blow holds the fight for.
        rig.StepThroughHold();
        var frames = 0;
        // Waits for the count to move on from the single puff of the fall. The limit of 60 frames
        // ends the loop if no landing dust appears, and the range check below then fails with 1
        // second.
        while (rig.Count(FeelRig.Puff) == 1 && frames < 60)
        {
            rig.Host.Step();
            frames++;
        }
        // Roughly 18 to 24 frames, counted from the end of the hold.
        Assert.InRange(frames / 60f, 0.3f, 0.4f);
        var puffs = rig.Named(FeelRig.Puff);
        Assert.Equal(4, puffs.Count);
        var landed = body.Transform.Position;
        // The first puff belongs to the fall and is skipped, leaving the three from the landing.
        // Sorting by X makes the last minus the first their full spread.
        var xs = puffs.Skip(1).Select(p => p.Transform.Position.X).OrderBy(x => x).ToList();
        Assert.True(xs[^1] - xs[0] > 1f, "spread along the body");
        Assert.InRange(xs.Average(), landed.X - 0.1f, landed.X + 0.1f);
        Assert.All(puffs.Skip(1), p => Assert.Equal(landed.Y, p.Transform.Position.Y, 3));
    }

    [Fact]
    public void Ordinary_blows_raise_no_dust()
    {
        var rig = new FeelRig();

        rig.During(() => rig.Enemy.AI.Hit(rig.PlayerBlow()));
        rig.During(() => rig.Combat.Combat.Hit(rig.EnemyBlow()));
        rig.Combat.StepSeconds(0.5f);

        Assert.Equal(0, rig.Count(FeelRig.Puff));
    }

    [Fact]
    public void The_landing_uses_the_ground_dust_when_content_has_it()
    {
        var rig = new FeelRig();
        rig.Host.Resources.Add("DustPuff", new SpawnTemplate("DustPuff", scene => scene.CreateEntity("DustPuff")));

        rig.During(() => rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.KnockDown)));
        rig.StepThroughHold();
        // Long enough to cover the landing, which comes 0.3 to 0.4 seconds after the hold.
        rig.Combat.StepSeconds(0.4f);

        // The fall keeps the smoke puff even when ground dust exists; only the three landing puffs
        // switch.
        Assert.Equal(1, rig.Count(FeelRig.Puff));
        Assert.Equal(3, rig.Count("DustPuff"));
    }
}
