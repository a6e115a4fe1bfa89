/*
 * Checks how GameLog hands lines to its sinks: plain lines reach every sink added, detail lines
 * only those that accept them, and a removed sink gets neither.
 */
namespace Streetform.Engine.Tests.Services;

public sealed class GameLogTests
{
    [Fact]
    public void Detail_lines_reach_only_the_sinks_that_take_details_and_every_sink_gets_the_plain_lines_in_order()
    {
        var log = new GameLog();
        var everything = new MemoryLogSink();
        var terminal = new MemoryLogSink();
        log.AddSink(everything);
        // AddSink takes details unless told otherwise, as the sink above shows; this one must miss
        // only "video loaded".
        log.AddSink(terminal, details: false);

        log.Write("no audio device: playing without sound");
        log.WriteDetail("video loaded");
        log.Write("pad 0 connected");

        Assert.Equal(["no audio device: playing without sound", "video loaded", "pad 0 connected"], everything.Lines);
        Assert.Equal(["no audio device: playing without sound", "pad 0 connected"], terminal.Lines);
    }

    [Fact]
    public void A_removed_sink_gets_nothing_more()
    {
        var log = new GameLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink, details: false);

        log.RemoveSink(sink);
        log.Write("after");

        Assert.Empty(sink.Lines);
    }
}
