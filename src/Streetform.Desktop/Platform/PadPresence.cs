namespace Streetform.Desktop.Platform;

/// <summary>Remembers which pad slots were in use, so that plugging a pad in or out is told once, when it happens.</summary>
internal sealed class PadPresence(int slots)
{
    private readonly bool[] _connected = new bool[slots];

    public int Slots => _connected.Length;

    /// <summary>Records whether the pad in <paramref name="slot"/> is there now; true when that changed.</summary>
    public bool Update(int slot, bool connected)
    {
        if (_connected[slot] == connected) return false;
        _connected[slot] = connected;
        return true;
    }
}
