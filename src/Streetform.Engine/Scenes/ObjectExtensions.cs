namespace Streetform.Engine;

public static class ObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed (a destroyed object reads as gone).</summary>
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;

    public static bool Exists(this Entity? entity) => entity is not null && !entity.IsDestroyed;
}
