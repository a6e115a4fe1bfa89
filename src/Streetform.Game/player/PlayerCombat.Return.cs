using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A player who falls while a partner still stands lies for a few seconds and gets up again, with part of their
/// health back and the blink of a get-up. Should the partner fall in the meantime, both are down at once: that
/// second fall ends the stage, and nobody gets up. Should the partner leave instead, the one left gets up alone.
/// </summary>
public sealed partial class PlayerCombat
{
    /// <summary>Seconds a fallen player lies before getting up beside a partner who stands.</summary>
    public float ReturnDelay = 4f;

    /// <summary>The share of the most hit points a fallen player gets up with.</summary>
    public float ReturnHealthShare = 0.5f;

    private void FallBesidePartner()
    {
        isDead = true;
        DropWaitingBlows();
        animator?.Death();
        Invoke(nameof(ComeBack), ReturnDelay);
    }

    /// <summary>The stage is lost: whoever lies waiting to get up stays down.</summary>
    private static void CallOffReturns(GameHost host)
    {
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
            PlayerRoster.Player(host, number)?.GetComponent<PlayerCombat>()?.CancelInvoke(nameof(ComeBack));
    }

    /// <summary>Whether the player is down and will get up again.</summary>
    public bool GettingUp => isDead && IsInvoking(nameof(ComeBack));

    /// <summary>Stands the fallen player up again.</summary>
    public void ComeBack()
    {
        if (!isDead) return;
        isDead = false;
        if (Movement is { } movement) movement.isDead = false;
        State = PLAYERSTATE.IDLE;
        HitKnockDownCount = 0;
        animator?.Rise();
        if (GetComponent<HealthSystem>() is { } health) health.AddHealth(Math.Max(1, (int)(health.MaxHp * ReturnHealthShare)) - health.CurrentHp);
        _sparedUntil = Host.Time.Time + GetUpGraceTime;
    }
}
