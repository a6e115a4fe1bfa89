using Streetform.Engine;

namespace Streetform.Game.Tests.Playtest;

/// <summary>
/// Everything seen and heard made to go otherwise than in a plain run: the look stream seeded elsewhere and drawn
/// from again every frame, and a sound of many takes played every frame through the game's sound player.
/// </summary>
internal static class LookTwist
{
    public static void Reseed(GameHost host, int seed) => host.LookRandom.Reseed(seed * 7919 + 1);

    public static void Frame(GameHost host, int frame)
    {
        for (var i = 0; i <= frame % 3; i++) host.LookRandom.NextUInt();
        GlobalAudioPlayer.PlaySFX("Swing");
    }
}
