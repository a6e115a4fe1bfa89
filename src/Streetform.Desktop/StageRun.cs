using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;

namespace Streetform.Desktop;

/// <summary>
/// What rides along a run on the command line's say: the game's own fighter at the keys of each player it plays,
/// and the watch whose summary the report holds. Both work frame by frame around each game step, in the window or
/// without one.
/// </summary>
/// <param name="pilots">The fighters, the first player's first: it lets go of every key before the others press theirs.</param>
internal sealed class StageRun(GameHost host, IReadOnlyList<ScriptedBrawler> pilots, string scene, int seed)
{
    public RunWatch Watch { get; } = new();

    public void BeforeStep()
    {
        for (var i = 0; i < pilots.Count; i++) pilots[i].Think();
    }

    public void AfterStep() => Watch.Sample(host);

    public RunReport Report() => RunReport.Of(Watch, scene, seed, DifficultyRules.Of(host), host.Time.TargetFrameRate);
}
