using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What a landed blow does to the senses on top of the rules: the victim's picture reacts, the screen
/// jolts, and a heavy blow also dips the music; a knock-down raises dust. Every piece is optional, so a
/// scene without one simply goes without that touch, and none of them changes a rule's value.
/// </summary>
public static class FightFeel
{
    /// <summary>A blow landed on <paramref name="victim"/>, whose picture is drawn on <paramref name="picture"/>'s entity.</summary>
    public static void BlowLanded(Entity victim, Component? picture, bool knockDown)
    {
        if (picture.Exists()) picture!.GetComponent<HitReaction>()?.Play(knockDown);
        if (knockDown) victim.GetComponent<KnockDownDust>()?.Raise();
        Impact(victim.Host, knockDown);
    }

    /// <summary>The screen feels every landed blow; a heavy one jolts it harder and ducks the music.</summary>
    public static void Impact(GameHost host, bool heavy)
    {
        var trauma = host.MainCamera?.GetComponent<ScreenTrauma>();
        if (!heavy)
        {
            trauma?.AddLight();
            return;
        }
        trauma?.AddHeavy();
        host.FindFirst<MusicDuck>()?.Duck();
    }
}
