namespace Streetform.Game.Content.Art;

/// <summary>The clips a kind of fighter can play, authored once and posed onto any body.</summary>
public sealed record MoveSet(IReadOnlyList<ClipScript> Clips, float WalkSpeed);
