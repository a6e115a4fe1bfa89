using Streetform.Desktop.Platform;

namespace Streetform.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, and saying why, where no display answers.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, X11Display.Answers) is not null)
            Skip = "needs a display; run it under xvfb-run";
    }
}
