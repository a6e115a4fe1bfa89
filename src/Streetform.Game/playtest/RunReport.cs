namespace Streetform.Game.Playtest;

/// <summary>What a run of a stage came to, as a stage maker reads it after the run.</summary>
/// <param name="Outcome">"cleared", "died" or "running" (neither when the run stopped).</param>
/// <param name="Seconds">Game time, in seconds.</param>
/// <param name="LongestHelplessSeconds">The longest stretch in which the player could not act.</param>
/// <param name="OffScreenBlows">Enemy blows begun by an enemy outside the camera's view.</param>
public sealed record RunReport(
    string Scene,
    int Seed,
    string Difficulty,
    long Frames,
    double Seconds,
    string Outcome,
    int HpLeft,
    int EnemiesDefeated,
    double LongestHelplessSeconds,
    int OffScreenBlows)
{
    public static RunReport Of(RunWatch watch, string scene, int seed, Difficulty difficulty, int framesPerSecond) => new(
        scene,
        seed,
        difficulty.ToString().ToLowerInvariant(),
        watch.Frames,
        Math.Round(watch.Seconds, 2),
        watch.Outcome.ToString().ToLowerInvariant(),
        watch.HpLeft,
        watch.EnemiesDefeated,
        Math.Round(watch.Helpless.LongestSeconds(framesPerSecond), 2),
        watch.OffScreenBlows);
}
