/*
 * Plays a small scripted game twice and compares a text record of every frame, to show that seed
 * and input alone decide the outcome. The walker draws from the host's one random generator in its
 * update, its delayed hops and its marker routine, so a change in the order in which these run
 * shifts every later draw. Play builds the platform and host anew on each call, leaving nothing to
 * carry over between runs.
 */
using System.Collections;
using System.Numerics;

namespace Streetform.Engine.Tests.Host;

public class DeterminismTests
{
    /// <summary>Walks on the arrow keys with a random stagger and drops markers on a random timer.</summary>
    private sealed class Wanderer : Component
    {
        public int Dropped { get; private set; }

        protected internal override void Start() => StartRoutine(DropMarkers());

        protected internal override void Update()
        {
            var input = Host.Input;
            var step = new Vector3(
                (input.GetKey(KeyCode.RightArrow) ? 1 : 0) - (input.GetKey(KeyCode.LeftArrow) ? 1 : 0),
                input.GetAxis("Vertical"),
                0f);
            // The random factor is drawn even when no key is held and the step is zero, so each
            // update takes at least one draw.
            Transform.Position += step * Host.Time.DeltaTime * Host.Random.Range(0.5f, 1.5f);
            // The delay is a second draw, and Hop makes a third when it runs, so timer order
            // affects the random sequence too.
            if (input.GetKeyDown(KeyCode.Space)) Invoke(nameof(Hop), Host.Random.Range(0.05f, 0.3f));
        }

        private void Hop() => Transform.Position += new Vector3(0f, Host.Random.Range(0, 3), 0f);

        private IEnumerator DropMarkers()
        {
            while (true)
            {
                yield return new WaitForSeconds(Host.Random.Range(0.1f, 0.4f));
                var marker = Host.CreateEntity("marker");
                marker.Transform.Position = Transform.Position;
                Dropped++;
                // Destroying every third marker brings entity removal, and not just creation, into
                // the comparison.
                if (Dropped % 3 == 0) Host.Destroy(marker);
            }
        }
    }

    private static List<string> Play(int seed, int frames)
    {
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, seed);
        host.Scenes.Register("Street", scene => scene.CreateEntity("walker").AddComponent<Wanderer>());
        host.Scenes.LoadImmediately("Street");

        var frameStates = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            // The right arrow is down for frames 10 to 89, the vertical axis stays at -0.5 from
            // frame 60 on, and space is tapped on frames 0, 25, 50 and so on.
            if (frame == 10) platform.Hold(KeyCode.RightArrow);
            if (frame == 90) platform.Release(KeyCode.RightArrow);
            if (frame == 60) platform.SetAxis("Vertical", -0.5f);
            if (frame % 25 == 0) platform.Tap(KeyCode.Space);
            if (frame == 150) platform.Hold(KeyCode.LeftArrow);
            host.Step();
            var positions = host.Lifecycle.Entities.Select(e => $"{e.Name}@{e.Transform.Position.X:R},{e.Transform.Position.Y:R}");
            // Drawing a number here exposes a generator that has drifted even while positions
            // still agree. The R format keeps floats exact, so tiny differences show.
            frameStates.Add($"{host.Time.FrameCount} {host.Random.NextUInt()} {string.Join(' ', positions)}");
        }
        return frameStates;
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_game_frame_by_frame()
    {
        var first = Play(seed: 1234, frames: 240);
        var second = Play(seed: 1234, frames: 240);

        // Comparing frame by frame makes the first differing frame the one that fails.
        for (var frame = 0; frame < first.Count; frame++) Assert.Equal(first[frame], second[frame]);
        // Shows that the marker routine really ran, without which the runs would agree on much
        // less.
        Assert.Contains("marker", first[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Another_seed_gives_another_game()
    {
        Assert.NotEqual(Play(seed: 1234, frames: 60), Play(seed: 4321, frames: 60));
    }
}
