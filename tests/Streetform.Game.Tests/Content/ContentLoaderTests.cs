/*
 * Exercises the background loader's order, hurrying and failure handling, and the order in which
 * stages are queued. Add queues a piece that records its name in _made, under a lock because the
 * loader runs it off the test's thread. Two events let a test hold the first piece open while it
 * rearranges those behind it.
 */
using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Content;

/// <summary>Pieces are made one at a time in the order put in line, and a piece a scene needs goes to the front.</summary>
public sealed class ContentLoaderTests : IDisposable
{
    private readonly ContentLoader _loader = new(new GameLog());
    private readonly List<string> _made = new();
    private readonly ManualResetEventSlim _release = new();
    private readonly ManualResetEventSlim _holding = new();

    public void Dispose()
    {
        // A piece may still be waiting here if a test failed midway, so it is released before the
        // loader stops and the events are disposed.
        _release.Set();
        _loader.Stop();
        _release.Dispose();
        _holding.Dispose();
    }

    private void Add(string name, bool holds = false) => _loader.Add(name, () =>
    {
        if (holds)
        {
            // Signals that the piece has been started, then blocks it until the test sets
            // _release.
            _holding.Set();
            _release.Wait();
        }
        lock (_made) _made.Add(name);
    });

    [Fact]
    public void Pieces_are_made_in_line_and_a_hurried_one_jumps_ahead_of_the_rest()
    {
        Add("title", holds: true);
        foreach (var name in new[] { "menu", "fight", "stage 3" }) Add(name);
        _loader.Start();
        // Without this wait the hurry could come before "title" is taken, and "stage 3" might be
        // made first.
        _holding.Wait();

        _loader.Hurry("stage 3");
        Assert.True(_loader.IsPending("menu"));
        _release.Set();
        SpinWait.SpinUntil(() => _loader.IsIdle, TimeSpan.FromSeconds(10));

        Assert.Equal(["title", "stage 3", "menu", "fight"], _made);
        Assert.False(_loader.IsPending("fight"));
        Assert.False(_loader.IsPending("never put in line"));
    }

    [Fact]
    public void A_piece_that_fails_is_logged_and_does_not_stop_the_line()
    {
        var log = new GameLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var loader = new ContentLoader(log);
        loader.Add("broken", () => throw new InvalidOperationException("no pixels"));
        loader.Add("after", () => _made.Add("after"));
        loader.Start();

        // Pieces may be made side by side: the broken one's line is written before it counts as done.
        loader.WaitFor("after");
        loader.WaitFor("broken");
        loader.Stop();

        Assert.Equal(["after"], _made);
        Assert.Contains(sink.Lines, l => l.Contains("broken could not be made in the background (no pixels)", StringComparison.Ordinal));
    }

    /// <summary>
    /// From 3 of 6 the order alternates outward, higher side first: 3, 4, 2, 5, 1, and then 0
    /// alone, as there is no 6.
    /// </summary>
    [Theory]
    [InlineData(6, 0, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(6, 3, new[] { 3, 4, 2, 5, 1, 0 })]
    [InlineData(6, 5, new[] { 5, 4, 3, 2, 1, 0 })]
    public void Stages_are_made_from_the_one_the_level_selection_opens_on_outward(int count, int next, int[] expected)
    {
        var order = BackgroundContent.InOrderOfNeed(Enumerable.Range(0, count).ToList(), next);

        Assert.Equal(expected, order);
    }
}
