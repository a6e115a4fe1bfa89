/*
 * Plays a menu loop, a street loop and the menu loop again on one host over a cached library, and
 * learns from weak references which clips are still held. Play loads a scene and hands back only
 * what cannot keep its clip alive; Collect has to run after it, before a reference is tested.
 */
using Streetform.Engine;
using Streetform.Game.Content.Sound;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Caching;

/// <summary>A music loop is held only while a scene may play it, and comes back from the bake cache exactly as it was.</summary>
public class LoopKeepingTests
{
    [Fact]
    public void A_scene_s_loop_is_let_go_once_another_scene_plays_its_own_and_comes_back_from_the_cache_sample_for_sample_starting_on_the_same_frame()
    {
        using var cache = new TestCache();
        var library = SoundLibrary.Create(cache: cache.Run());
        // Waits for the cache's writes, so that a loop dropped later can be read back from disk.
        cache.Finish();
        var bakedAtStart = cache.Kept.Count;
        var host = MusicHost.Create(library, seed: 3, ("Menu", SoundLibrary.MenuMusic), ("Street", SoundLibrary.LevelMusic));

        var (menuTheme, menuSteps, menuStart) = Play(host, "Menu");
        var (street, _, _) = Play(host, "Street");
        Collect();
        Assert.False(menuTheme.TryGetTarget(out _), "the menu's theme is still held in a stage");

        var (_, menuAgainSteps, menuAgainStart) = Play(host, "Menu");
        Collect();
        Assert.False(street.TryGetTarget(out _), "the street's loop is still held back in the menu");
        Assert.True(menuSteps.AsSpan().SequenceEqual(menuAgainSteps), "the theme read back differs from the one first played");
        Assert.Equal(menuStart, menuAgainStart);
        // An unchanged count shows that neither scene baked anything: both loops came from what
        // the start had kept.
        Assert.Equal(bakedAtStart, cache.Kept.Count);
    }

    // Apart, so that nothing on the test's own stack keeps the loop alive. Also the frame the music started on.
    private static (WeakReference<AudioClip> Loop, short[] Steps, int StartFrame) Play(GameHost host, string scene)
    {
        host.Scenes.LoadImmediately(scene);
        var sources = new List<AudioSource>();
        var start = -1;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            sources.Clear();
            host.FindAll(sources);
            if (start < 0 && sources.Exists(s => s.Entity.Name == "Music" && s.IsPlaying)) start = frame;
        }
        host.Audio.Mix(new float[2 * 4096], 2);
        var music = Assert.Single(sources, s => s.Entity.Name == "Music");
        Assert.True(music.IsPlaying, $"{scene}'s music is not playing");
        // The samples are copied out, since a strong reference to the clip in the result would
        // defeat the collection check.
        return (new WeakReference<AudioClip>(music.Clip!), music.Clip!.CompactSteps.ToArray(), start);
    }

    private static void Collect()
    {
        // The second pass reclaims objects that the finalizers let go of after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
