/*
 * Measures how far a real punch reaches by spawning the player and one target, sending the punch
 * event and seeing whether the target suffered. Struck does the whole trial and the tests call it
 * with different offsets. Comparing its answers for a fighter, a crate and a barrel on the same
 * spot ties the reach against props to the reach against fighters.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Integration;

/// <summary>The player's punch as the game builds it, thrown at a fighter, a crate or a barrel standing ahead.</summary>
public sealed class BreakableReachTests
{
    public enum Target { Brawler, Crate, Barrel }

    private const float PlayerY = -1.5f;

    /// <summary>Whether one punch from the player, facing right, strikes the target standing (dx, dy) away.</summary>
    private static bool Struck(Target target, float dx, float dy)
    {
        // Builds a new game for each trial, so a punch is never thrown in a scene that still holds
        // an earlier target.
        var content = new ContentFixture();
        content.Game.AddGameController();
        var player = content.Spawn(PlayerTemplate.Name);
        player.Transform.Position = new Vector3(0f, PlayerY, 0f);
        var at = new Vector3(dx, PlayerY + dy, 0f);
        var scene = content.Host.Scenes.Active;
        var struck = target switch
        {
            Target.Crate => ItemTemplates.Crate(scene, PropArt.Shared, at, null),
            Target.Barrel => ItemTemplates.Barrel(scene, PropArt.Shared, at, null),
            _ => content.Spawn(EnemyTemplates.Brawler),
        };
        if (struck.GetComponent<EnemyAI>() is { } ai)
        {
            // With its AI on, the fighter could walk off its spot before the blow, and the
            // distance under test would be wrong.
            ai.enableAI = false;
            struck.Transform.Position = at;
        }
        content.Host.Step(5);
        var health = struck.GetComponent<HealthSystem>();
        var hp = health?.CurrentHp;

        InputManager.CombatInputEvent("Punch");
        content.Game.StepSeconds(0.6f);

        // A target without a HealthSystem counts as struck when it has been destroyed; one with
        // health counts when its points differ from those read before the punch.
        return health is null ? struck.IsDestroyed : health.CurrentHp != hp;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 0.35f)]
    [InlineData(1f, -0.35f)]
    [InlineData(0.3f, 0.2f)]
    [InlineData(1.6f, 0f)]
    public void A_crate_or_barrel_is_struck_wherever_a_fighter_on_its_spot_would_be(float dx, float dy)
    {
        Assert.True(Struck(Target.Brawler, dx, dy), "the fighter was struck");
        Assert.True(Struck(Target.Crate, dx, dy), "the crate broke");
        Assert.True(Struck(Target.Barrel, dx, dy), "the barrel broke");
    }

    /// <summary>
    /// At a depth of 0.5 a fighter is missed but a crate is struck. The crate's band ends between
    /// 0.5 and 0.62 and the barrel's between 0.48 and 0.58, so changes to their depth or to the
    /// punch must keep within these limits.
    /// </summary>
    [Theory]
    [InlineData(Target.Crate, 0.5f, true)]
    [InlineData(Target.Crate, -0.5f, true)]
    [InlineData(Target.Barrel, 0.48f, true)]
    [InlineData(Target.Barrel, -0.48f, true)]
    [InlineData(Target.Brawler, 0.5f, false)]
    [InlineData(Target.Crate, 0.62f, false)]
    [InlineData(Target.Barrel, -0.58f, false)]
    public void A_breakable_s_own_depth_widens_the_band_a_blow_reaches_it_in(Target target, float dy, bool struck)
    {
        Assert.Equal(struck, Struck(target, 1f, dy));
    }

    [Fact]
    public void Out_of_reach_a_crate_stands_as_a_fighter_would()
    {
        Assert.False(Struck(Target.Brawler, 3f, 0f));
        Assert.False(Struck(Target.Crate, 3f, 0f));
    }
}
