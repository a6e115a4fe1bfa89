namespace Streetform.Engine;

/// <summary>
/// A screen that a platform service draws over the game itself, as an advertising service shows its adverts.
/// It reads each frame's input before the game does; while it covers the game, the game holds still under it
/// and reads no input at all.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>Whether it covers the whole game now.</summary>
    bool CoversGame { get; }

    /// <summary>Called at the start of every frame, paused or not, before the game sees <paramref name="input"/>.</summary>
    void Update(InputState input, float realDeltaTime);

    /// <summary>Drawn after the game, over everything.</summary>
    void Draw(IGraphics graphics);
}
