using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// The state machines the fighters' animators run, wired from a baked character's clips by the clip and
/// parameter names the animation drivers use. Nothing leaves a death state but the hero's "Rise", which the
/// logic sets only for a player getting up beside a partner: a dead fighter stays down whatever else it sets.
/// </summary>
public static class FighterControllers
{
    public const string AnimationSpeed = "AnimationSpeed";

    private static readonly string[] HeroOneShots =
        ["Punch0", "Punch1", "Punch2", "Kick0", "Kick1", "JumpKick", "GroundPunch", "Jump", "Hit", "Pickup", "Throw", "KnockDown"];

    /// <summary>The hero's machine: a trigger per one-shot clip of the same name, "Walk" and "Defend" as bools.</summary>
    public static AnimatorController Hero(BakedCharacter art, float walkSpeed)
    {
        var controller = new AnimatorController($"{art.Name}.Hero");
        controller.AddState("Idle", art.Clip("Idle"));
        controller.AddState("Walk", art.Clip("Walk"));
        controller.AddState("Defend", art.Clip("Defend"));
        controller.AddState("Death", art.Clip("Death"));
        foreach (var name in HeroOneShots) controller.AddState(name, art.Clip(name));
        // The jump lasts as long as the jump arc; the movement scales the clip to fit through this float.
        controller.FindState("Jump")!.WithSpeedParameter(AnimationSpeed);
        controller.FindState("Walk")!.WithSpeed(walkSpeed / art.WalkSpeed);
        controller.SetDefaultState("Idle");

        controller.AddTrigger("Idle").AddBool("Walk").AddBool("Defend").AddTrigger("Death").AddFloat(AnimationSpeed, 1f);
        foreach (var name in HeroOneShots) controller.AddTrigger(name);

        // The movement says "Idle" every frame the player may not move, a blow under way included, so the
        // trigger never cuts a clip short: one-shots return to standing when they have played out.
        var living = controller.States.Where(s => s.Name != "Death").Select(s => s.Name).ToArray();
        foreach (var from in living)
        {
            foreach (var shot in HeroOneShots) controller.AddTransition(from, shot).OnTrigger(shot);
            controller.AddTransition(from, "Death").OnTrigger("Death");
        }
        controller.AddTrigger("Rise");
        controller.AddTransition("Death", "Idle").OnTrigger("Rise");
        controller.AddTransition("Idle", "Walk").WhenBool("Walk", true);
        controller.AddTransition("Walk", "Idle").WhenBool("Walk", false);
        controller.AddTransition("Idle", "Defend").WhenBool("Defend", true);
        controller.AddTransition("Walk", "Defend").WhenBool("Defend", true);
        controller.AddTransition("Defend", "Idle").WhenBool("Defend", false);
        // A one-shot that runs out before the logic says what next falls back to standing; a knock-down
        // holds its last frame until the logic lets the fighter up.
        foreach (var shot in HeroOneShots)
            if (shot != "KnockDown") controller.AddTransition(shot, "Idle").AfterExitTime(1f);
        return controller;
    }
}
