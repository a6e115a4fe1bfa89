namespace Streetform.Game;

/// <summary>
/// The private characters the game's lettering draws as pictures of a pad's controls, so a prompt can name a
/// pad button inline in any text.
/// </summary>
public static class PadSymbols
{
    public const char FaceBottom = '\uE000';
    public const char FaceRight = '\uE001';
    public const char FaceLeft = '\uE002';
    public const char FaceTop = '\uE003';
    public const char LeftShoulder = '\uE004';
    public const char RightShoulder = '\uE005';
    public const char LeftTrigger = '\uE006';
    public const char RightTrigger = '\uE007';
    public const char Select = '\uE008';
    public const char Start = '\uE009';
    public const char DPad = '\uE00A';
    public const char Stick = '\uE00B';

    public static readonly IReadOnlyList<char> All =
        [FaceBottom, FaceRight, FaceLeft, FaceTop, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Select, Start, DPad, Stick];
}
