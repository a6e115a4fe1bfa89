using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Integration;

/// <summary>A punch cut short by an enemy's blow: the blow's reaction runs its own course, and nothing of the punch comes back.</summary>
public sealed class InterruptedBlowTests
{
    [Theory]
    [InlineData(AttackType.Default, PLAYERSTATE.HIT, FightRig.PlayerHitClip)]
    [InlineData(AttackType.KnockDown, PLAYERSTATE.KNOCKDOWN, 2f)]
    public void A_punch_cut_short_neither_stands_the_player_up_early_nor_fires_its_queued_blow(AttackType blow, PLAYERSTATE hurt, float lasts)
    {
        var rig = new FightRig();
        var enemy = rig.AddEnemy(1f, hp: 40);
        rig.Step();

        rig.Press("Punch");
        rig.StepSeconds(FightRig.PunchImpact + 0.05f);
        Assert.True(rig.Combat.targetHit);
        rig.Press("Punch");
        Assert.True(rig.Combat.continuePunchCombo);

        rig.Player.SendMessage("Hit", new DamageObject(1, blow, enemy.Root));
        var struckAt = rig.Host.Time.Time;
        var pressedWhileDown = false;
        // The punch's own clip ends in this stretch, and so does the knock-down's clip, before the slide is over.
        while (rig.Host.Time.Time - struckAt < lasts - 0.05f)
        {
            Assert.Equal(hurt, rig.PlayerState);
            if (!pressedWhileDown && rig.Host.Time.Time - struckAt > FightRig.PunchClip)
            {
                rig.Press("Punch");
                pressedWhileDown = true;
            }
            rig.Step();
        }

        Assert.True(rig.StepUntil(() => rig.PlayerState != hurt, 0.15f));
        Assert.Equal(PLAYERSTATE.IDLE, rig.PlayerState);
        rig.Step(5);
        Assert.Equal(PLAYERSTATE.IDLE, rig.PlayerState);
        Assert.Equal(40 - 2, enemy.Health!.CurrentHp);
    }
}
