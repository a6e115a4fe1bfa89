using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Bench;

/// <summary>
/// Where the player's hit points went in a run, told from what was happening beside it on the frame they
/// dropped: a set piece striking, a knife arriving, or the nearest enemy in the middle of a blow.
/// </summary>
internal sealed class DamageBook
{
    private const float KnifeNear = 1.2f;
    private const float BlowRecent = 1.5f;

    private readonly List<EnemyAI> _enemies = [];
    private readonly List<ThrowingKnife> _knives = [];
    private readonly List<SetPieceCycle> _setPieces = [];
    private int _lastHp = -1;
    private int _lastMaxHp = -1;

    public Dictionary<string, int> Lost { get; } = [];

    public void Sample(GameHost host)
    {
        var player = PlayerRoster.First(host);
        if (player?.GetComponent<HealthSystem>() is not { } health) return;
        var hp = health.CurrentHp;
        // A change of form sets new hit points: only a drop with the same bar is a blow.
        if (_lastHp >= 0 && hp < _lastHp && health.MaxHp == _lastMaxHp)
        {
            var source = Source(host, player);
            Lost[source] = Lost.GetValueOrDefault(source) + (_lastHp - hp);
        }
        _lastHp = hp;
        _lastMaxHp = health.MaxHp;
    }

    public string Summary() => string.Join(" ", Lost.OrderByDescending(p => p.Value).Select(p => $"{p.Key}:{p.Value}"));

    private string Source(GameHost host, Entity player)
    {
        var at = player.Transform.Position;
        _setPieces.Clear();
        host.FindAll(_setPieces);
        foreach (var piece in _setPieces)
            if (piece.Stage == SetPieceStage.Striking && piece is IHazardArea area && area.Covers(at)) return piece.GetType().Name;
        _knives.Clear();
        host.FindAll(_knives);
        foreach (var knife in _knives)
            if (knife.isEnemy && MathF.Abs(knife.Transform.Position.X - at.X) < KnifeNear) return "knife:" + Kind(knife.thrower);
        _enemies.Clear();
        host.FindAll(_enemies);
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead || host.Time.Time - enemy.lastAttackTime > BlowRecent) continue;
            var distance = MathF.Abs(enemy.Transform.Position.X - at.X);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best is null ? "unknown" : Kind(best.Entity);
    }

    private static string Kind(Entity? enemy) => enemy is null ? "?" : enemy.Name.Replace("Enemy", "");
}
