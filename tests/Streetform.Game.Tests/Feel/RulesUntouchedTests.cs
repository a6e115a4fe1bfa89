using System.Globalization;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class RulesUntouchedTests
{
    /// <summary>
    /// The same scripted fight, frame by frame: the player is struck twice, punched to the ground, the enemy
    /// is knocked down, a crate breaks. The rules' view of every frame of the fight is written down, then the
    /// next random draw; the frames a heavy blow holds the fight still are stepped through and left out.
    /// </summary>
    private static (List<string> frames, float nextDraw, bool feelActed, int held) Fight(bool withFeel)
    {
        var rig = new FeelRig(withFeel);
        var script = new Dictionary<int, Action>
        {
            [5] = () => rig.Combat.Combat.Hit(rig.EnemyBlow()),
            [30] = () => rig.Combat.Combat.Hit(rig.EnemyBlow()),
            [50] = () => rig.Combat.Combat.Hit(rig.EnemyBlow()),
            [60] = () => rig.Enemy.AI.Hit(rig.PlayerBlow()),
            [90] = () => rig.Enemy.AI.Hit(rig.PlayerBlow(AttackType.KnockDown)),
            [120] = () => rig.Host.CreateEntity("Crate").AddComponent<ItemActions>(a => a.target = rig.Player).DestroyWoodenCrate(),
        };
        var frames = new List<string>();
        var feelActed = false;
        var held = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            held += rig.StepThroughHold();
            if (script.TryGetValue(frame, out var act))
            {
                if (frame is 30 or 50) rig.Combat.CurrentState = PLAYERSTATE.IDLE;
                rig.During(act);
            }
            else rig.Host.Step();
            frames.Add(Describe(rig));
            feelActed |= rig.PlayerPicture.DrawOffset != Vector2.Zero && rig.Camera.RenderOffset != Vector2.Zero
                && rig.Music.Volume < FeelRig.MusicVolume;
        }
        return (frames, rig.Host.Random.Range(0f, 1f), feelActed, held);
    }

    private static string Describe(FeelRig rig)
    {
        var player = rig.Player;
        var enemy = rig.Enemy;
        // DrawOffset, RenderOffset and the music volume are left out because the feel is meant to
        // change them. The player's screen point is included, so a shaking camera must not alter
        // WorldToScreenPoint.
        return string.Join(' ',
            V(player.Transform.Position), V(player.GetComponent<Rigidbody2D>()!.Velocity), rig.Combat.CurrentState,
            rig.Combat.Health.CurrentHp, rig.Combat.Combat.HitKnockDownCount,
            V(enemy.Position), V(enemy.Body.Velocity), enemy.AI.enemyState, enemy.Health!.CurrentHp,
            V(rig.PlayerPicture.Transform.Position), V(enemy.Gfx.Transform.Position),
            V(rig.Camera.Transform.Position), F(rig.Follow.AdditionalOffset), V(rig.Camera.WorldToScreenPoint(player.Transform.Position)));
    }

    private static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    private static string V(Vector2 v) => $"({F(v.X)},{F(v.Y)})";

    /// <summary>
    /// The round-trip format keeps every bit that matters, so even the smallest drift shows up as
    /// different text; the invariant culture keeps a decimal comma from blending with the
    /// separators.
    /// </summary>
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    [Fact]
    public void The_feel_and_its_holds_change_no_position_velocity_state_hit_point_camera_or_random_draw_of_the_fight()
    {
        var (plain, plainDraw, _, plainHeld) = Fight(withFeel: false);
        var (felt, feltDraw, feelActed, feltHeld) = Fight(withFeel: true);

        Assert.True(feelActed, "the fight with feel did react, shake and duck");
        // The player's knock-down and the enemy's hold four frames each; the rest are light, the crate's is no blow.
        Assert.Equal((0, 8), (plainHeld, feltHeld));
        for (var i = 0; i < plain.Count; i++) Assert.True(plain[i] == felt[i], $"frame {i}:\n{plain[i]}\n{felt[i]}");
        Assert.Equal(plainDraw, feltDraw);
    }
}
