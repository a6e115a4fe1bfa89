namespace Streetform.Engine;

/// <summary>Moves bodies by their velocity in fixed steps and reports trigger contacts.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameHost host) => _ = host;

    internal void Step(float deltaTime) => _ = deltaTime;
}
