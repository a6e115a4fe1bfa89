using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Blinks a prompt once the player has confirmed.</summary>
public sealed class ButtonFlicker : Component
{
    public Text? buttonText;
    public float flickerSpeed = 40;
    public float flickerDuration = 1;

    public void StartButtonFlicker() { }
}
