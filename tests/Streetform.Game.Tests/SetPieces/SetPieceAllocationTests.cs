using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game.Tests.SetPieces;

/// <summary>
/// Each set piece run for whole rounds, stepped, drawn and heard, with fighters in its way: once its first rounds have
/// readied the pooled effects it shows, a frame that builds no new entity allocates nothing, strikes included.
/// Everyone stands in the strike's way each round, so the measured rounds strike the fighters the warm-up did.
/// </summary>
public sealed class SetPieceAllocationTests
{
    [Theory]
    [InlineData(SetPiece.Puddles)]
    [InlineData(SetPiece.Train)]
    [InlineData(SetPiece.Crane)]
    [InlineData(SetPiece.Furnace)]
    [InlineData(SetPiece.Wind)]
    public void Once_warm_a_frame_that_builds_nothing_allocates_nothing(string kind)
    {
        var rig = new SetPieceRig(kind, n => n.every = 5f);
        var puddle = rig.Root.GetComponent<Puddles>()?.centres[0] ?? new Vector3(SetPieceRig.CameraX, -2.6f, 0f);
        var walker = rig.Enemy(puddle.X - 1.5f, puddle.Y);
        var standers = new[] { rig.Enemy(SetPieceRig.CameraX + 1f, -2.6f), rig.Enemy(SetPieceRig.CameraX - 1f, -1.6f) };
        foreach (var fighter in standers.Select(s => s.Entity).Append(walker.Entity).Append(rig.Player))
            fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var graphics = new NullGraphics();
        var sound = new float[2 * AudioMixer.SampleRate / 60];
        const int warmup = 60 * 20;
        const int measured = 60 * 12;

        var steady = 0;
        var last = SetPieceStage.Resting;
        for (var frame = 0; frame < warmup + measured; frame++)
        {
            walker.rb!.Velocity = new Vector2(frame / 90 % 2 == 0 ? 1f : -1f, 0f);
            var stage = rig.Cycle?.Stage ?? SetPieceStage.Resting;
            if (stage != last && stage == SetPieceStage.Warning)
            {
                // Every round begins alike: the same fighters where the strike lands (spread across the view for
                // the wind), so what the warm-up readied is all the measured rounds need.
                var spot = kind == SetPiece.Wind ? new Vector3(SetPieceRig.CameraX, -1.6f, 0f) : rig.StrikeSpot();
                for (var i = 0; i < standers.Length; i++)
                    rig.Place(standers[i].Entity, spot + new Vector3(kind == SetPiece.Wind ? 2f * (i + 1) : 0.3f * (i + 1), 0f, 0f));
                rig.Place(rig.Player, spot);
            }
            last = stage;
            var built = rig.Host.Lifecycle.EntitiesCreated;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            rig.Host.Render(graphics);
            rig.Host.Audio.Mix(sound, sound.Length / 2, 2);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < warmup || rig.Host.Lifecycle.EntitiesCreated != built) continue;
            steady++;
            Assert.True(allocated == 0, $"frame {frame} ({rig.Cycle?.Stage} {rig.Cycle?.StageTime} t={rig.Host.Time.Time}) allocated {allocated} bytes; player {rig.PlayerState} {rig.Player.Transform.Position}, enemies {string.Join(",", standers.Select(e => e.enemyState + " " + e.Transform.Position))} walker {walker.enemyState}");
        }

        Assert.True(steady > measured * 9 / 10, $"only {steady} frames built nothing new");
        if (rig.Cycle is { } cycle) Assert.True(cycle.Strikes >= 3, $"only {cycle.Strikes} strikes in the run");
    }
}
