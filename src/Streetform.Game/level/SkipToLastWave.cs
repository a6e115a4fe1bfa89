using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Begins a stage at its last wave: before the first frame the earlier waves and their enemies are gone, and the
/// player, the view and its left edge start at the stretch before it, as far short of its start line as a
/// stage's own start is from its first.
/// </summary>
public sealed class SkipToLastWave : Component
{
    /// <summary>How far short of the last wave's start line the player comes in.</summary>
    public float startShort = 5f;

    // Built last into the scene, so everything it moves is in play and nothing of it has started yet.
    protected override void Awake()
    {
        var system = Host.FindFirst<EnemyWaveSystem>();
        if (system is null || system.EnemyWaves.Length < 2) return;
        var last = system.EnemyWaves[^1];
        foreach (var wave in system.EnemyWaves[..^1])
            foreach (var enemy in wave.EnemyList)
            {
                enemy.SetActive(false);
                Host.Destroy(enemy);
            }
        var leftX = system.EnemyWaves[^2].PositionMarker?.Position.X ?? 0f;
        system.EnemyWaves = [last];
        if (system.positionMarkerLeft is { } left) left.Position = left.Position with { X = leftX };
        var startX = last.PositionStart?.Position.X ?? leftX;
        if (Host.FindFirst<PlayerSpawnPoint>() is { } spawn) spawn.Transform.Position = spawn.Transform.Position with { X = startX - startShort };
        if (Host.MainCamera?.GetComponent<CameraFollow>() is not { } view) return;
        view.Transform.Position = view.Transform.Position with { X = leftX };
        view.LeftClamp = view.LeftClamp with { X = leftX };
        if (last.PositionMarker is { } marker) view.RightClamp = new Vector2(marker.Position.X, view.RightClamp.Y);
    }
}
