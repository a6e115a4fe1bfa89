/*
 * Checks what a blow does to an enemy's picture: a short flash and a sideways shudder that
 * settles, while the body itself stays put. Setup places a player and an enemy and runs one frame.
 * Record then lands a blow through a Striker component, so it falls inside a frame's update, and
 * samples the sprite after each step. The remaining tests call Hit directly between frames.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Enemies;

public sealed class HitReactionTests
{
    private static (GameFixture f, TestPlayer player, EnemyRig enemy) Setup()
    {
        var f = new GameFixture();
        var player = TestPlayer.Build(f, 3f);
        var enemy = EnemyRig.Build(f, 1f, 0f);
        f.Host.Step();
        return (f, player, enemy);
    }

    /// <summary>Lands the blow inside the next frame, as the player's attack does, then records every drawn frame.</summary>
    private static (int flashFrames, List<float> offsets) Record(GameFixture f, EnemyRig enemy, DamageObject blow)
    {
        // The striker acts on its first update, so the blow falls within the first step of the
        // loop and the samples include the frame it lands on.
        f.Create("Striker").AddComponent<Striker>(s => (s.Enemy, s.Blow) = (enemy.AI, blow));
        var flashFrames = 0;
        var offsets = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            if (enemy.Sprite.Flash > 0f) flashFrames++;
            offsets.Add(enemy.Sprite.DrawOffset.X);
            // The shudder is sideways only, so the vertical offset is checked on each frame rather
            // than just at the end.
            Assert.Equal(0f, enemy.Sprite.DrawOffset.Y);
        }
        return (flashFrames, offsets);
    }

    [Theory]
    [InlineData(AttackType.Default, 4, 6)]
    [InlineData(AttackType.KnockDown, 8, 12)]
    public void A_blow_flashes_briefly_and_shudders_the_picture_sideways_fading_to_rest(AttackType type, int minShake, int maxShake)
    {
        var (f, player, enemy) = Setup();

        var (flashFrames, offsets) = Record(f, enemy, new DamageObject(1, type, player.Entity));

        // The flash lasts two frames for both attack types. Only the length of the shudder grows
        // with a knock-down, from 4 to 6 up to 8 to 12.
        Assert.Equal(2, flashFrames);
        Shudder.AlternatesAndFades(offsets, minShake, maxShake);
        Assert.Equal(0f, enemy.Sprite.Flash);
        Assert.Equal(Vector2.Zero, enemy.Sprite.DrawOffset);
    }

    [Theory]
    [InlineData(AttackType.Default)]
    [InlineData(AttackType.KnockDown)]
    public void A_blow_s_sparks_take_their_height_from_the_look_stream_and_leave_the_fight_s_chance_alone(AttackType type)
    {
        var (f, player, enemy) = Setup();
        SceneCounts.AddEffectTemplates(f);
        // The host keeps two random streams, and their states are compared around the blow.
        // Drawing an effect's height from the fight's stream would shift later chance outcomes, so
        // only the look stream may move.
        var chance = f.Host.Random.State;
        var looks = f.Host.LookRandom.State;

        enemy.AI.Hit(new DamageObject(1, type, player.Entity));

        Assert.Equal(chance, f.Host.Random.State);
        Assert.NotEqual(looks, f.Host.LookRandom.State);
    }

    [Fact]
    public void The_shudder_never_moves_the_body_or_the_picture_entity()
    {
        var (f, player, enemy) = Setup();
        var gfxLocal = enemy.Gfx.Transform.LocalPosition;

        enemy.AI.Hit(new DamageObject(1, player.Entity));
        for (var i = 0; i < 6; i++)
        {
            f.Host.Step();
            Assert.Equal(new Vector3(1f, 0f, 0f), enemy.Position);
            Assert.Equal(gfxLocal, enemy.Gfx.Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_dead_body_does_not_react_to_further_blows()
    {
        var (f, player, enemy) = Setup();
        enemy.Health!.CurrentHp = 0;
        enemy.AI.Hit(new DamageObject(1, player.Entity));
        // Twenty frames let the reaction to the fatal blow run out, so that any flash or offset
        // seen afterwards would belong to the second blow.
        f.Host.Step(20);

        enemy.AI.Hit(new DamageObject(1, player.Entity));

        Assert.Equal(0f, enemy.Sprite.Flash);
        Assert.Equal(Vector2.Zero, enemy.Sprite.DrawOffset);
    }
}

/// <summary>Hits the enemy once, from its first update.</summary>
internal sealed class Striker : Component
{
    public EnemyAI? Enemy;
    public DamageObject? Blow;

    protected override void Update()
    {
        // Clearing the blow after use is what limits the striker to one hit, since Update keeps
        // running each frame.
        if (Blow is null) return;
        Enemy!.Hit(Blow);
        Blow = null;
    }
}
