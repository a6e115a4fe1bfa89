using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Shows its line while the scene asked for waits for what it needs to be made, so a long wait never looks like a
/// hang; a wait shorter than <see cref="ShowAfter"/> shows nothing.
/// </summary>
public sealed class LoadingLine : Component
{
    public const float ShowAfter = 0.25f;

    public Entity? line;
    private float _waited;

    public bool IsShown => _waited >= ShowAfter;

    protected override void Update()
    {
        _waited = Host.Scenes.WaitingFor is null ? 0f : _waited + Host.Time.UnscaledDeltaTime;
        line?.SetActive(IsShown);
    }
}
