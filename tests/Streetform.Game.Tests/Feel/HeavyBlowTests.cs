/*
 * Sorts the blows of a fight into light and heavy by what they set off: screen trauma, camera
 * offset, music duck and extra sound layers. Land turns a Blow value into the real call on the
 * enemy, the player or a crate, and the tests run it through FeelRig.During so that it falls
 * inside a frame's update. HitStopTests uses the same enum and Land method, so a change to a case
 * here also changes what is checked there.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class HeavyBlowTests
{
    /// <summary>
    /// A new value needs a case in Land as well. The switch has no default, so a value without one
    /// would land nothing, and a test expecting no effect would still pass.
    /// </summary>
    public enum Blow
    {
        EnemyPunched, EnemyKicked, EnemyKnockedDown, GroundedEnemyStruckHard, ComboOpener, ComboFinisher, PlayerPunched, PlayerKnockedDown,
        ThrowerKnife, HeavyHitterKnife, CrateShattered,
    }

    internal static void Land(FeelRig rig, Blow blow)
    {
        switch (blow)
        {
            case Blow.EnemyPunched:
                rig.Enemy.AI.Hit(rig.PlayerBlow());
                break;
            case Blow.EnemyKicked:
                rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.SoftKick));
                break;
            case Blow.EnemyKnockedDown:
                rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.KnockDown));
                break;
            case Blow.GroundedEnemyStruckHard:
                // The state is set by hand so that the blow meets an enemy already on the ground,
                // without first playing out a knock-down whose own effects would mix with the ones
                // measured.
                rig.Enemy.AI.enemyState = ENEMYSTATE.KNOCKDOWNGROUNDED;
                rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.KnockDown));
                break;
            case Blow.PlayerPunched:
                rig.Combat.Combat.Hit(rig.EnemyBlow());
                break;
            case Blow.PlayerKnockedDown:
                rig.Combat.Combat.Hit(rig.EnemyBlow(AttackType.KnockDown));
                break;
            case Blow.ComboOpener:
            case Blow.ComboFinisher:
                var combat = rig.Combat.Combat;
                rig.Combat.CurrentState = PLAYERSTATE.PUNCH;
                // Both combo cases share this path and differ only in the index into
                // PunchAttackData: 0 for the opener, the last entry for the finisher. The state
                // must be PUNCH before the damage is dealt.
                combat.attackNum = blow == Blow.ComboFinisher ? combat.PunchAttackData.Length - 1 : 0;
                combat.DealDamageToEnemy(rig.Enemy.Root);
                break;
            case Blow.ThrowerKnife:
            case Blow.HeavyHitterKnife:
                var thrower = rig.Host.CreateEntity("Thrower");
                // The damage names the knife as its source, not the thrower, so the thrower's
                // weight can be found only through the knife's thrower field. This component is
                // the sole difference between the two knife cases.
                if (blow == Blow.HeavyHitterKnife) thrower.AddComponent<HeavyHitter>();
                var knife = rig.Host.CreateEntity("Knife");
                knife.AddComponent<ThrowingKnife>(k => k.thrower = thrower);
                rig.Combat.Combat.Hit(new DamageObject(3, AttackType.Default, knife));
                break;
            case Blow.CrateShattered:
                var crate = rig.Host.CreateEntity("Crate").AddComponent<ItemActions>(a => a.target = rig.Player);
                crate.DestroyWoodenCrate();
                break;
        }
    }

    [Theory]
    [InlineData(Blow.EnemyPunched, false)]
    [InlineData(Blow.EnemyKicked, false)]
    [InlineData(Blow.EnemyKnockedDown, true)]
    [InlineData(Blow.GroundedEnemyStruckHard, true)]
    [InlineData(Blow.ComboOpener, false)]
    [InlineData(Blow.ComboFinisher, true)]
    [InlineData(Blow.PlayerPunched, false)]
    [InlineData(Blow.PlayerKnockedDown, true)]
    [InlineData(Blow.ThrowerKnife, false)]
    [InlineData(Blow.HeavyHitterKnife, true)]
    [InlineData(Blow.CrateShattered, true)]
    public void Only_heavy_blows_jolt_the_screen_and_dip_the_music(Blow blow, bool heavy)
    {
        var rig = new FeelRig();

        rig.During(() => Land(rig, blow));

        // Each effect is compared with the same flag, so a light blow must trigger none of them
        // and a heavy one all three. Trauma is read at the end of the blow's frame, when a heavy
        // one still leaves it above 0.8.
        Assert.Equal(heavy, rig.Trauma!.Trauma > 0.8f);
        Assert.Equal(heavy, rig.Camera.RenderOffset != Vector2.Zero);
        Assert.Equal(heavy, rig.Duck!.IsDucking);
        // Sixty frames cover the hold and the fading out, after which camera, follow offset and
        // music volume must be back exactly at their starting values.
        rig.Host.Step(60);
        Assert.Equal(0f, rig.Trauma.Trauma);
        Assert.Equal(Vector2.Zero, rig.Camera.RenderOffset);
        Assert.Equal(FeelRig.MusicVolume, rig.Music.Volume);
        Assert.Equal(0f, rig.Follow.AdditionalOffset);
    }

    [Theory]
    [InlineData(Blow.EnemyPunched, new[] { "PunchHit", "PunchHit" })]
    [InlineData(Blow.EnemyKicked, new[] { "PunchHit", "PunchHit", FightFeel.KickLayer })]
    [InlineData(Blow.EnemyKnockedDown, new[] { "PunchHit", "PunchHit", FightFeel.HeavyLayer })]
    [InlineData(Blow.GroundedEnemyStruckHard, new[] { "PunchHit", FightFeel.HeavyLayer })]
    [InlineData(Blow.ComboOpener, new[] { "PunchHit", "PunchHit" })]
    [InlineData(Blow.ComboFinisher, new[] { "PunchHit", "PunchHit", FightFeel.HeavyLayer })]
    [InlineData(Blow.PlayerPunched, new[] { "PunchHit" })]
    [InlineData(Blow.PlayerKnockedDown, new[] { "PunchHit", FightFeel.HeavyLayer })]
    [InlineData(Blow.HeavyHitterKnife, new[] { "PunchHit", FightFeel.HeavyLayer })]
    [InlineData(Blow.CrateShattered, new[] { FightFeel.HeavyLayer })]
    public void A_blow_keeps_its_own_hit_sound_and_kicks_and_heavy_blows_add_their_weight_from_the_same_place(Blow blow, string[] sounds)
    {
        var rig = new FeelRig();
        var player = GlobalAudioPlayer.audioPlayer!;
        // The weight layers are added to the audio list here so that they can be played and then
        // recognised by clip name among the speaker's voices.
        foreach (var layer in new[] { FightFeel.KickLayer, FightFeel.HeavyLayer })
            player.AudioList.Add(new AudioItem { name = layer, clip = [new AudioClip(layer, new float[64])] });

        rig.During(() => Land(rig, blow));

        var voices = rig.Combat.Speaker.Voices;
        // Order and repeats both count. A punched enemy gives PunchHit twice, one struck on the
        // ground only once, and the added layer comes last.
        Assert.Equal(sounds, voices.Select(v => v.Clip.Name));
        // A single distinct pan means that the hit sound and its added layer are placed at the
        // same spot.
        Assert.Single(voices.Select(v => v.Pan).Distinct());
    }

    [Fact]
    public void A_blow_on_a_dead_enemy_shakes_nothing()
    {
        var rig = new FeelRig();
        rig.Enemy.Health!.CurrentHp = 0;
        rig.During(() => rig.Enemy.AI.Hit(rig.PlayerBlow()));
        // The fatal blow may have effects of its own, so a second's worth of frames passes before
        // the knock-down that must leave no trace.
        rig.Host.Step(60);

        rig.During(() => rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.KnockDown)));

        Assert.Equal(0f, rig.Trauma!.Trauma);
        Assert.False(rig.Duck!.IsDucking);
    }
}
