namespace Streetform.Engine;

/// <summary>What the host needs from a machine each frame: the state of its input devices.</summary>
public interface IPlatform
{
    /// <summary>Writes this frame's keys, pad buttons, axes and pointer into <paramref name="input"/>.</summary>
    void PollInput(InputState input);
}
