using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Starts a player's own stage from its tile. Unlike a built-in level it writes no "levelLoaded": that key names
/// built-in levels only, and the stage keeps its progress under keys of its own.
/// </summary>
public static class PlayerStageStart
{
    public static void Play(GameHost host, string scene)
    {
        if (ADController.instance.Exists()) ADController.instance!.ShowBanner();
        host.Scenes.LoadScene(scene);
    }
}
