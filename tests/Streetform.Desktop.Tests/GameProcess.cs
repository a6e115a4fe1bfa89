using System.Diagnostics;

namespace Streetform.Desktop.Tests;

/// <summary>
/// A real run of the built game in a process of its own, with its saves and its bake cache in the test's folder,
/// never the player's.
/// </summary>
internal static class GameProcess
{
    public const string CacheHome = "cache";

    /// <summary>The exit code and what the game wrote to its output and error streams together, line by line.</summary>
    public static (int ExitCode, string[] Lines) Run(string folder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Streetform.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, CacheHome);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish its frames");
        return (game.ExitCode, (output.Result + errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
