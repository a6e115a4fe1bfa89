namespace Streetform.Desktop.Tests;

/// <summary>
/// Tests that run the game in windows of its own, one after another: a window that opens takes the focus, and a
/// stage whose window loses it pauses, so a played run beside another's window would stand still.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FocusTakingRuns
{
    public const string Name = "game windows that take the focus";
}
