using System.Collections;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Blinks a set of entities on the game clock for a while, then leaves them hidden.</summary>
public sealed class FlickerEffect : Component
{
    public float flickerSpeed = 40f;
    public float flickerDuration = 3f;
    public Entity?[] GFX = [];

    protected override void Start() => StartRoutine(Flicker());

    private IEnumerator Flicker()
    {
        var t = 0f;
        while (t < flickerDuration)
        {
            var i = MathF.Sin(Host.Time.Time * flickerSpeed);
            SetAll(i > 0f);
            t += Host.Time.DeltaTime;
            yield return null;
        }
        SetAll(false);
    }

    private void SetAll(bool active)
    {
        foreach (var entity in GFX)
            if (entity is not null && !entity.IsDestroyed) entity.SetActive(active);
    }
}
