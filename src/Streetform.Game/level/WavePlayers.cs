using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Sizes a wave to the players in the stage as it starts: with two, a third more enemies (to the nearest whole
/// one), copies of the wave's own kinds taken evenly along its list, so the kinds keep their shares. A boss is
/// never copied. A wave keeps the size it started with: a player joining or leaving mid-fight meets the same
/// crowd, and the next wave is sized for whoever is in then.
/// </summary>
public static class WavePlayers
{
    // A copy stands this far beside the enemy it was made from, so the two are told apart as they come on.
    private static readonly Vector3 BesideOriginal = new(0.8f, 0f, 0f);

    public static void Shape(GameHost host, EnemyWave wave, int players)
    {
        if (players < 2) return;
        var extra = (int)MathF.Round(wave.EnemyList.Count / 3f, MidpointRounding.AwayFromZero);
        var kinds = wave.EnemyList.Where(e => e.Exists() && !WaveDifficulty.IsBoss(e)).ToList();
        if (kinds.Count == 0) return;
        for (var k = 0; k < extra; k++)
        {
            var original = kinds[(2 * k + 1) * kinds.Count / (2 * extra)];
            if (WaveRecruit.Add(host, wave, original.Name, original.Transform.Position + BesideOriginal, "two players") is not { } copy) continue;
            if (wave.arrivalDelays.TryGetValue(original, out var delay)) wave.arrivalDelays[copy] = delay;
        }
    }
}
