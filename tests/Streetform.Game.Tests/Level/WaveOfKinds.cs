using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Level;

/// <summary>A wave built by hand of enemies of the named kinds, each kind with a template of its name to copy.</summary>
internal static class WaveOfKinds
{
    public static EnemyWave Build(GameFixture f, string[] kinds)
    {
        foreach (var kind in kinds.Distinct()) f.Host.Resources.Add(kind, new SpawnTemplate(kind, scene => scene.CreateEntity(kind)));
        var wave = new EnemyWave();
        for (var i = 0; i < kinds.Length; i++)
        {
            var enemy = f.Create(kinds[i]);
            enemy.Transform.Position = new Vector3(10f + i, -1f - i * 0.5f, 0f);
            wave.EnemyList.Add(enemy);
        }
        return wave;
    }
}
