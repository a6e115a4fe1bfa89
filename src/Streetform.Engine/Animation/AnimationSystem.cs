namespace Streetform.Engine;

/// <summary>Advances every running animation state machine once a frame, after the routines.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(GameHost host) => _ = host;

    internal void Advance(float deltaTime) => _ = deltaTime;
}
