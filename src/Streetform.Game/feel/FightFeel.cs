using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What a landed blow does to the senses on top of the rules: the victim's picture reacts, the screen
/// jolts, a kick lands deeper than a punch, and a heavy blow also booms and dips the music; a knock-down
/// raises dust. Every piece is optional, so a scene without one simply goes without that touch, and none
/// of them changes a rule's value.
/// </summary>
public static class FightFeel
{
    /// <summary>Played under a kick's own hit sound: more low body and a longer tail.</summary>
    public const string KickLayer = "KickHit";

    /// <summary>Played under a knock-down's or a finisher's own hit sound: a boom and a short room tail.</summary>
    public const string HeavyLayer = "HeavyHit";

    /// <summary>A blow landed on <paramref name="victim"/>, whose picture is drawn on <paramref name="picture"/>'s entity.</summary>
    public static void BlowLanded(Entity victim, Component? picture, bool knockDown)
    {
        if (picture.Exists()) picture!.GetComponent<HitReaction>()?.Play(knockDown);
        if (knockDown) victim.GetComponent<KnockDownDust>()?.Raise();
        Impact(victim.Host, knockDown, victim.Transform.Position);
    }

    /// <summary>
    /// The screen feels every landed blow; a heavy one jolts it harder, ducks the music and adds the heavy
    /// layer to the blow's sound, a kick adds the kick layer. The layers come from <paramref name="at"/>'s
    /// place on screen, or the centre without one.
    /// </summary>
    public static void Impact(GameHost host, bool heavy, Vector3? at = null, AttackType blow = AttackType.Default)
    {
        var trauma = host.MainCamera?.GetComponent<ScreenTrauma>();
        if (!heavy)
        {
            trauma?.AddLight();
            if (blow is AttackType.SoftKick or AttackType.HardKick) PlayLayer(KickLayer, at);
            return;
        }
        trauma?.AddHeavy();
        host.FindFirst<MusicDuck>()?.Duck();
        PlayLayer(HeavyLayer, at);
    }

    private static void PlayLayer(string layer, Vector3? at)
    {
        if (at is { } position) GlobalAudioPlayer.PlaySFX(layer, position);
        else GlobalAudioPlayer.PlaySFX(layer);
    }
}
