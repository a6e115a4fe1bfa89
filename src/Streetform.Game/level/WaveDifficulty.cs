using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Sizes a wave to the difficulty as it starts, whoever built the stage: easy leaves one enemy out of every wave
/// of four or more, hard brings one more of the wave's most common kind. A boss is never the one left out or
/// copied. An enemy's kind is the template it was made from, whose name it carries.
/// </summary>
public static class WaveDifficulty
{
    public const int SmallestWaveEasyThins = 4;

    // Every boss kind's template is named with this prefix.
    private const string BossPrefix = "EnemyBoss";

    public static void Shape(GameHost host, EnemyWave wave, Difficulty difficulty)
    {
        if (difficulty == Difficulty.Easy) LeaveOneOut(host, wave);
        else if (difficulty == Difficulty.Hard) AddOne(host, wave);
    }

    public static bool IsBoss(Entity enemy) => enemy.Name.StartsWith(BossPrefix, StringComparison.Ordinal);

    private static void LeaveOneOut(GameHost host, EnemyWave wave)
    {
        if (wave.EnemyList.Count < SmallestWaveEasyThins) return;
        for (var i = wave.EnemyList.Count - 1; i >= 0; i--)
        {
            var enemy = wave.EnemyList[i];
            if (!enemy.Exists() || IsBoss(enemy)) continue;
            wave.EnemyList.RemoveAt(i);
            host.Destroy(enemy);
            return;
        }
    }

    private static void AddOne(GameHost host, EnemyWave wave)
    {
        if (MostCommonKind(wave) is not { } kind) return;
        // The middle of the wave stands inside the view and the street wherever its enemies do.
        WaveRecruit.Add(host, wave, kind, Centre(wave), "hard difficulty");
    }

    /// <summary>The kind most of the wave's enemies are, bosses aside; of kinds as common, the one listed first.</summary>
    private static string? MostCommonKind(EnemyWave wave)
    {
        string? best = null;
        var bestCount = 0;
        foreach (var enemy in wave.EnemyList)
        {
            if (!enemy.Exists() || IsBoss(enemy)) continue;
            var count = 0;
            foreach (var other in wave.EnemyList)
                if (other.Exists() && other.Name == enemy.Name) count++;
            if (count <= bestCount) continue;
            best = enemy.Name;
            bestCount = count;
        }
        return best;
    }

    private static Vector3 Centre(EnemyWave wave)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var enemy in wave.EnemyList)
        {
            if (!enemy.Exists()) continue;
            sum += enemy.Transform.Position;
            count++;
        }
        return count == 0 ? Vector3.Zero : sum / count;
    }
}
