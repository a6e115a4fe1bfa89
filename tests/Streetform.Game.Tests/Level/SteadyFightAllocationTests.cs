using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Levels;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Level;

/// <summary>
/// The fight at its busiest, stepped, drawn and heard as the game does it, with the player punching, kicking,
/// jump-kicking, walking and blocking among thirty enemies. Once the pools have grown, a frame that builds no new
/// entity (a thrown knife is one) allocates nothing at all, but for the fresh record each landed enemy blow carries.
/// The run is the same on every machine, so the warm-up is long enough that the lists and pools of this fight have
/// reached their most; should a change to the fight move one of those last growths into the measured frames, the
/// failure names the frame, and a longer warm-up is the fix, not a looser check.
/// </summary>
public sealed class SteadyFightAllocationTests(ITestOutputHelper output)
{
    private const int WarmupFrames = 9600;
    private const int MeasuredFrames = 2400;

    /// <summary>Counts the enemies' own blows reaching the player: each is a record made for it.</summary>
    private sealed class EnemyBlowCounter : Component
    {
        public int Count { get; private set; }

        public void Hit(DamageObject d)
        {
            if (d.inflictor?.GetComponent<EnemyAI>() is not null) Count++;
        }
    }

    [Fact]
    public void Once_warm_a_fight_frame_that_builds_nothing_new_allocates_nothing_but_the_enemies_blows()
    {
        var game = new GameFixture(seed: 2);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(CrowdScene.Name));
        var graphics = new NullGraphics();
        var sound = new float[2 * AudioMixer.SampleRate / 60];
        for (var frame = 0; frame < WarmupFrames; frame++) Frame(game, frame, graphics, sound);
        var player = game.Host.FindWithTag("Player")!;
        var counter = player.AddComponent<EnemyBlowCounter>();
        // What the counter costs the messages the first few times they meet it (looking its method up, then
        // readying the call) is the counter's, not the fight's.
        var primer = game.Host.CreateEntity("Primer");
        primer.AddComponent<EnemyBlowCounter>();
        for (var i = 0; i < 3; i++) primer.SendMessage("Hit", new DamageObject());
        game.Host.Destroy(primer);
        player.SendMessage("NoSuchMessage");
        var record = RecordSize();

        var steadyFrames = 0;
        var blows = 0;
        for (var frame = WarmupFrames; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            var built = game.Host.Lifecycle.EntitiesCreated;
            var landed = counter.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game, frame, graphics, sound);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (game.Host.Lifecycle.EntitiesCreated != built) continue;
            steadyFrames++;
            blows += counter.Count - landed;
            Assert.True(allocated == (counter.Count - landed) * record, $"frame {frame} allocated {allocated} bytes with {counter.Count - landed} enemy blows landed");
        }

        output.WriteLine($"{steadyFrames} of {MeasuredFrames} frames built nothing new; enemies landed {blows} blows in them");
        Assert.True(steadyFrames > MeasuredFrames * 9 / 10, $"only {steadyFrames} frames built nothing new");
        Assert.True(blows > 0, "no enemy blow landed: the fight was not fought");
    }

    // Every few seconds the player runs through its moves: a punch combo, kicks, a jump kick, a walk and a block.
    private static void Frame(GameFixture game, int frame, NullGraphics graphics, float[] sound)
    {
        var platform = game.Platform;
        switch (frame % 300)
        {
            case 0 or 12 or 24: platform.Tap(KeyCode.Z); break;
            case 60 or 80: platform.Tap(KeyCode.X); break;
            case 120: platform.Tap(KeyCode.Space); break;
            case 135: platform.Tap(KeyCode.X); break;
            case 200: platform.Hold(KeyCode.RightArrow); break;
            case 230: platform.Release(KeyCode.RightArrow); platform.Hold(KeyCode.C); break;
            case 280: platform.Release(KeyCode.C); break;
        }
        game.Host.Step();
        game.Host.Render(graphics);
        game.Host.Audio.Mix(sound, sound.Length / 2, 2);
    }

    private static long RecordSize()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(new DamageObject());
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
