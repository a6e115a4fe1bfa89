namespace Streetform.Engine;

/// <summary>A banner's picture, a strip the banner's size, and its words, written from <paramref name="WordsLeft"/> pixels in.</summary>
public sealed record HouseBanner(Sprite Strip, string Words, float WordsLeft);

/// <summary>A full-screen advert: a poster the size of the screen, and the two lines written over its foot.</summary>
public sealed record HousePage(Sprite Poster, string Headline, string Line);

/// <summary>Words that name the controls of whichever device the player has in hand.</summary>
public sealed record DeviceWords(string Keyboard, string Gamepad, string Pointer)
{
    public string For(InputDevice device) => device switch
    {
        InputDevice.Gamepad => Gamepad,
        InputDevice.Pointer => Pointer,
        _ => Keyboard,
    };
}

/// <summary>The few words of the advert screens themselves.</summary>
public sealed class AdvertWords
{
    /// <summary>The mark in the corner that says this is an advert.</summary>
    public string Tag { get; init; } = "ADVERT";

    public DeviceWords Close { get; init; } = new("PRESS ANY KEY TO CLOSE", "PRESS ANY BUTTON TO CLOSE", "CLICK TO CLOSE");

    public DeviceWords Skip { get; init; } = new("ESC: SKIP, NO REWARD", "SKIP, NO REWARD", "X: SKIP, NO REWARD");

    /// <summary>Before the countdown's seconds, while a rewarded video plays.</summary>
    public string RewardIn { get; init; } = "REWARD IN";

    public string RewardEarned { get; init; } = "REWARD EARNED";
}

/// <summary>
/// What the built-in advertising service shows: the game's own adverts, for its own levels and features, made by
/// the game. Banners take turns; each full-screen advert shows the next page; a rewarded video plays them all.
/// </summary>
public sealed class HouseAdverts
{
    public IReadOnlyList<HouseBanner> Banners { get; init; } = [];

    public IReadOnlyList<HousePage> Pages { get; init; } = [];

    /// <summary>The lettering of the words; none draws them in the host's built-in font.</summary>
    public SpriteFont? Font { get; init; }

    public AdvertWords Words { get; init; } = new();
}
