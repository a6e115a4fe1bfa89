using System.Diagnostics;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Bench;

/// <summary>
/// How long drawing every frame of the hero takes, which the game does once while loading; and the partner's,
/// which it does when a second player first joins, with what her pages weigh whole and packed off the screen.
/// </summary>
internal static class HeroBakeBenchmark
{
    public static void Run()
    {
        var cold = Stopwatch.StartNew();
        var hero = CharacterArt.BakeHero();
        cold.Stop();
        const int Runs = 3;
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < Runs; i++) CharacterArt.BakeHero();
        warm.Stop();
        Console.WriteLine($"hero bake: first {cold.ElapsedMilliseconds} ms, then {warm.ElapsedMilliseconds / Runs} ms each; {BakedArtSize.Describe(hero)}");
        var partnerTime = Stopwatch.StartNew();
        var partner = FighterBakes.Bake(HeroForms.Partner);
        partnerTime.Stop();
        Console.WriteLine($"partner bake (on first joining): {partnerTime.ElapsedMilliseconds} ms; {BakedArtSize.Describe(partner)}, {BakedArtSize.PackedKiB(partner)} KiB packed while off the screen");
    }
}
