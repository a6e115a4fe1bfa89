using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

/// <summary>The enemy kinds by name, so a theory can run over each of them.</summary>
internal static class EnemyKinds
{
    public static readonly TheoryData<string> Names = new() { "Brawler", "KnifeThrower", "Boss" };

    public static BakedEnemy Get(string name) => name switch
    {
        "Brawler" => EnemyArt.Brawler,
        "KnifeThrower" => EnemyArt.KnifeThrower,
        _ => EnemyArt.Boss,
    };

    public static BodySpec Body(string name) => name switch
    {
        "Brawler" => EnemyBodies.Brawler,
        "KnifeThrower" => EnemyBodies.KnifeThrower,
        _ => EnemyBodies.Boss,
    };
}
