namespace Streetform.Engine;

/// <summary>
/// Implemented by components that want to hear about trigger contacts of their entity's colliders. Each
/// contact begins once and ends once: it also ends when either collider is disabled or destroyed, in the
/// next fixed step. Components that are disabled still hear, so that their bookkeeping stays paired.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
