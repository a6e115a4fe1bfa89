namespace Streetform.Engine;

/// <summary>
/// Says whether what a scene needs has been made yet, where content is made in the background while the game runs.
/// A load waits under the scene already showing until its scene is ready, so the window never stops for it.
/// </summary>
public interface ISceneGate
{
    /// <summary>Whether <paramref name="scene"/> will be registered once what is being made is done.</summary>
    bool Expects(string scene);

    /// <summary>
    /// Whether <paramref name="scene"/> can be built now without waiting; asked on the game thread every frame a
    /// load waits, and a scene that is not ready has what it lacks made next.
    /// </summary>
    bool IsReady(string scene);

    /// <summary>Makes what <paramref name="scene"/> needs before returning: for loads outside the frame loop.</summary>
    void MakeReady(string scene);
}
