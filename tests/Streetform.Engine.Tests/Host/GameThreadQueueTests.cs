/*
 * Checks the queue that carries work from other threads to the thread stepping the host. Posted
 * work must wait for the next frame, run in order before components update, and leave anything it
 * posts itself for the frame after. A watcher component records in each update how many pieces of
 * work were already done, which turns that ordering into numbers.
 */
using Streetform.Engine;

namespace Streetform.Engine.Tests.Host;

public class GameThreadQueueTests
{
    /// <summary>Writes down, each update, how much posted work it has seen done.</summary>
    private sealed class Watcher : Component
    {
        public List<string> Done { get; } = new();
        public List<int> Seen { get; } = new();

        protected internal override void Update() => Seen.Add(Done.Count);
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_game_thread_at_the_start_of_the_next_frame_in_the_order_it_came()
    {
        var f = new HostFixture();
        var done = new List<(int Order, int Thread)>();

        var poster = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // Each closure needs its own copy: captured directly, the loop variable would be
                // shared and could read 5 in all of them.
                var order = i;
                f.Host.GameThread.Post(() => done.Add((order, Environment.CurrentManagedThreadId)));
            }
        });
        poster.Start();
        // Joining ensures all five posts are in before the step, and lets the empty check show
        // that posting runs nothing itself.
        poster.Join();
        Assert.Empty(done);

        f.Host.Step();

        Assert.Equal([0, 1, 2, 3, 4], done.Select(d => d.Order));
        Assert.All(done, d => Assert.Equal(Environment.CurrentManagedThreadId, d.Thread));
        Assert.Equal(0, f.Host.GameThread.Count);
    }

    [Fact]
    public void Posted_work_is_done_before_that_frame_updates_and_what_it_posts_waits_a_frame()
    {
        var f = new HostFixture();
        var watcher = f.Create().AddComponent<Watcher>();
        var done = watcher.Done;
        f.Host.Step();
        f.Host.GameThread.Post(() =>
        {
            done.Add("first");
            f.Host.GameThread.Post(() => done.Add("second"));
        });

        f.Host.Step();
        Assert.Equal(["first"], done);
        f.Host.Step();

        Assert.Equal(["first", "second"], done);
        // The frame before posting sees 0 and the next sees 1. A 2 there would mean the nested
        // post had run in the same frame.
        Assert.Equal([0, 1, 2], watcher.Seen);
    }
}
