/*
 * Loads the crowd scene from the registered game content and runs it for a simulated minute,
 * counting how often the player is being struck. At the end the enemies must all be there and the
 * player at full health.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Tests.Level;

/// <summary>The measuring scene: the whole crowd in play at once, beating on a player who never goes down.</summary>
public sealed class CrowdSceneTests
{
    [Fact]
    public void Thirty_enemies_fight_a_player_who_stays_unhurt_for_a_minute()
    {
        // A fixed seed makes the fixture's random choices repeat from run to run.
        var game = new GameFixture(seed: 5);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(CrowdScene.Name));

        var struck = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            game.Host.Step();
            var state = game.Host.FindFirst<PlayerState>()?.currentState;
            // This counts frames spent reeling or down, not separate blows. The bar of 600 is a
            // sixth of the 3600 frames, and shows that full health is not due to an idle crowd.
            if (state is PLAYERSTATE.HIT or PLAYERSTATE.KNOCKDOWN) struck++;
        }

        var enemies = new List<EnemyAI>();
        game.Host.FindAll(enemies);
        var player = game.Host.FindWithTag("Player");
        Assert.NotNull(player);
        var health = player.GetComponent<HealthSystem>()!;
        Assert.Equal(CrowdScene.EnemyCount, enemies.Count);
        Assert.Equal(health.MaxHp, health.CurrentHp);
        Assert.False(player.GetComponent<PlayerCombat>()!.isDead);
        Assert.True(struck > 600, $"the crowd struck the player on only {struck} frames of a minute");
    }
}
