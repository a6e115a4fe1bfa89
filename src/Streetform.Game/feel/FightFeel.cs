using System.Numerics;
using System.Runtime.CompilerServices;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What a landed blow does to the senses on top of the rules: the victim's picture reacts, a kick lands
/// deeper than a punch, and a heavy blow jolts the screen, dips the music and booms under its own sound; a
/// knock-down raises dust. Every piece is optional, so a scene without one simply goes without that touch,
/// and none of them changes a rule's value.
/// </summary>
public static class FightFeel
{
    /// <summary>Played under a kick's own hit sound: more low body and a longer tail.</summary>
    public const string KickLayer = "KickHit";

    /// <summary>Played under a heavy blow's own hit sound: a boom, a low crunch and a short room tail.</summary>
    public const string HeavyLayer = "HeavyHit";

    // The frame each host last boomed on: a blow heavy for two reasons at once (a combo's last blow that also
    // knocks down) jolts and dips no more for it, and must not boom twice either.
    private static readonly ConditionalWeakTable<GameHost, StrongBox<long>> LastBoom = new();

    /// <summary>
    /// A blow from <paramref name="inflictor"/> landed on <paramref name="victim"/>, whose picture is drawn on
    /// <paramref name="picture"/>'s entity.
    /// </summary>
    public static void BlowLanded(Entity victim, Component? picture, bool knockDown, Entity? inflictor)
    {
        if (picture.Exists()) picture!.GetComponent<HitReaction>()?.Play(knockDown);
        if (knockDown) victim.GetComponent<KnockDownDust>()?.Raise();
        var hard = HitsHard(inflictor);
        if (knockDown || hard) HeavyImpact(victim.Host, victim.Transform.Position);
        // A knife is felt as it strikes, even from a thrower whose hand is light.
        if (knockDown || hard || IsKnife(inflictor)) HoldTheFight(victim.Host, longer: hard);
    }

    /// <summary>
    /// A knock-down or a combo's last blow (<paramref name="finishing"/>) on an enemy: the heavy impact, and the
    /// fight holds for a beat, a longer one for the finisher.
    /// </summary>
    public static void HeavyBlow(GameHost host, Vector3 at, bool finishing)
    {
        HeavyImpact(host, at);
        HoldTheFight(host, finishing);
    }

    /// <summary>The whole fight stands still for a beat, if the scene has a <see cref="HitStop"/> that is on.</summary>
    public static void HoldTheFight(GameHost host, bool longer) => host.FindFirst<HitStop>()?.Hold(longer);

    /// <summary>
    /// A knock-down, a combo's last blow, a heavy hitter's blow or a prop smashed: the screen jolts, the music
    /// dips, and the heavy layer sounds from <paramref name="at"/>'s place on screen (the centre without one).
    /// </summary>
    public static void HeavyImpact(GameHost host, Vector3? at = null)
    {
        host.MainCamera?.GetComponent<ScreenTrauma>()?.AddHeavy();
        host.FindFirst<MusicDuck>()?.Duck();
        var lastBoom = LastBoom.GetValue(host, _ => new StrongBox<long>(-1));
        if (lastBoom.Value == host.Time.FrameCount) return;
        lastBoom.Value = host.Time.FrameCount;
        PlayLayer(HeavyLayer, at);
    }

    /// <summary>A blow that knocks nobody down, landed at <paramref name="at"/>: a kick adds its layer to the hit sound.</summary>
    public static void LightBlow(AttackType blow, Vector3 at)
    {
        if (blow is AttackType.SoftKick or AttackType.HardKick) PlayLayer(KickLayer, at);
    }

    private static void PlayLayer(string layer, Vector3? at)
    {
        if (at is { } position) GlobalAudioPlayer.PlaySFX(layer, position);
        else GlobalAudioPlayer.PlaySFX(layer);
    }

    private static bool IsKnife(Entity? inflictor) => inflictor.Exists() && inflictor!.GetComponent<ThrowingKnife>() is not null;

    /// <summary>Whether the blow came from a heavy hitter, by hand or by a knife it threw.</summary>
    private static bool HitsHard(Entity? inflictor)
    {
        if (!inflictor.Exists()) return false;
        if (inflictor!.GetComponent<HeavyHitter>() is not null) return true;
        var thrower = inflictor.GetComponent<ThrowingKnife>()?.thrower;
        return thrower.Exists() && thrower!.GetComponent<HeavyHitter>() is not null;
    }
}
