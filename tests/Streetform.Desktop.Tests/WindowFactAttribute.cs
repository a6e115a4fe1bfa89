using Streetform.Desktop.Platform;

namespace Streetform.Desktop.Tests;

/// <summary>
/// A test that needs a real window: skipped, and saying why, where no display answers, unless
/// STREETFORM_REQUIRE_WINDOW=1 says a display is there (CI), in which case a missing one fails it.
/// </summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("STREETFORM_REQUIRE_WINDOW") == "1") return;
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, X11Display.Answers) is not null)
            Skip = "needs a display; run it under xvfb-run";
    }
}
