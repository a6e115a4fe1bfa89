namespace Streetform.Engine;

/// <summary>What an advert is loaded with. The game asks for adverts without saying anything about the player.</summary>
public sealed class AdRequest;
