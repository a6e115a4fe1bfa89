using Streetform.Engine;
using Streetform.Game.Content.Stages;
using Streetform.Game.Tests.Stages;

namespace Streetform.Game.Tests.Menus;

/// <summary>More than a page of players' stages, some with the longest titles a file may give, handed to a host before it registers its content.</summary>
internal sealed class LongTitledStages : IDisposable
{
    private static readonly string[] Titles =
    [
        "NIGHT MARKET IN THE RAIN", "WWWWWWWWWWWWWWWWWWWWWWWW", "MMMMMMMMMMM MMMMMMMMMMMM", "A", "THE LONGEST STREET EVER",
        "DOCKS AT NIGHT", "MY FIRST STAGE: REVENGE!", "ROOFTOPS AT DAWN", "ONE PAGE ON",
    ];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("stages");

    public LongTitledStages(GameHost host)
    {
        for (var i = 0; i < Titles.Length; i++)
        {
            var title = Titles[i];
            File.WriteAllText(Path.Combine(_folder.FullName, $"t{i}.json"), StageTexts.Changed(s =>
            {
                s["id"] = $"t{i}";
                s["title"] = title;
            }));
        }
        host.Resources.Add(StageFolders.ResourceName, new StageFolders([new StageFolder(_folder.FullName, true)]));
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
