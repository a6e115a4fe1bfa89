using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Raising, one overload per handler type: calling each handler directly through its own type keeps a raise
/// free of allocation, which a generic dynamic call could not.
/// </summary>
public static class EventChannelRaise
{
    public static void Raise(this EventChannel<InputEventHandler> channel, Vector2 dir)
    {
        var handlers = channel.Snapshot;
        for (var i = 0; i < handlers.Length; i++) handlers[i](dir);
    }

    public static void Raise(this EventChannel<CombatInputEventHandler> channel, string action)
    {
        var handlers = channel.Snapshot;
        for (var i = 0; i < handlers.Length; i++) handlers[i](action);
    }

    public static void Raise(this EventChannel<OnLevelEvent> channel)
    {
        var handlers = channel.Snapshot;
        for (var i = 0; i < handlers.Length; i++) handlers[i]();
    }

    public static void Raise(this EventChannel<UnitEventHandler> channel, Entity Unit)
    {
        var handlers = channel.Snapshot;
        for (var i = 0; i < handlers.Length; i++) handlers[i](Unit);
    }

    public static void Raise(this EventChannel<PlayerEventHandler> channel)
    {
        var handlers = channel.Snapshot;
        for (var i = 0; i < handlers.Length; i++) handlers[i]();
    }

    public static void Raise(this EventChannel<OnHealthChange> channel, float percentage, Entity GO)
    {
        var handlers = channel.Snapshot;
        for (var i = 0; i < handlers.Length; i++) handlers[i](percentage, GO);
    }
}
