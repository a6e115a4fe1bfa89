namespace Streetform.Engine;

/// <summary>
/// An entity kept as an asset: a builder that makes a fresh copy in a scene. Every component of the copy
/// wakes only once the whole copy is built, so builders may wire references between its parts.
/// </summary>
/// <param name="reset">
/// Given, the template's copies are pooled: a copy that is destroyed is put aside instead, and the next spawn of
/// the template in its scene hands it out again (see <see cref="EntityPool"/>). The reset brings such a copy back
/// to how <paramref name="build"/> left it, for whatever its life changed; its components then see
/// <see cref="Component.OnEnable"/> and Start again, but not Awake. Only for root entities without children.
/// </param>
public sealed class SpawnTemplate(string name, Func<Scene, Entity> build, Action<Entity>? reset = null)
{
    public string Name { get; } = name;

    /// <summary>Whether destroyed copies are kept to be handed out again.</summary>
    public bool IsPooled => reset is not null;

    internal Entity Build(Scene scene) => build(scene);

    internal void Reset(Entity entity) => reset?.Invoke(entity);
}
