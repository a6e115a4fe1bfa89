using System.Runtime.CompilerServices;
using Streetform.Desktop.Platform;

namespace Streetform.Desktop.Tests;

/// <summary>
/// A test that needs a real window: skipped, and saying why, where no display answers, unless
/// STREETFORM_REQUIRE_WINDOW=1 says a display is there (CI), in which case a missing one fails it.
/// </summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "needs a display: run under xvfb-run";

    public WindowFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        Skip = SkipReason(Environment.GetEnvironmentVariable, X11Display.Answers);
        // The test runner's usual output lists a skipped test by name alone; the name carries the reason.
        if (Skip is not null) DisplayName = SkippedName(test, file, Skip);
    }

    /// <summary>Why a window test cannot run here, or none when it can (or must).</summary>
    public static string? SkipReason(Func<string, string?> environment, Func<string, bool> answers)
    {
        if (environment("STREETFORM_REQUIRE_WINDOW") == "1") return null;
        return DisplayCheck.Problem(environment, answers) is null ? null : NoDisplay;
    }

    /// <summary>The class and the test, as the runner names them, followed by why it was skipped.</summary>
    public static string SkippedName(string test, string file, string reason) =>
        $"{Path.GetFileNameWithoutExtension(file)}.{test} (skipped: {reason})";
}
