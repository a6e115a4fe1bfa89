using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>
/// Wires an enemy's clips to the six triggers its animator sets. The logic sets "Walk" or "Idle" every
/// frame they apply and often sets "Idle" in the same frame as a blow, so triggers outlive the frame they
/// were meant for; the machine is laid out so such a leftover never cuts a blow short, never restarts a
/// running cycle and never brings the dead back.
/// </summary>
public static class EnemyControllerBuilder
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack1 = "Attack1";
    public const string Hit = "Hit";
    public const string KnockDown = "KnockDown";
    public const string Death = "Death";

    /// <summary>The state a body already on the ground dies into, so it does not stand up to fall again.</summary>
    public const string DeathDown = "DeathDown";

    /// <summary>A float that scales the walk's playback further, for enemies walking faster or slower than designed.</summary>
    public const string WalkPlayback = "WalkPlayback";

    /// <summary>The enemies' walking speed the walk cycle is played back for, units per second.</summary>
    public const float DesignWalkSpeed = 2.5f;

    public static AnimatorController Build(BakedCharacter art, float designWalkSpeed = DesignWalkSpeed)
    {
        ArgumentNullException.ThrowIfNull(art);
        var controller = new AnimatorController($"{art.Name}.Enemy");
        controller.AddState(Idle, art.Clip(EnemyClipNames.Idle));
        controller.AddState(Walk, art.Clip(EnemyClipNames.Walk))
            .WithSpeed(art.WalkSpeed > 0f ? designWalkSpeed / art.WalkSpeed : 1f)
            .WithSpeedParameter(WalkPlayback);
        controller.AddState(Attack1, art.Clip(EnemyClipNames.Attack1));
        controller.AddState(Hit, art.Clip(EnemyClipNames.Hit));
        controller.AddState(KnockDown, art.Clip(EnemyClipNames.KnockDown));
        controller.AddState(Death, art.Clip(EnemyClipNames.Death));
        controller.AddState(DeathDown, art.Clip(EnemyClipNames.DeathDown));
        controller.SetDefaultState(Idle);
        foreach (var trigger in new[] { Idle, Walk, Attack1, Hit, KnockDown, Death }) controller.AddTrigger(trigger);

        // Order matters: the first ready transition wins, so death beats a knock-down beats a hit beats a blow.
        // Every way out is from a named state, none from any state, so the death states have none at all.
        Interrupts(controller, Idle, attack: true);
        controller.AddTransition(Idle, Walk).OnTrigger(Walk);

        Interrupts(controller, Walk, attack: true);
        controller.AddTransition(Walk, Idle).OnTrigger(Idle);

        Interrupts(controller, Attack1, attack: true);
        BackToIdleWhenDone(controller, Attack1);

        Interrupts(controller, Hit, attack: false);
        BackToIdleWhenDone(controller, Hit);

        controller.AddTransition(KnockDown, DeathDown).OnTrigger(Death);
        BackToIdleWhenDone(controller, KnockDown);
        return controller;
    }

    private static void Interrupts(AnimatorController controller, string from, bool attack)
    {
        controller.AddTransition(from, Death).OnTrigger(Death);
        controller.AddTransition(from, KnockDown).OnTrigger(KnockDown);
        controller.AddTransition(from, Hit).OnTrigger(Hit);
        // Taken from the hit reaction too, a blow set in the same frame as the hit would burst out of it.
        if (attack) controller.AddTransition(from, Attack1).OnTrigger(Attack1);
    }

    // "Idle" from the frame the move began is still set when it ends, so the way back waits for the clip's
    // end; taking a leftover "Walk" along keeps it from starting a walk the logic no longer asks for.
    private static void BackToIdleWhenDone(AnimatorController controller, string from)
    {
        controller.AddTransition(from, Idle).OnTrigger(Idle).OnTrigger(Walk).AfterExitTime(1f);
        controller.AddTransition(from, Idle).OnTrigger(Idle).AfterExitTime(1f);
    }
}
