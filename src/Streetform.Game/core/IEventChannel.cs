namespace Streetform.Game;

/// <summary>What any event channel can be asked, whatever its handlers take.</summary>
public interface IEventChannel
{
    /// <summary>How many subscriptions it holds now.</summary>
    int Count { get; }

    void Clear();
}
