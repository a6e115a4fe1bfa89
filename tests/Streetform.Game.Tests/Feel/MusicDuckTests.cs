/*
 * Checks that MusicDuck lowers the music for a moment and then restores it, leaving other sounds
 * alone. Setup creates one source on an entity named Music, one on SoundPlayer and the duck
 * itself, then runs a frame before any test calls Duck. Tests step time and read the volumes,
 * mostly as decibels relative to the level the music should return to.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class MusicDuckTests
{
    private static (GameFixture f, MusicDuck duck, AudioSource music, AudioSource effects) Setup()
    {
        var f = new GameFixture();
        var music = f.Create("Music").AddComponent<AudioSource>(s => s.Volume = 0.7f);
        var effects = f.Create("SoundPlayer").AddComponent<AudioSource>(s => s.Volume = 0.9f);
        var duck = f.Create("SoundDirector").AddComponent<MusicDuck>();
        f.Host.Step();
        return (f, duck, music, effects);
    }

    /// <summary>
    /// Turns a volume ratio into decibels: half volume, 0.35 / 0.7, gives about -6.02, which passes
    /// as -6 at one decimal.
    /// </summary>
    private static float Decibels(float gain) => 20f * MathF.Log10(gain);

    [Fact]
    public void A_heavy_blow_dips_only_the_music_by_six_decibels_for_half_a_second_and_gives_it_back()
    {
        var (f, duck, music, effects) = Setup();

        duck.Duck();
        f.StepSeconds(0.15f);
        Assert.Equal(-6f, Decibels(music.Volume / 0.7f), 1);
        Assert.Equal(0.9f, effects.Volume);

        var previous = music.Volume;
        while (duck.IsDucking)
        {
            f.Host.Step();
            Assert.True(music.Volume >= previous, "the music comes back without dipping again");
            // The climb from about 0.35 to 0.7 must therefore take at least four frames. The time
            // limit below also ends the loop if ducking never stops.
            Assert.True(music.Volume - previous < 0.1f, "and without a jump");
            previous = music.Volume;
            Assert.True(f.Host.Time.Time < 0.6f, "the dip lasts about half a second");
        }
        Assert.Equal(0.7f, music.Volume);
    }

    [Fact]
    public void A_second_blow_during_the_dip_holds_it_longer_but_no_deeper_and_restores_the_old_level()
    {
        var (f, duck, music, _) = Setup();
        duck.Duck();
        f.StepSeconds(0.4f);

        duck.Duck();
        f.StepSeconds(0.2f);

        // This is 0.6 s after the first blow, when a single dip would be over, so the second one
        // is holding it. Two stacked dips would read about -12.
        Assert.Equal(-6f, Decibels(music.Volume / 0.7f), 1);
        f.StepSeconds(0.5f);
        Assert.False(duck.IsDucking);
        Assert.Equal(0.7f, music.Volume);
    }

    [Fact]
    public void A_volume_somebody_sets_during_the_dip_is_the_one_left_afterwards()
    {
        var (f, duck, music, _) = Setup();
        duck.Duck();
        f.StepSeconds(0.1f);

        // The new volume becomes the level the dip is measured from, so about 0.15 is expected
        // while it lasts and 0.3 after it.
        music.Volume = 0.3f;
        f.StepSeconds(0.1f);
        Assert.Equal(-6f, Decibels(music.Volume / 0.3f), 1);
        f.StepSeconds(0.5f);

        Assert.Equal(0.3f, music.Volume);
    }

    [Fact]
    public void Leaving_the_scene_mid_dip_puts_the_music_back_and_a_tune_gone_meanwhile_is_skipped()
    {
        var (f, duck, music, _) = Setup();
        var second = f.Create("Music").AddComponent<AudioSource>(s => s.Volume = 0.5f);
        f.Host.Step();
        duck.Duck();
        f.StepSeconds(0.1f);
        f.Host.Destroy(second.Entity);
        f.Host.Step();

        // Disabling must restore the volume at once, as no step follows; by then one of the two
        // ducked tunes has been destroyed, and that must not stop the other from being restored.
        duck.Enabled = false;

        Assert.Equal(0.7f, music.Volume);
        Assert.False(duck.IsDucking);
    }
}
