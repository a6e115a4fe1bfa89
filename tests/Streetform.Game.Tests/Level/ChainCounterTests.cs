/*
 * Drives the hit counter with hits landed straight on a HitChain and reads the caption, font size
 * and alpha it leaves on its Text. Most tests share the small rig from the constructor, where the
 * counter watches the chain as frames are stepped. The allocation test builds the level's whole
 * HUD in a fixture of its own and renders it too. The last test calls the caption table directly.
 */
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Tests.Level;

/// <summary>The HUD's count of the chain: from the second hit, popping on each, fading once the chain is over.</summary>
public sealed class ChainCounterTests
{
    private readonly GameFixture _game = new();
    private readonly HitChain _chain;
    private readonly ChainCounter _counter;
    private readonly Text _text;

    public ChainCounterTests()
    {
        var box = _game.Create("ChainCounter");
        _text = box.AddComponent<Text>(t => t.Enabled = false);
        _chain = box.AddComponent<HitChain>();
        // The counter is added last because its setup takes the text and the chain made just
        // above.
        _counter = box.AddComponent<ChainCounter>(c =>
        {
            c.text = _text;
            c.chain = _chain;
        });
        _game.Host.Step();
    }

    /// <summary>
    /// Steps a frame after each hit, so the counter sees the count rise one at a time, never in a
    /// jump.
    /// </summary>
    private void Land(int hits)
    {
        for (var i = 0; i < hits; i++)
        {
            _chain.Land();
            _game.Host.Step();
        }
    }

    [Fact]
    public void One_hit_shows_nothing_and_the_second_writes_the_count_popped_large_then_settling()
    {
        Land(1);
        Assert.False(_counter.Showing);

        Land(1);
        Assert.True(_counter.Showing);
        Assert.Equal("2 HITS", _text.Value);
        // Read before any further frame, while the text is still at its largest; the check below
        // allows one unit of shrinking.
        var popped = _text.FontSize;
        _game.StepSeconds(_counter.popTime + 0.05f);

        Assert.True(popped >= ChainCounter.Size * (1f + _counter.pop) - 1f, $"written at {popped} the frame of the hit");
        Assert.Equal(ChainCounter.Size, _text.FontSize);
        // Ten more hits on the two before give 12, which also shows that the wait for the pop to
        // settle did not outlast the chain.
        Land(10);
        Assert.Equal(("12 HITS", true), (_text.Value, _text.FontSize > ChainCounter.Size));
    }

    [Fact]
    public void Once_the_chain_is_over_the_count_fades_and_goes_and_a_new_chain_starts_it_again()
    {
        Land(5);
        // Just past the window the chain's count is 0, yet the text must go on saying 5 HITS while
        // it fades.
        _game.StepSeconds(HitChain.Window + 0.05f);
        Assert.Equal(0, _chain.Count);
        _game.StepSeconds(_counter.fadeTime / 2f);

        Assert.True(_counter.Showing);
        Assert.Equal("5 HITS", _text.Value);
        // Half the fade has run, so alpha should be near a half; the wide range leaves room for
        // the frames around it.
        Assert.InRange(_text.Color.A, 0.2f, 0.8f);
        _game.StepSeconds(_counter.fadeTime / 2f + 0.05f);
        Assert.False(_counter.Showing);

        // The new chain must bring alpha back to 1, not inherit what the fade left.
        Land(2);
        Assert.Equal(("2 HITS", 1f), (_text.Value, _text.Color.A));
    }

    [Fact]
    public void A_chain_broken_and_begun_again_while_the_old_count_fades_shows_the_new_count_at_once()
    {
        Land(2);
        _chain.Break();
        // Three frames let the fade begin without finishing, so the new hits arrive while the old
        // count is still on the screen.
        _game.Host.Step(3);

        Land(2);

        Assert.Equal(("2 HITS", 1f), (_text.Value, _text.Color.A));
        Assert.True(_text.FontSize > ChainCounter.Size);
    }

    [Fact]
    public void On_the_HUD_a_frame_of_the_count_growing_popping_breaking_and_fading_allocates_nothing()
    {
        var game = new GameFixture();
        LevelHud.Build(game.Host.Scenes.Active, null, HudArt.Shared);
        var chain = game.Host.FindFirst<HitChain>()!;
        var counter = game.Host.FindFirst<ChainCounter>()!;
        var graphics = new NullGraphics();
        var shown = 0;
        void Frame(int frame)
        {
            // In each 400 frames, hits land on multiples of nine during the first 200 and the rest
            // is quiet. The break at 150 cuts the chain in the middle: in the first round, frame
            // 153 starts a new one.
            if (frame % 400 < 200 && frame % 9 == 0) chain.Land();
            if (frame % 400 == 150) chain.Break();
            game.Host.Step();
            game.Host.Render(graphics);
            if (counter.Showing) shown++;
        }

        // A warm-up of one and a half rounds, so that one-time allocations are over before
        // measuring starts.
        for (var frame = 0; frame < 600; frame++) Frame(frame);
        for (var frame = 600; frame < 1800; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(frame);
            // The message is built after the comparison and before the next reading, so its own
            // string is not counted against a frame.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, $"frame {frame} allocated with the count at {chain.Count}");
        }

        // Up most of the time, and gone between the chains.
        Assert.InRange(shown, 600, 1600);
    }

    [Theory]
    [InlineData(2, "2 HITS")]
    [InlineData(47, "47 HITS")]
    [InlineData(ChainCounter.Most, "999 HITS")]
    [InlineData(5000, "999 HITS")]
    public void The_captions_are_written_once_and_the_same_text_is_handed_out_each_time(int hits, string caption)
    {
        Assert.Equal(caption, ChainCounter.Caption(hits));
        // The very same string must come back, not an equal one; a caption built anew would
        // allocate on each hit. Counts above Most share the last caption, so 5000 reads 999 HITS.
        Assert.Same(ChainCounter.Caption(hits), ChainCounter.Caption(hits));
    }
}
