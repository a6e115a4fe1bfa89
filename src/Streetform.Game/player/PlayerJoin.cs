using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Templates;

namespace Streetform.Game;

/// <summary>
/// Bringing a second player into a stage under way and letting them go again. Whoever decides that someone joins
/// (a Start press on a free device, the command line, a replay, a test) comes through here, so every joiner arrives
/// the same way: the next number, the hero's template (in the partner's look) in human form with full health, walking in from the left edge
/// of the view at the first player's depth, and listening to the device they joined with.
/// </summary>
public static class PlayerJoin
{
    public const int MostPlayers = 2;

    // Far enough inside the view's edge that the whole body shows on the frame it arrives.
    private const float InsideViewEdge = 1f;

    /// <summary>
    /// The new player on <paramref name="device"/> (a pad number, or <see cref="PlayerControlSource.Keyboard"/> for
    /// the second layout), or none when there is no first player to join, the stage is full, or that device is
    /// already some player's.
    /// </summary>
    public static Entity? Bring(GameHost host, int device)
    {
        var first = PlayerRoster.First(host);
        if (first is null || PlayerRoster.Count(host) >= MostPlayers || Holder(host, device) is not null) return null;
        var number = NextNumber(host);
        var template = host.Resources.Load<SpawnTemplate>(PlayerTemplate.NameOf(number)) ?? host.Resources.Load<SpawnTemplate>(PlayerTemplate.Name);
        if (template is null) return null;
        var joiner = host.Spawn(template, ArrivalSpot(host, first));
        joiner.Name = "Player" + number;
        joiner.GetComponent<PlayerSlot>()!.Number = number;
        joiner.AddComponent<PlayerControlSource>().Use(device);
        return joiner;
    }

    /// <summary>Takes a player after the first out of the stage, handing their device back.</summary>
    public static void Leave(GameHost host, Entity player)
    {
        if (player.GetComponent<PlayerSlot>() is not { IsFirst: false }) return;
        host.Destroy(player);
    }

    private static Vector3 ArrivalSpot(GameHost host, Entity first)
    {
        var at = first.Transform.Position;
        if (host.MainCamera is { } camera) at.X = camera.Transform.Position.X - camera.HalfWidth + InsideViewEdge;
        return at;
    }

    private static int NextNumber(GameHost host)
    {
        var number = PlayerSlot.First + 1;
        while (PlayerRoster.Player(host, number) is not null) number++;
        return number;
    }

    /// <summary>The player after the first who holds <paramref name="device"/>, or none while it is free.</summary>
    public static Entity? Holder(GameHost host, int device)
    {
        for (var number = PlayerSlot.First + 1; number <= MostPlayers; number++)
            if (PlayerRoster.Player(host, number) is { } player && player.GetComponent<PlayerControlSource>() is { } source && source.Pad == device) return player;
        return null;
    }
}
