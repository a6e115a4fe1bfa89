namespace Streetform.Game.Content.Characters;

/// <summary>What a boss is called on the card he enters with and on the bar he fights under.</summary>
public sealed record BossCard(string Name, string Title);
