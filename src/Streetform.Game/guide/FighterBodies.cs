using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Where every fighter on the street is drawn this step: the hero's body and each enemy's, dying ones included.</summary>
public sealed class FighterBodies
{
    private readonly List<EnemyActions> _enemies = new();

    /// <summary>The screen rectangle of each fighter's drawn body (virtual-screen pixels, origin top left), refilled by <see cref="Collect"/>.</summary>
    public List<RectF> Rects { get; } = new();

    public void Collect(GameHost host, Camera camera)
    {
        Rects.Clear();
        host.FindAll(_enemies);
        foreach (var enemy in _enemies) Add(enemy.GFX?.GetComponent<SpriteRenderer>(), camera);
        _enemies.Clear();
        Add(PlayerRoster.First<PlayerMovement>(host)?.GFX, camera);
    }

    private void Add(SpriteRenderer? body, Camera camera)
    {
        // A blinking body is still there between its blinks, so only a body that has gone counts as gone.
        if (body.Exists() && body!.Entity.ActiveInHierarchy) Rects.Add(body.ScreenRect(camera));
    }
}
