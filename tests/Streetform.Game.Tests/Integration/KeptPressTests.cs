using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Tests.Enemies;

namespace Streetform.Game.Tests.Integration;

/// <summary>
/// Presses timed frame by frame through the keys: a punch or kick the combo rules do not chain is played as
/// soon as the blow it was pressed in is over; presses while being hit or knocked down are not.
/// </summary>
public sealed class KeptPressTests
{
    private readonly FightRig _rig = new();
    private readonly EnemyRig _enemy;

    public KeptPressTests()
    {
        _rig.Fixture.Create("InputManager").AddComponent<InputManager>();
        _enemy = _rig.AddEnemy(1f, hp: 200);
        _rig.Step();
    }

    private int ImpactFrames => (int)MathF.Ceiling(FightRig.PunchImpact * _rig.Host.Time.TargetFrameRate) + 2;

    /// <summary>Taps the key and steps its frame.</summary>
    private void Tap(KeyCode key)
    {
        _rig.Fixture.Platform.Tap(key);
        _rig.Step();
    }

    /// <summary>Steps until a blow starts after <paramref name="since"/>; the frames it took, or -1.</summary>
    private int FramesUntilABlowStartsAfter(float since, int limit = 60)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            _rig.Step();
            if (_rig.Combat.LastAttackTime > since) return frame;
        }
        return -1;
    }

    /// <summary>Punches through the combo up to blow <paramref name="last"/>, each tap just after the blow before landed.</summary>
    private void PunchUpTo(int last)
    {
        Tap(KeyCode.Z);
        for (var blow = 1; blow <= last; blow++)
        {
            _rig.Step(ImpactFrames);
            Tap(KeyCode.Z);
            Assert.True(_rig.StepUntil(() => _rig.PlayerMachine.IsInState("Punch" + blow), FightRig.PunchClip));
        }
    }

    [Theory]
    [InlineData(2, KeyCode.Z, PLAYERSTATE.PUNCH)]
    [InlineData(0, KeyCode.X, PLAYERSTATE.KICK)]
    public void A_press_the_combo_does_not_chain_starts_its_blow_on_the_first_free_frame(int during, KeyCode key, PLAYERSTATE next)
    {
        PunchUpTo(during);
        var blowStart = _rig.Combat.LastAttackTime;
        _rig.Step(ImpactFrames);

        Tap(key);
        var framesLeft = (int)MathF.Round((blowStart + FightRig.PunchClip - _rig.Host.Time.Time) * _rig.Host.Time.TargetFrameRate);
        var took = FramesUntilABlowStartsAfter(blowStart);

        // The blow's own end is the first frame the player is free; the kept press is played in that very frame.
        Assert.InRange(took, framesLeft - 1, framesLeft + 1);
        Assert.Equal(next, _rig.PlayerState);
    }

    [Fact]
    public void A_punch_tapped_during_a_kick_follows_it()
    {
        Tap(KeyCode.X);
        _rig.Step(ImpactFrames);
        var kickStart = _rig.Combat.LastAttackTime;

        Tap(KeyCode.Z);
        Assert.Equal(PLAYERSTATE.KICK, _rig.PlayerState);

        Assert.True(FramesUntilABlowStartsAfter(kickStart) > 0);
        Assert.Equal(PLAYERSTATE.PUNCH, _rig.PlayerState);
    }

    [Fact]
    public void Only_the_latest_press_waits_and_none_outlasts_the_blow_it_came_in()
    {
        // Punch then kick during a landed punch: the kick, the latest, follows.
        Tap(KeyCode.Z);
        _rig.Step(ImpactFrames);
        Tap(KeyCode.Z);
        Tap(KeyCode.X);
        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.KICK, FightRig.PunchClip));

        // Kick then punch during that kick: the punch is chained as the combo allows and the kick is forgotten.
        _rig.Step(ImpactFrames);
        Tap(KeyCode.X);
        Tap(KeyCode.Z);
        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.PUNCH, FightRig.KickClip));
        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.IDLE, FightRig.PunchClip + 0.05f));
        _rig.Step(10);
        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);
    }

    [Theory]
    [InlineData(AttackType.Default)]
    [InlineData(AttackType.KnockDown)]
    public void A_tap_while_being_hit_or_knocked_down_is_dropped(AttackType blow)
    {
        _rig.Player.SendMessage("Hit", new DamageObject(1, blow, _enemy.Root));
        _rig.Step(3);
        Tap(KeyCode.Z);
        Tap(KeyCode.X);

        Assert.True(_rig.StepUntil(() => _rig.PlayerState == PLAYERSTATE.IDLE, 2.5f));
        _rig.Step(30);

        Assert.Equal(PLAYERSTATE.IDLE, _rig.PlayerState);
        Assert.Equal(0f, _rig.Combat.LastAttackTime);
    }
}
