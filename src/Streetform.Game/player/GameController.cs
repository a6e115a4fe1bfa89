using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The level's one controller. For now it carries the game-wide pause flag that input, movement, enemies
/// and waves read through <see cref="instance"/>; energy and forms join it later.
/// </summary>
public sealed class GameController : Component
{
    public static GameController? instance;

    public bool isPaused;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True when a live controller has paused the game.</summary>
    public static bool GameIsPaused => instance.Exists() && instance!.isPaused;
}
