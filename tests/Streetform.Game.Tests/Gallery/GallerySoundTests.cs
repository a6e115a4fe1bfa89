/*
 * Loads the gallery, lets it run briefly, then taps Z and checks that the music source is playing
 * on a loop and that the sound board gives PunchHit as the last sound played.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Gallery;

namespace Streetform.Game.Tests.Gallery;

public sealed class GallerySoundTests
{
    [Fact]
    public void The_gallery_loops_the_street_groove_and_a_key_plays_its_sound()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately(GalleryScene.Name);

        game.StepSeconds(0.2f);
        game.Platform.Tap(KeyCode.Z);
        game.Host.Step();

        var music = FindMusic(game.Host);
        Assert.NotNull(music);
        Assert.True(music!.IsPlaying && music.Loop);
        Assert.Equal("PunchHit", game.Host.FindFirst<GallerySoundBoard>()!.LastPlayed);
    }

    private static AudioSource? FindMusic(GameHost host)
    {
        var sources = new List<AudioSource>();
        host.FindAll(sources);
        // A source without a clip compares null with the name and is passed over.
        return sources.Find(s => s.Clip?.Name == "Music");
    }
}
