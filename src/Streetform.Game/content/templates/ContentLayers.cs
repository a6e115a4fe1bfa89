using Streetform.Engine;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// The collision layers the game's content uses. The player's blows look for "Enemy" and "Item"; pickups
/// live on a layer of their own so that a punch never uses one up, they are collected by standing on them.
/// </summary>
public static class ContentLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Item = "Item";
    public const string Pickup = "Pickup";
    public const string Projectile = "Projectile";

    public static void Register()
    {
        Layers.Register(Player);
        Layers.Register(Enemy);
        Layers.Register(Item);
        Layers.Register(Pickup);
        Layers.Register(Projectile);
    }
}
