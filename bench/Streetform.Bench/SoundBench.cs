using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content.Sound;

namespace Streetform.Bench;

/// <summary>How long the sounds take to bake (goal: all of them under 300 ms) and how fast the mixer runs.</summary>
internal static class SoundBench
{
    public static void Run()
    {
        // The first bake pays for the JIT; the start-up cost a player sees is that one.
        Report("library, cold", () => SoundLibrary.Create());
        Report("library, warm", () => SoundLibrary.Create());
        Report("Music", () => StreetGroove.Render(1));
        Report("MenuMusic", () => MenuTheme.Render(1));
        // The stage loops bake when their stage first asks, so each is a hitch at that stage's start, not at launch.
        Report("MarketMusic", () => MarketMusic.Render(1));
        Report("SubwayMusic", () => SubwayMusic.Render(1));
        Report("DocksMusic", () => DocksMusic.Render(1));
        Report("FoundryMusic", () => FoundryMusic.Render(1));
        Report("RooftopMusic", () => RooftopMusic.Render(1));
        Report("PunchHit", () => BlowSounds.PunchHit(Variation.Plain));
        Report("CrateBreak", () => CombatSounds.CrateBreak(Variation.Plain));
        Report("GameOver", () => InterfaceSounds.GameOver(Variation.Plain));
        MixerThroughput();
    }

    /// <summary>
    /// Writes every baked clip as a 16-bit mono WAV file into <paramref name="folder"/>, for listening, with its
    /// class and its loudness on headphones and on a small speaker; then a recorded brawl and a minute of the first
    /// level through the mixer.
    /// </summary>
    public static void ExportWav(string folder)
    {
        Directory.CreateDirectory(folder);
        var library = SoundLibrary.Shared;
        Console.WriteLine($"{"file",-44} {"class",-10} {"LUFS",6} {"small",6} {"peak",6}");
        foreach (var name in SoundLibrary.Names)
        {
            var clips = library.Clips(name);
            for (var take = 0; take < clips.Count; take++)
            {
                var path = Path.Combine(folder, clips.Count == 1 ? $"{name}.wav" : $"{name}-{take + 1}.wav");
                var samples = clips[take].Samples;
                WavFile.Write(path, samples, AudioMixer.SampleRate);
                var peak = 0f;
                foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
                Console.WriteLine($"{path,-44} {SoundLibrary.ClassOf(name),-10} {Loudness.Of(samples),6:F1} {Loudness.OnSmallSpeaker(samples),6:F1} {Loudness.Decibels(peak),6:F1}");
            }
        }
        BrawlRecording.Write(Path.Combine(folder, "brawl.wav"));
        Level0Minute.Write(Path.Combine(folder, "level0-minute.wav"));
    }

    private static void Report(string what, Action bake)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        var clock = Stopwatch.StartNew();
        bake();
        var wall = clock.Elapsed.TotalMilliseconds;
        process.Refresh();
        Console.WriteLine($"sound  {what,-16} {wall,8:0.0} ms wall {(process.TotalProcessorTime - cpu).TotalMilliseconds,8:0.0} ms cpu, {GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collections} collections");
    }

    private static void MixerThroughput()
    {
        var host = BenchHost.WithEmptyScene(seed: 0);
        var library = SoundLibrary.Create();
        var music = host.CreateEntity("Music").AddComponent<AudioSource>();
        music.Clip = library.Clips("Music")[0];
        music.Loop = true;
        music.Play();
        var effects = host.CreateEntity("Effects").AddComponent<AudioSource>();
        var buffer = new float[1024];
        const int Blocks = 20000;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Blocks; i++)
        {
            if (i % 4 == 0) effects.PlayOneShot(library.Clips("PunchHit")[i % 3]);
            host.Audio.Mix(buffer, 2);
        }
        var seconds = Blocks * 512 / (double)AudioMixer.SampleRate;
        Console.WriteLine($"sound  mixer: {seconds / clock.Elapsed.TotalSeconds:0}x real time with ~10 voices, "
            + $"{GC.GetAllocatedBytesForCurrentThread() - allocated} bytes allocated");
    }
}
