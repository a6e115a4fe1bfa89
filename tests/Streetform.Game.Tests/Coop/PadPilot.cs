using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Coop;

/// <summary>
/// A plain second fighter on a pad of its own: walks up to the nearest standing enemy on its line and punches,
/// and with nobody to fight keeps up with its partner. Enough to put a second player in the fight for a test.
/// </summary>
internal sealed class PadPilot(GameHost host, HeadlessPlatform keys, Entity player, int pad)
{
    private const KeyCode Punch = KeyCode.JoystickButton2;
    private const float Reach = 1.1f;
    private const float DepthTolerance = 0.12f;
    private const float KeepUpWithin = 3f;

    private readonly List<EnemyAI> _enemies = [];
    private long _frame;

    public void Think()
    {
        _frame++;
        keys.ReleasePad(pad, Punch);
        keys.SetPadStick(pad, Vector2.Zero);
        if (!player.Exists() || StandingPlayers.IsDown(player)) return;
        var me = player.Transform.Position;
        var goal = NearestEnemy(me);
        if (goal is null)
        {
            var partner = PlayerRoster.First(host);
            if (partner is not null && MathF.Abs(partner.Transform.Position.X - me.X) > KeepUpWithin) keys.SetPadStick(pad, new Vector2(MathF.Sign(partner.Transform.Position.X - me.X), 0f));
            return;
        }
        var to = goal.Value - me;
        var across = MathF.Abs(to.X) > Reach ? MathF.Sign(to.X) : 0f;
        var along = MathF.Abs(to.Y) > DepthTolerance ? MathF.Sign(to.Y) : 0f;
        if (across == 0f && along == 0f)
        {
            // Turn to face, then strike every few frames so each press is a fresh one.
            var side = to.X < 0f ? DIRECTION.Left : DIRECTION.Right;
            if (player.GetComponent<PlayerMovement>() is { } movement && movement.currentDirection != side) keys.SetPadStick(pad, new Vector2((int)side, 0f));
            else if (_frame % 8 < 2) keys.HoldPad(pad, Punch);
            return;
        }
        keys.SetPadStick(pad, new Vector2(across, along));
    }

    private Vector3? NearestEnemy(Vector3 me)
    {
        _enemies.Clear();
        host.FindAll(_enemies);
        Vector3? best = null;
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead || !enemy.Entity.ActiveInHierarchy) continue;
            var at = enemy.Transform.Position;
            if (best is null || MathF.Abs(at.X - me.X) < MathF.Abs(best.Value.X - me.X)) best = at;
        }
        return best;
    }
}
