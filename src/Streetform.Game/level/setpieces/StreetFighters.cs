using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Everyone a set piece acts on: the player, then every enemy in play and alive, gathered into a list kept for reuse.</summary>
public sealed class StreetFighters
{
    private readonly List<EnemyAI> _enemies = new(48);
    private readonly List<Entity> _fighters = new(48);

    public IReadOnlyList<Entity> Gather(GameHost host)
    {
        _fighters.Clear();
        var player = PlayerRoster.First(host);
        if (player is not null) _fighters.Add(player);
        _enemies.Clear();
        host.FindAll(_enemies);
        for (var i = 0; i < _enemies.Count; i++)
            if (!_enemies[i].isDead) _fighters.Add(_enemies[i].Entity);
        _enemies.Clear();
        return _fighters;
    }
}
