using Streetform.Engine;

namespace Streetform.Desktop.Platform;

/// <summary>The window's devices with the game's own fighter pressing keys beside them, so it plays in the window as a person would.</summary>
internal sealed class PilotedPlatform(IPlatform devices, HeadlessPlatform pilotKeys) : IPlatform
{
    public void PollInput(InputState input)
    {
        devices.PollInput(input);
        pilotKeys.PressKeys(input);
    }
}
