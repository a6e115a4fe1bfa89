using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Removes a short-lived effect a fixed time after its first frame.</summary>
public sealed class TimeToLive : Component
{
    public float LifeTime = 1f;

    protected override void Start() => Invoke(nameof(DestroyGO), LifeTime);

    public void DestroyGO() => Host.Destroy(Entity);
}
