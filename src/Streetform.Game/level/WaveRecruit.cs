using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>One more enemy of a kind the wave already has, made from that kind's template as the wave starts.</summary>
public static class WaveRecruit
{
    /// <summary>The newcomer, now on the wave's list, or none (said in the log, as <paramref name="why"/>) with no template to make it from.</summary>
    public static Entity? Add(GameHost host, EnemyWave wave, string kind, Vector3 at, string why)
    {
        if (host.Resources.Load<SpawnTemplate>(kind) is not { } template)
        {
            host.Log.Write($"{why}: no template named \"{kind}\" to add to {wave.WaveName}");
            return null;
        }
        var enemy = host.Spawn(template, at);
        wave.EnemyList.Add(enemy);
        return enemy;
    }
}
