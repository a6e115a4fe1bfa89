using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Where every fighter on the street is drawn this step: each player's hero and each enemy's body, dying ones included.</summary>
public sealed class FighterBodies
{
    private readonly List<EnemyActions> _enemies = new();

    /// <summary>
    /// The screen rectangle of each fighter's drawn body (virtual-screen pixels, origin top left), refilled by
    /// <see cref="Collect"/>: the heroes first, then the enemies.
    /// </summary>
    public List<RectF> Rects { get; } = new();

    /// <summary>How many of <see cref="Rects"/>, from the first, are the players' heroes.</summary>
    public int Heroes { get; private set; }

    public void Collect(GameHost host, Camera camera)
    {
        Rects.Clear();
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
            Add(PlayerRoster.Player(host, number)?.GetComponent<PlayerMovement>()?.GFX, camera);
        Heroes = Rects.Count;
        host.FindAll(_enemies);
        foreach (var enemy in _enemies) Add(enemy.GFX?.GetComponent<SpriteRenderer>(), camera);
        _enemies.Clear();
    }

    private void Add(SpriteRenderer? body, Camera camera)
    {
        // A blinking body is still there between its blinks, so only a body that has gone counts as gone.
        if (body.Exists() && body!.Entity.ActiveInHierarchy) Rects.Add(body.ScreenRect(camera));
    }
}
