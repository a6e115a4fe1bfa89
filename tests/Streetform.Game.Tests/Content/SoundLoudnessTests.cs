/*
 * Checks the levels and the character of the baked sounds, both alone and in the combinations a
 * fight plays. The per-sound loudness tests draw their names from the sound library, and the class
 * of a name decides the target its takes must meet. The audibility tests add the starting volumes
 * in decibels before comparing blows with swings and music, while the character tests compare
 * energy shares and ringing times from SoundProbe. AsPlayed supplies the layered blows to both
 * kinds. The clips come from one fixture shared by the tests of the class, so a test must leave
 * them unchanged.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Sound;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Content;

/// <summary>
/// Every baked sound measured the way a player hears it: loudness over its loudest 400 ms, on headphones and
/// through a 200 Hz high-pass as laptop and TV speakers play it, at the volumes the game starts with. Any
/// sound added to the library is measured too, by the class its table row gives it.
/// </summary>
public sealed class SoundLoudnessTests(BakedSounds baked, ITestOutputHelper output) : IClassFixture<BakedSounds>
{
    private static readonly GameSettings Defaults = GameSettingsAsset.Create();

    /// <summary>Every blow as a fight plays it: the hit sound alone, or with the kick's or the heavy blow's layer under it.</summary>
    public static TheoryData<string, string?> Blows => new()
    {
        { "PunchHit", null },
        { "PunchHit", FightFeel.KickLayer },
        { "PunchHit", FightFeel.HeavyLayer },
        { "KnifeHit", null },
        { "CrateBreak", null },
        { "BarrelBreak", null },
        { "EnemyDeath", null },
        { "Death", null },
    };

    /// <summary>
    /// ClassOf can return null, and a name without a class still passes this filter; its test then
    /// throws at the target lookup instead of being skipped.
    /// </summary>
    public static TheoryData<string> Effects => new(SoundLibrary.Names.Where(n => SoundLibrary.ClassOf(n) != SoundClass.Music));

    public static TheoryData<string> MusicLoops => new(SoundLibrary.Names.Where(n => SoundLibrary.ClassOf(n) == SoundClass.Music));

    private SoundLibrary Library => baked.Library;

    /// <summary>
    /// Held in decibels because scaling samples by a volume shifts their loudness by a fixed
    /// amount, so the tests can simply add it: a volume of 0.5 lowers a sound by about 6 dB.
    /// </summary>
    private static float EffectVolume => Loudness.Decibels(Defaults.SFXVolume);

    private static float MusicVolume => Loudness.Decibels(Defaults.MusicVolume);

    private IEnumerable<AudioClip> Takes(string name) => Library.Clips(name);

    /// <summary>
    /// The loudest take stands for the whole sound; Max throws if there are no takes.
    /// </summary>
    private float LoudestOnSmallSpeaker(string name) => Takes(name).Max(c => Loudness.OnSmallSpeaker(c.Samples));

    // The loudest loop on a small speaker is the one a blow has to cut through.
    private float MusicOnSmallSpeaker => SoundLibrary.Names.Where(n => SoundLibrary.ClassOf(n) == SoundClass.Music).Max(LoudestOnSmallSpeaker) + MusicVolume;

    /// <summary>
    /// The peak is printed, not asserted: a take that could not be raised far enough because of its
    /// peak shows up as a loudness below the range.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_take_of_an_effect_reaches_its_class_loudness_without_being_held_back_by_its_peak(string name)
    {
        var target = SoundClasses.Target(SoundLibrary.ClassOf(name)!.Value);

        foreach (var take in Takes(name))
        {
            var loudness = Loudness.Of(take.Samples);
            output.WriteLine($"{name}: {loudness:F1} LUFS, {Loudness.OnSmallSpeaker(take.Samples):F1} on a small speaker, peak {Loudness.Decibels(Peak(take.Samples)):F1} dBFS");
            Assert.InRange(loudness, target - 0.5f, target + 0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(MusicLoops))]
    public void Every_music_loop_reaches_the_music_class_loudness_on_headphones_and_stays_under_the_fight_on_a_small_speaker(string name)
    {
        // Single also asserts that a music loop has exactly one take.
        var samples = Takes(name).Single().Samples;
        var loudness = Loudness.Of(samples);
        var small = Loudness.OnSmallSpeaker(samples);
        output.WriteLine($"{name}: {loudness:F1} LUFS, {small:F1} on a small speaker, peak {Loudness.Decibels(Peak(samples)):F1} dBFS");

        Assert.InRange(loudness, SoundClasses.Target(SoundClass.Music) - 0.5f, SoundClasses.Target(SoundClass.Music) + 0.5f);
        Assert.True(small <= loudness, $"{name} is louder through a small speaker than in full");
    }

    [Fact]
    public void The_effect_classes_sit_within_six_decibels_of_each_other_and_the_music_under_the_fight()
    {
        // Read from the enum, so a class added later is held to the same span.
        var effects = Enum.GetValues<SoundClass>().Where(c => c != SoundClass.Music).Select(SoundClasses.Target).ToArray();

        Assert.True(effects.Max() - effects.Min() <= 6f, $"classes span {effects.Max() - effects.Min():F1} dB");
        // The targets alone do not decide the balance: each side gets its own starting volume
        // first, so changing either default can break this test. With blows at -18 the music may
        // reach -21 at most.
        var music = SoundClasses.Target(SoundClass.Music) + MusicVolume;
        var blows = SoundClasses.Target(SoundClass.Blow) + EffectVolume;
        Assert.True(music <= blows - 3f, $"music at {music:F1} LUFS within 3 dB of the blows at {blows:F1}");
    }

    /// <summary>
    /// Takes are checked one at a time against the loudest swing and the loudest loop, so even the
    /// quietest take of a blow has to pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blows))]
    public void On_a_small_speaker_every_blow_is_as_loud_as_a_swing_and_three_decibels_over_the_music(string blow, string? layer)
    {
        // Kept without the effect volume, which is added to both sides of the swing check and
        // cancels out there. It does count against the music, whose own volume is already
        // included.
        var swing = LoudestOnSmallSpeaker("Swing");
        var music = MusicOnSmallSpeaker;

        foreach (var heard in AsPlayed(blow, layer))
        {
            var loudness = Loudness.OnSmallSpeaker(heard) + EffectVolume;
            output.WriteLine($"{blow} {layer}: {loudness:F1} LUFS on a small speaker; swing {swing + EffectVolume:F1}, music {music:F1}");
            Assert.True(loudness >= swing + EffectVolume, $"{blow} {layer} at {loudness:F1} under the swing");
            Assert.True(loudness >= music + 3f, $"{blow} {layer} at {loudness:F1} not 3 dB over the music");
        }
    }

    [Theory]
    [InlineData(FightFeel.KickLayer)]
    [InlineData(FightFeel.HeavyLayer)]
    public void Kicks_and_knock_downs_sound_heavier_than_a_punch_with_more_low_body_and_a_longer_tail(string layer)
    {
        var punches = Takes("PunchHit").Select(c => c.Samples.ToArray()).ToArray();
        // ToArray keeps the mixes, since AsPlayed is lazy and would layer the clips again for each
        // average below.
        var heavier = AsPlayed("PunchHit", layer).ToArray();

        var punchLow = punches.Average(p => SoundProbe.Share(p, FilterKind.LowPass, 250f));
        var heavierLow = heavier.Average(h => SoundProbe.Share(h, FilterKind.LowPass, 250f));
        var punchRing = punches.Average(p => SoundProbe.Ring(p));
        var heavierRing = heavier.Average(h => SoundProbe.Ring(h));
        output.WriteLine($"under 250 Hz: punch {punchLow:P0}, with {layer} {heavierLow:P0}; ringing: {punchRing * 1000:F0} ms, {heavierRing * 1000:F0} ms");

        // Both limits are relative: if 20% of a punch lies under 250 Hz, the layered blow needs
        // 30%, and a 100 ms ring has to grow to 130 ms.
        Assert.True(heavierLow >= punchLow * 1.5f, $"low body {heavierLow:P0} against the punch's {punchLow:P0}");
        Assert.True(heavierRing >= punchRing * 1.3f, $"tail {heavierRing:F3} s against the punch's {punchRing:F3} s");
    }

    [Fact]
    public void The_heavy_layer_is_heavier_than_the_kick_layer()
    {
        // Both mixes use the same punches in the same order, so any difference in the averages
        // comes from the layers.
        var kick = AsPlayed("PunchHit", FightFeel.KickLayer).Average(k => SoundProbe.Share(k, FilterKind.LowPass, 120f));
        var heavy = AsPlayed("PunchHit", FightFeel.HeavyLayer).Average(h => SoundProbe.Share(h, FilterKind.LowPass, 120f));

        Assert.True(heavy > kick, $"under 120 Hz: heavy {heavy:P0}, kick {kick:P0}");
    }

    [Fact]
    public void A_knife_strikes_like_steel_bright_and_ringing_longer_than_a_punch()
    {
        foreach (var take in Takes("KnifeHit"))
        {
            var samples = take.Samples.ToArray();
            Assert.True(SoundProbe.Share(samples, FilterKind.HighPass, 2000f) > 0.6f, "most of a blade's ring lies over 2 kHz");
            // Measured against the longest ringing punch, so each knife take must outlast all of
            // them twice over.
            Assert.True(SoundProbe.Ring(samples) > 2f * Takes("PunchHit").Max(p => SoundProbe.Ring(p.Samples)), "the blade rings on after a punch has died");
        }
    }

    [Fact]
    public void A_crate_cracks_and_splinters_rather_than_thuds()
    {
        foreach (var take in Takes("CrateBreak"))
        {
            var samples = take.Samples.ToArray();
            // The band from 250 to 900 Hz counts for neither side, so only the bright and the low
            // ends are weighed.
            var splinters = SoundProbe.Share(samples, FilterKind.HighPass, 900f);
            var knock = SoundProbe.Share(samples, FilterKind.LowPass, 250f);
            Assert.True(splinters > knock, $"splinters {splinters:P0} against the knock's {knock:P0}");
            Assert.True(SoundProbe.Ring(samples) > 0.3f, "bits go on settling after the break");
        }
    }

    [Fact]
    public void A_drum_barrel_clangs_hollow_and_rolls_away_where_a_crate_splinters()
    {
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(Takes("BarrelBreak"));
        foreach (var take in Takes("BarrelBreak"))
        {
            var samples = take.Samples.ToArray();
            // Both filters share one corner, so the shares split nearly the whole sound in two:
            // 70% against 30% passes, 65% against 35% does not.
            var shell = SoundProbe.Share(samples, FilterKind.LowPass, 900f);
            var splinters = SoundProbe.Share(samples, FilterKind.HighPass, 900f);
            // Starts 0.3 s in, past the strike itself, and covers one second in 10 ms windows.
            var swells = SoundProbe.Swells(samples, from: 0.3f, to: 1.3f);
            output.WriteLine($"under 900 Hz {shell:P0}, over it {splinters:P0}; rings {SoundProbe.Ring(samples):F2} s; swells again {swells} times while it rolls");
            Assert.True(shell > 2f * splinters, $"the hollow shell {shell:P0} against the bright {splinters:P0}");
            Assert.True(SoundProbe.Ring(samples) > 0.8f, "the barrel goes on rolling after the clang");
            Assert.InRange(swells, 5, 20);
        }
    }

    /// <summary>
    /// Yields the samples of each take of a blow, mixed with a layer if one is given. The mix adds
    /// the two at full level, with no volume applied, so callers add EffectVolume themselves.
    /// </summary>
    private IEnumerable<float[]> AsPlayed(string blow, string? layer)
    {
        var blows = Takes(blow).ToArray();
        if (layer is null) return blows.Select(b => b.Samples.ToArray());
        var layers = Takes(layer).ToArray();
        // Layers are dealt out in turn and start over when they run out: three blows with two
        // layers get layers 0, 1, 0. Layers beyond the number of blows go unheard here.
        return blows.Select((b, i) => SoundProbe.Layered(b.Samples, layers[i % layers.Length].Samples));
    }

    /// <summary>
    /// Takes absolute values so that a negative spike counts as much as a positive one; an empty
    /// span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
