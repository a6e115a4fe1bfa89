using System.Diagnostics;
using Streetform.Game.Content.Art;

namespace Streetform.Bench;

/// <summary>How long drawing every frame of the hero takes; the game bakes once while loading.</summary>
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
    }
}
