using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The first level's street at its busiest, for measuring: thirty enemies of every kind in one wave, all in
/// view and fighting a player who cannot be hurt, so the fight, its effects and its drawing run for as long
/// as anyone watches.
/// </summary>
public static class CrowdScene
{
    public const string Name = "Crowd";
    public const int EnemyCount = 30;

    private const float SpreadX = 13f;
    private const float WaveMarkerX = 14f;

    public static void Register(GameHost host, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero) =>
        host.Scenes.Register(Name, scene => Build(scene, kinds, hero));

    private static void Build(Scene scene, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero)
    {
        var playerAt = StageBuilder.PlayerSpawn(Level0Scene.Stage.File);
        var camera = StageBuilder.BuildBareStreet(scene, playerAt, hero);
        BuildWave(scene, kinds, playerAt.X);
        camera.GetComponent<CameraFollow>()!.RightClamp = new Vector2(WaveMarkerX, StreetLayout.WaveMarkerY);
        scene.CreateEntity("CrowdStart").AddComponent<CrowdStart>();
    }

    /// <summary>
    /// One wave with no start line, so it fights at once. Fighters are spread evenly over the view and the
    /// walkable depth (a low-discrepancy sequence, not chance, so every run starts alike); one in ten is the
    /// boss, one in three a knife thrower, a few heavies and dashers among the rest, who are brawlers.
    /// </summary>
    private static void BuildWave(Scene scene, IReadOnlyList<EnemyKind> kinds, float spawnX)
    {
        var wave = new EnemyWave { WaveName = "Crowd", PositionMarker = StageBuilder.Marker(scene, "Crowd Marker", WaveMarkerX, StreetLayout.WaveMarkerY) };
        for (var i = 0; i < EnemyCount; i++)
        {
            var kind = i % 10 == 9 ? EnemyTemplates.Boss
                : i % 3 == 1 ? EnemyTemplates.KnifeThrower
                : i % 5 == 0 ? EnemyTemplates.Heavy
                : i % 5 == 3 ? EnemyTemplates.Dasher
                : EnemyTemplates.Brawler;
            var enemy = EnemyTemplates.Build(scene, kinds.First(k => k.TemplateName == kind));
            var across = Fraction(i * 0.6180340f);
            var deep = Fraction(i * 0.7548777f + 0.5f);
            enemy.Transform.Position = new Vector3(
                spawnX + (across - 0.5f) * SpreadX,
                StreetLayout.WalkBottomY + 0.1f + deep * (StreetLayout.WalkTopY - StreetLayout.WalkBottomY - 0.2f),
                0f);
            wave.EnemyList.Add(enemy);
        }
        scene.CreateEntity("EnemyWaveSystem").AddComponent<EnemyWaveSystem>(s =>
        {
            s.positionMarkerLeft = StageBuilder.Marker(scene, "CrowdLeft", StageBuilder.LeftMarkerX, StreetLayout.WaveMarkerY);
            s.EnemyWaves = [wave];
        });
    }

    private static float Fraction(float value) => value - MathF.Floor(value);
}
