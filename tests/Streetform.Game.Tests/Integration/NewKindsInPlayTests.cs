/*
 * Fights the player's template against the dasher's and the heavy's in a stepped host and reads
 * the hit points left afterwards. The constructor adds the game controller and then the player,
 * and xUnit builds the class anew for each test, so no fight carries over into the next. A test
 * places its enemy by X and then either steps frames until a blow lands or raises the punch and
 * kick input itself. Expected damage comes from the tuning tables, so retuning a blow does not
 * break the sums.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Integration;

/// <summary>The game's own heavy and dasher, their baked clips and tuning, against the game's own player.</summary>
public sealed class NewKindsInPlayTests
{
    private readonly ContentFixture _content = new(seed: 5);
    private readonly Entity _player;

    public NewKindsInPlayTests()
    {
        _content.Host.CreateEntity("GameController").AddComponent<GameController>();
        _player = _content.Spawn(PlayerTemplate.Name);
    }

    private HealthSystem PlayerHealth => _player.GetComponent<HealthSystem>()!;

    private Entity Enemy(string template, float x)
    {
        var enemy = _content.Spawn(template);
        enemy.Transform.Position = new Vector3(x, 0.3f, 0f);
        return enemy;
    }

    [Fact]
    public void The_dasher_comes_in_strikes_the_player_with_its_lunge_and_runs_back_out()
    {
        var dasher = Enemy(EnemyTemplates.Dasher, 5f);
        var style = dasher.GetComponent<DashAndRetreat>()!;
        var struck = false;

        // Ends once a hit has been seen and the style is back in Stalk, so the distance below is
        // measured after the retreat; 480 frames is the limit.
        for (var frame = 0; frame < 8 * 60 && !(struck && style.phase == DashAndRetreat.DashStep.Stalk); frame++)
        {
            _content.Host.Step();
            struck |= PlayerHealth.CurrentHp < PlayerHealth.MaxHp;
        }

        Assert.True(struck, "the dasher never landed its lunge");
        // Exact equality also rules out a second lunge, which would have taken the damage twice.
        Assert.Equal(PlayerHealth.MaxHp - EnemyKinds.Dasher.AttackDamage, PlayerHealth.CurrentHp);
        Assert.True(MathF.Abs(dasher.Transform.Position.X - _player.Transform.Position.X) > EnemyKinds.Dasher.FarRange - 0.5f);
    }

    [Fact]
    public void The_heavy_walks_up_and_lands_his_smash_on_a_player_who_stands_there()
    {
        Enemy(EnemyTemplates.Heavy, 3f);

        var landed = false;
        // Stops on the first frame with hit points missing, so the loss checked below is that of
        // one smash.
        for (var frame = 0; frame < 8 * 60 && !landed; frame++)
        {
            _content.Host.Step();
            landed = PlayerHealth.CurrentHp < PlayerHealth.MaxHp;
        }

        Assert.True(landed);
        Assert.Equal(PlayerHealth.MaxHp - EnemyKinds.Heavy.AttackDamage, PlayerHealth.CurrentHp);
    }

    [Fact]
    public void The_hero_s_first_punches_bounce_off_the_game_s_heavy_and_a_kick_gets_through()
    {
        var heavy = Enemy(EnemyTemplates.Heavy, 1.2f);
        heavy.Transform.Position = heavy.Transform.Position with { Y = 0f };
        // With his AI off the heavy stays in reach and starts no attack, so what happens to him
        // comes from the hero's blows.
        heavy.GetComponent<EnemyAI>()!.enableAI = false;
        var health = heavy.GetComponent<HealthSystem>()!;
        _content.Host.Step();

        InputManager.CombatInputEvent("Punch");
        _content.Game.StepSeconds(0.6f);
        // The hit is confirmed first; otherwise full health could just mean that the punch met
        // nobody.
        Assert.True(_player.GetComponent<PlayerCombat>()!.targetHit, "the punch missed");
        Assert.Equal(health.MaxHp, health.CurrentHp);
        Assert.Equal(ENEMYSTATE.IDLE, heavy.GetComponent<EnemyAI>()!.enemyState);

        _content.Game.StepSeconds(0.6f);
        InputManager.CombatInputEvent("Kick");
        _content.Game.StepSeconds(0.6f);
        // The loss equals the first kick alone, so the punch before it added nothing.
        Assert.Equal(health.MaxHp - PlayerTemplate.Kicks()[0].damage, health.CurrentHp);
    }
}
