using System.Numerics;
using SkiaSharp;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Ads;

/// <summary>
/// The game's house adverts, baked once per process: three banner strips (the first stage, the powered forms, the
/// shop) and three full-screen pages for the same, with their words and the words of the advert screens.
/// </summary>
public sealed class HouseAdvertArt
{
    /// <summary>The banner every screen leaves room for, in pixels of the 1280x720 screen: under the fight, clear of the HUD.</summary>
    public const int BannerWidth = 640;
    public const int BannerHeight = 50;

    /// <summary>Where a banner's words start, past its stripe and its picture.</summary>
    public const float BannerWordsLeft = 66f;

    /// <summary>Room for one page and its padding, and not for a second.</summary>
    private const int PosterPageSize = (int)HouseAdvertPainter.PosterWidth + 8;

    private static readonly Lazy<HouseAdvertArt> SharedArt = new(() => new HouseAdvertArt());

    private static readonly (string Name, string Words, SKColor Accent, Action<SKCanvas, float> Picture)[] Strips =
    [
        ("Stage", "CLEAR DOWNTOWN AT DUSK", new SKColor(0xF2, 0x9A, 0x6A), HouseAdvertPainter.RooftopsPicture),
        ("Forms", "CHANGE INTO A POWERED FORM", new SKColor(0xF0, 0x4C, 0xC8), HouseAdvertPainter.OrbsPicture),
        ("Shop", "GOLD BUYS POWER IN THE SHOP", new SKColor(0xFF, 0xC8, 0x3A), HouseAdvertPainter.CoinPicture),
    ];

    private static readonly (string Name, string Headline, string Line, Action<SKCanvas> Paint)[] Posters =
    [
        ("Stage", "DOWNTOWN AT DUSK", "THREE WAVES, ONE BOSS, ONE WAY DOWN THE STREET", HouseAdvertPainter.StagePoster),
        ("Forms", "THREE POWERED FORMS", "FILL YOUR ENERGY, CHANGE YOUR FORM, HIT HARDER THAN EVER", HouseAdvertPainter.FormsPoster),
        ("Shop", "SPEND YOUR GOLD", "TRANSFORMATION LEVELS IN THE SHOP MAKE EVERY FORM STRONGER", HouseAdvertPainter.ShopPoster),
    ];

    private HouseAdvertArt()
    {
        var atlas = new AtlasBuilder("HouseAdverts", pixelsPerUnit: 100f);
        // A full-screen page shows for seconds now and then, while a banner is up all the time: each page is a
        // texture of its own, loaded when it comes up and let go once it has gone.
        var pages = new AtlasBuilder("HouseAdvertPages", pixelsPerUnit: 100f) { OnDemand = true, PageSize = PosterPageSize };
        var centre = new Vector2(0.5f, 0.5f);
        var strips = Strips.Select(s => atlas.Add($"Advert.Banner.{s.Name}", BannerWidth, BannerHeight, centre,
            c => HouseAdvertPainter.Strip(c, BannerWidth, BannerHeight, s.Accent, s.Picture))).ToArray();
        var posters = Posters.Select(p => pages.Add($"Advert.Page.{p.Name}", (int)HouseAdvertPainter.PosterWidth, (int)HouseAdvertPainter.PosterHeight, centre, p.Paint)).ToArray();
        Textures = [.. atlas.Build(), .. pages.Build()];
        Adverts = new HouseAdverts
        {
            Banners = Strips.Select((s, i) => new HouseBanner(strips[i].Sprite, s.Words, BannerWordsLeft)).ToArray(),
            Pages = Posters.Select((p, i) => new HousePage(posters[i].Sprite, p.Headline, p.Line)).ToArray(),
            Font = LetteringFonts.Shared.Body,
            Words = new AdvertWords
            {
                Close = new DeviceWords("PRESS ANY KEY TO CLOSE", "PRESS ANY BUTTON TO CLOSE", "CLICK TO CLOSE"),
                Skip = new DeviceWords("ESC  SKIP - NO REWARD", PadSymbols.FaceRight + "  SKIP - NO REWARD", "CLICK X TO SKIP - NO REWARD"),
            },
        };
    }

    public static HouseAdvertArt Shared => SharedArt.Value;

    public HouseAdverts Adverts { get; }

    public IReadOnlyList<Texture2D> Textures { get; }
}
