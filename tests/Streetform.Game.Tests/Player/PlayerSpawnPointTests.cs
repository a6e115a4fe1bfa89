/*
 * Checks that a spawn point answers the static level start event by creating a player from the
 * template registered as "Player1". The template has to be registered before the event is raised,
 * and the player exists as soon as the raise returns.
 */
using System.Numerics;

namespace Streetform.Game.Tests.Player;

public class PlayerSpawnPointTests
{
    private readonly GameFixture _game = new();

    [Fact]
    public void A_level_start_creates_one_player_named_Player1_at_the_spawn_point()
    {
        _game.Host.Resources.Add("Player1", PlayerRig.Template());
        var point = _game.Create("SpawnPoint");
        point.Transform.Position = new Vector3(3, 1, 0);
        point.AddComponent<PlayerSpawnPoint>();

        EnemyWaveSystem.onLevelStart.Raise();

        // The template calls its root "PlayerRoot", so finding "Player1" shows that spawning
        // renames it.
        var player = Assert.Single(_game.Host.Lifecycle.Entities, e => e.Name == "Player1");
        Assert.Equal(new Vector3(3, 1, 0), player.Transform.Position);
        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<PlayerMovement>());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_player_without_the_template_or_from_a_disabled_spawn_point(bool withTemplate, bool enabled)
    {
        if (withTemplate) _game.Host.Resources.Add("Player1", PlayerRig.Template());
        _game.Create("SpawnPoint").AddComponent<PlayerSpawnPoint>().Enabled = enabled;

        // A disabled point may leave the event without listeners, so it is raised only when it has
        // one.
        if (!EnemyWaveSystem.onLevelStart.IsEmpty) EnemyWaveSystem.onLevelStart.Raise();

        Assert.DoesNotContain(_game.Host.Lifecycle.Entities, e => e.Name == "Player1");
    }
}
