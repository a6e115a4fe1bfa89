/*
 * Checks that an enemy takes its name from a fixed list and that creating or destroying a unit
 * reaches the static Enemy events. Each test makes its own GameFixture and adds a bare EnemyAI,
 * without body, health or picture, so these paths must work without them.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Enemies;

public sealed class EnemyTests
{
    private static readonly string[] Names =
        ["Robert", "John", "Jason", "Anthony", "Jeff", "James", "Daniel", "George", "Steven", "Brian", "Chris", "Mark", "David", "Thomas"];

    [Fact]
    public void Every_enemy_gets_one_of_the_fourteen_names_and_all_of_them_come_up()
    {
        // The seed makes the draws repeatable, so asking for all 14 names among 400 enemies (about
        // 28 each if drawn evenly) does not pass or fail by chance.
        var f = new GameFixture(seed: 3);
        var seen = new HashSet<string>();

        for (var i = 0; i < 400; i++)
        {
            var name = f.Create("Enemy").AddComponent<EnemyAI>().enemyName;
            Assert.Contains(name, Names);
            seen.Add(name);
        }

        Assert.Equal(Names.Length, seen.Count);
    }

    [Fact]
    public void Destroying_a_unit_announces_it_first_and_works_without_listeners()
    {
        var f = new GameFixture();
        var quiet = f.Create("Quiet").AddComponent<EnemyAI>();
        quiet.DestroyUnit();
        f.Host.Step();
        Assert.True(quiet.Entity.IsDestroyed);

        var announced = new List<(Entity unit, bool destroyedYet)>();
        Enemy.OnUnitDestroy.Subscribe(u => announced.Add((u, u.IsDestroyed)));
        var loud = f.Create("Loud").AddComponent<EnemyAI>();
        loud.DestroyUnit();
        f.Host.Step();

        // IsDestroyed was read inside the handler, so false proves the event came before the
        // destruction.
        Assert.Equal([(loud.Entity, false)], announced);
        Assert.True(loud.Entity.IsDestroyed);
    }

    [Fact]
    public void Creating_a_unit_announces_it_to_listeners()
    {
        var f = new GameFixture();
        var spawned = new List<Entity>();
        var enemy = f.Create("Enemy").AddComponent<EnemyAI>();
        enemy.CreateUnit(enemy.Entity);
        Enemy.OnUnitSpawn.Subscribe(spawned.Add);

        enemy.CreateUnit(enemy.Entity);

        Assert.Equal([enemy.Entity], spawned);
    }
}
