namespace Streetform.Game;

/// <summary>An item that, while <see cref="Capturing"/>, reads the player's input itself and the menu stands aside.</summary>
public interface IMenuCapture
{
    bool Capturing { get; }

    /// <summary>Reads this frame's input; the menu does nothing else while it captures.</summary>
    void Listen(PlayerInput player);
}
