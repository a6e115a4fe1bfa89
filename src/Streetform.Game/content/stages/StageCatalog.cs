using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// Every stage this run can play, in the order of their tiles: the built-in ones, then the players'. Registers a
/// scene for each and keeps the list in the resource store for the level selection.
/// </summary>
public sealed class StageCatalog(IReadOnlyList<StageEntry> stages)
{
    public const string ResourceName = "StageCatalog";

    public IReadOnlyList<StageEntry> Stages { get; } = stages;

    public static StageCatalog? Of(GameHost host) => host.Resources.Load<StageCatalog>(ResourceName);

    public static StageCatalog Register(GameHost host, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero)
    {
        var stages = new List<StageEntry>(BuiltInStages.All);
        if (host.Resources.Load<StageFolders>(StageFolders.ResourceName) is { } folders)
        {
            var players = PlayerStages.Load(folders.Folders, StageVocabulary.OfGame(), host.Log);
            if (players.Count > 0) host.Log.Write($"Stages: {players.Count} of your own ready to play: {string.Join(", ", players.Select(p => p.File.Id))}");
            stages.AddRange(players);
        }
        foreach (var stage in stages) StageBuilder.Register(host, stage, kinds, hero);
        var catalog = new StageCatalog(stages);
        host.Resources.Add(ResourceName, catalog);
        return catalog;
    }
}
