using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What a landed blow does to the senses on top of the rules: the victim's picture reacts, and a heavy
/// blow jolts the screen and dips the music; a knock-down raises dust. Every piece is optional, so a scene
/// without one simply goes without that touch, and none of them changes a rule's value.
/// </summary>
public static class FightFeel
{
    /// <summary>
    /// A blow from <paramref name="inflictor"/> landed on <paramref name="victim"/>, whose picture is drawn on
    /// <paramref name="picture"/>'s entity.
    /// </summary>
    public static void BlowLanded(Entity victim, Component? picture, bool knockDown, Entity? inflictor)
    {
        if (picture.Exists()) picture!.GetComponent<HitReaction>()?.Play(knockDown);
        if (knockDown) victim.GetComponent<KnockDownDust>()?.Raise();
        if (knockDown || HitsHard(inflictor)) HeavyImpact(victim.Host);
    }

    /// <summary>A knock-down, a combo's last blow, a heavy hitter's blow or a prop smashed: the screen jolts and the music dips.</summary>
    public static void HeavyImpact(GameHost host)
    {
        host.MainCamera?.GetComponent<ScreenTrauma>()?.AddHeavy();
        host.FindFirst<MusicDuck>()?.Duck();
    }

    /// <summary>Whether the blow came from a heavy hitter, by hand or by a knife it threw.</summary>
    private static bool HitsHard(Entity? inflictor)
    {
        if (!inflictor.Exists()) return false;
        if (inflictor!.GetComponent<HeavyHitter>() is not null) return true;
        var thrower = inflictor.GetComponent<ThrowingKnife>()?.thrower;
        return thrower.Exists() && thrower!.GetComponent<HeavyHitter>() is not null;
    }
}
