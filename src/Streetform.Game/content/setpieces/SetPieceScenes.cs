using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.SetPieces;

/// <summary>
/// A scene per set piece for looking at it: the first level's street with the set piece on it, the fight under
/// way at once (the player and a few brawlers, some standing where it strikes), its first warning two seconds
/// in and every six seconds after. Named "SetPiece" and the kind with a capital: "SetPieceTrain".
/// </summary>
public static class SetPieceScenes
{
    public const string Prefix = "SetPiece";

    /// <summary>Seconds from the scene's start to the first warning.</summary>
    public const float FirstWarning = 2f;

    private const float WaveMarkerX = 14f;

    public static string NameOf(string kind) => Prefix + char.ToUpperInvariant(kind[0]) + kind[1..];

    public static IEnumerable<string> Names => SetPiece.Kinds.Select(NameOf);

    public static void Register(GameHost host, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero)
    {
        foreach (var kind in SetPiece.Kinds) host.Scenes.Register(NameOf(kind), scene => Build(scene, kind, kinds, hero));
    }

    /// <summary>The numbers the looking scenes use: the kind's own, with the first warning soon and the next ones close.</summary>
    public static SetPieceNumbers Numbers(string kind)
    {
        var numbers = SetPieceNumbers.For(kind);
        numbers.first = FirstWarning;
        numbers.every = MathF.Min(numbers.every, 6f);
        return numbers;
    }

    private static void Build(Scene scene, string kind, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero)
    {
        var (player, enemies) = Placing(kind);
        var camera = StageBuilder.BuildBareStreet(scene, player, hero);
        SetPiece.Add(scene, kind, Numbers(kind), Level0Scene.StreetLength);
        var wave = new EnemyWave { WaveName = "Look", PositionMarker = StageBuilder.Marker(scene, "Look Marker", WaveMarkerX, StreetLayout.WaveMarkerY) };
        var brawler = kinds.First(k => k.TemplateName == EnemyTemplates.Brawler);
        foreach (var at in enemies)
        {
            var enemy = EnemyTemplates.Build(scene, brawler);
            enemy.Transform.Position = at;
            wave.EnemyList.Add(enemy);
        }
        scene.CreateEntity("EnemyWaveSystem").AddComponent<EnemyWaveSystem>(s =>
        {
            s.positionMarkerLeft = StageBuilder.Marker(scene, "LookLeft", StageBuilder.LeftMarkerX, StreetLayout.WaveMarkerY);
            s.EnemyWaves = [wave];
        });
        camera.GetComponent<CameraFollow>()!.RightClamp = new Vector2(WaveMarkerX, StreetLayout.WaveMarkerY);
        scene.CreateEntity("LookStart").AddComponent<CrowdStart>(s => s.unhurtable = false);
    }

    /// <summary>Where the player and the brawlers start: some in the set piece's way (the player in a puddle), one clear of it.</summary>
    private static (Vector3 Player, Vector3[] Enemies) Placing(string kind) => kind switch
    {
        SetPiece.Train => (new(1.5f, -2.6f, 0f), [new(4.5f, -2.5f, 0f), new(6f, -2.8f, 0f), new(5f, -1.0f, 0f)]),
        SetPiece.Puddles => (new(4.4f, -2.1f, 0f), [new(7f, -2.2f, 0f), new(6.5f, -1.2f, 0f), new(8f, -1.8f, 0f)]),
        SetPiece.Furnace => (new(2.5f, -1.6f, 0f), [new(5.2f, -1.2f, 0f), new(4.8f, -2.4f, 0f), new(9f, -1.6f, 0f)]),
        _ => (new(2f, -1.8f, 0f), [new(4.5f, -1.4f, 0f), new(5.5f, -2.4f, 0f), new(7f, -1.8f, 0f)]),
    };
}
