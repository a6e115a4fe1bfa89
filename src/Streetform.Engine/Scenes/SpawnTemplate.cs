namespace Streetform.Engine;

/// <summary>
/// An entity kept as an asset: a builder that makes a fresh copy in a scene. Every component of the copy
/// wakes only once the whole copy is built, so builders may wire references between its parts.
/// </summary>
public sealed class SpawnTemplate(string name, Func<Scene, Entity> build)
{
    public string Name { get; } = name;

    internal Entity Build(Scene scene) => build(scene);
}
