using System.Collections;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Blinks a prompt once the player has confirmed.</summary>
public sealed class ButtonFlicker : Component
{
    public Text? buttonText;
    public float flickerSpeed = 40;
    public float flickerDuration = 1;

    public void StartButtonFlicker() => StartRoutine(Flicker());

    private IEnumerator Flicker()
    {
        var t = 0f;
        while (t < flickerDuration)
        {
            var i = MathF.Sin(Host.Time.Time * flickerSpeed);
            if (buttonText is not null) buttonText.Enabled = i > 0f;
            t += Host.Time.DeltaTime;
            yield return null;
        }
        // The prompt always ends up visible, whatever phase the blink stopped in.
        if (buttonText is not null) buttonText.Enabled = true;
    }
}
