using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Playtest;

namespace Streetform.Desktop;

/// <summary>
/// What rides along a run on the command line's say: the game's own fighter at the keys, and the watch whose
/// summary the report holds. Both work frame by frame around each game step, in the window or without one.
/// </summary>
internal sealed class StageRun(GameHost host, ScriptedBrawler? pilot, string scene, int seed)
{
    public RunWatch Watch { get; } = new();

    public void BeforeStep() => pilot?.Think();

    public void AfterStep() => Watch.Sample(host);

    public RunReport Report() => RunReport.Of(Watch, scene, seed, DifficultyRules.Of(host), host.Time.TargetFrameRate);
}
