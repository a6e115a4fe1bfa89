namespace Streetform.Game;

/// <summary>The hero's human form and its two powered forms.</summary>
public enum TransformType
{
    Kivo = 0,
    Cindrel = 10,
    Gorvath = 20,
}
