using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

/// <summary>The rows of the enemy table by their body's name, so a theory can run over each kind.</summary>
internal static class EnemyKindRows
{
    public static TheoryData<string> Names => new(EnemyKinds.All.Select(k => k.Body.Name));

    public static EnemyKind Row(string name) => EnemyKinds.All.Single(k => k.Body.Name == name);

    public static BakedEnemy Get(string name) => EnemyArt.Of(Row(name));

    public static BodySpec Body(string name) => Row(name).Body;
}
