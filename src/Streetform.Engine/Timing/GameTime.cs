namespace Streetform.Engine;

/// <summary>
/// The simulation clock. Every frame advances by exactly 1 / <see cref="TargetFrameRate"/> seconds times
/// <see cref="TimeScale"/>, whatever the wall clock did, so that a run is repeatable.
/// </summary>
public sealed class GameTime
{
    private int _targetFrameRate = 60;

    /// <summary>Scaled seconds that the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds that the current frame covers.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the start of the current frame.</summary>
    public float Time => (float)ElapsedSeconds;

    /// <summary>
    /// <see cref="Time"/> in double precision. Waits are measured on this: a float clock loses whole frames
    /// of precision over a long session, and even early on a sum of float frame times can fall just short
    /// of a wait that a whole number of frames has paid for.
    /// </summary>
    internal double ElapsedSeconds { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames per second the simulation runs at; values below 1 fall back to 60.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value < 1 ? 60 : value;
    }

    /// <summary>Scaled seconds per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public long FrameCount { get; private set; }

    /// <summary>
    /// Holds game time still from the next frame on, until cleared: the clock stops, and with it named calls,
    /// routines, animation, physics and the sounds that follow game time. Updates still run, so a pause menu can
    /// work on <see cref="UnscaledDeltaTime"/> and <see cref="UnscaledTime"/>.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Set by the host while a screen of the platform's own covers the game (an advert): it holds game time still
    /// as <see cref="Paused"/> does, but apart from it, so neither ending lets go of the other.
    /// </summary>
    public bool HeldByOverlay { get; internal set; }

    /// <summary>Whether the current frame is one that <see cref="Paused"/>, an overlay or a <see cref="Hold"/> holds still; fixed when the frame begins.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Whether the current frame is one that <see cref="Hold"/> asked for; fixed when the frame begins.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Frames still to be held after the current one.</summary>
    public int HeldFramesLeft { get; private set; }

    /// <summary>
    /// Holds the game still for the next <paramref name="frames"/> frames, a beat on a heavy blow: game time
    /// stops as it does for <see cref="Paused"/>, and the host runs nothing of the game on those frames but its
    /// late updates, so whatever the game does afterwards happens exactly as if they had never been. A hold
    /// asked for while another runs keeps whichever ends later.
    /// </summary>
    public void Hold(int frames) => HeldFramesLeft = Math.Max(HeldFramesLeft, frames);

    /// <summary>Lets go of any hold still to come: a beat on a blow belongs to the scene it was struck in.</summary>
    internal void ReleaseHold() => HeldFramesLeft = 0;

    /// <summary>Unscaled seconds since start, paused frames included, at the start of the current frame.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary><see cref="UnscaledTime"/> in double precision, for waits in real time (see <see cref="ElapsedSeconds"/>).</summary>
    internal double UnscaledElapsedSeconds { get; private set; }

    internal void Advance()
    {
        IsHeld = HeldFramesLeft > 0;
        if (IsHeld) HeldFramesLeft--;
        IsFrozen = Paused || HeldByOverlay || IsHeld;
        UnscaledDeltaTime = 1f / _targetFrameRate;
        UnscaledTime += UnscaledDeltaTime;
        UnscaledElapsedSeconds += UnscaledDeltaTime;
        DeltaTime = IsFrozen ? 0f : UnscaledDeltaTime * MathF.Max(0f, TimeScale);
        ElapsedSeconds += DeltaTime;
        FrameCount++;
    }

    /// <summary>
    /// Whether the clock has come to <paramref name="dueAt"/>, allowing rounding of a thousandth of a frame
    /// so that a wait of exactly N frames' time ends on frame N, not N + 1.
    /// </summary>
    internal bool HasReached(double dueAt) => ElapsedSeconds + DeltaTime * 1e-3 >= dueAt;

    /// <summary>As <see cref="HasReached"/>, on the unscaled clock.</summary>
    internal bool HasReachedUnscaled(double dueAt) => UnscaledElapsedSeconds + UnscaledDeltaTime * 1e-3 >= dueAt;
}
