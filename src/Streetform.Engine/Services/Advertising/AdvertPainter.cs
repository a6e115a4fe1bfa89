/*
 * Paints adverts from state held elsewhere: each call reads the house adverts, the options and the
 * running FullScreenAdvert, whose Update does the timing, and changes none of them. DrawBanner
 * paints a strip into the area it is given. DrawFullScreen layers from back to front, starting
 * with black and the page, then the tag, the corner box and, for a rewarded video, the progress
 * bar, so the order of those calls decides what covers what. Text goes through Write and is
 * measured by Width; both must pick the same font, or right-aligned and centred words drift.
 */
using System.Globalization;
using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// Draws the built-in service's adverts: a banner's house strip with its words, and the full-screen advert (the
/// page's poster, its words over a dark foot, the advert's mark, the countdown that turns into a cross, the keys
/// that close or skip it and, for the rewarded video, how far it has run). Nothing here allocates a frame.
/// </summary>
internal sealed class AdvertPainter(VirtualScreen screen, HouseAdverts adverts, SimulatedAdvertisingOptions options)
{
    private const float FootHeight = 176f;
    private const float TextLeft = 72f;
    private const int HeadlineSize = 56;
    private const int LineSize = 30;
    private const int SmallSize = 26;
    private const int CornerDigitSize = 36;
    private const float BarHeight = 10f;

    // Each slide of a rewarded video, and each interstitial over its first seconds, draws slowly nearer.
    private const float SlideZoom = 0.06f;
    /// <summary>
    /// Seconds a slide lasts at least. A 5 second video over 5 pages would give 1 second each;
    /// raised to 1.5, it reaches only four of them before the reward. It also keeps the slide
    /// length above zero when the video length is zero.
    /// </summary>
    private const float MinimumSlide = 1.5f;

    /// <summary>
    /// Made once so that a countdown builds no string per frame. Callers cap the index at 99, so a
    /// longer countdown reads 99 until it drops below that.
    /// </summary>
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly Color Shade = new(0f, 0f, 0f, 0.62f);
    private static readonly Color Plate = new(0.07f, 0.06f, 0.1f, 0.88f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Ink = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Soft = new(0.8f, 0.82f, 0.88f);
    private static readonly Color Mark = new(1f, 0.85f, 0.35f);
    private static readonly Color Gold = new(1f, 0.78f, 0.22f);

    private AdvertWords Words => adverts.Words;

    public void DrawBanner(IGraphics graphics, RectF area, float clock)
    {
        var banners = adverts.Banners;
        if (banners.Count == 0)
        {
            graphics.DrawRectangle(area, Plate);
            Write(graphics, Words.Tag, area.X + 16f, Centred(area, SmallSize), SmallSize, Mark);
            return;
        }
        // With a turn of 8 seconds and 3 banners, clock 20 gives banner 2 and clock 24 wraps to
        // banner 0. The floor of 0.1 prevents division by zero; the clock must not be negative,
        // since the remainder would keep its sign.
        var banner = banners[(int)(clock / MathF.Max(0.1f, options.BannerTurn)) % banners.Count];
        Picture(graphics, banner.Strip, area);
        var size = (int)(area.Height * 0.48f);
        Write(graphics, banner.Words, area.X + banner.WordsLeft, Centred(area, size), size, Ink);
    }

    public void DrawFullScreen(IGraphics graphics, FullScreenAdvert advert)
    {
        var width = screen.Width;
        var height = screen.Height;
        graphics.DrawRectangle(new RectF(0f, 0f, width, height), Color.Black);
        var rewarded = advert.Showing == AdvertOnScreen.RewardedVideo;
        // Page takes a remainder by the page count, so it needs at least one page; without any,
        // the black stays as the background.
        if (adverts.Pages.Count > 0) Page(graphics, advert, rewarded);
        Tag(graphics);
        Corner(graphics, advert);
        if (rewarded) Progress(graphics, advert);
    }

    private void Page(IGraphics graphics, FullScreenAdvert advert, bool rewarded)
    {
        var pages = adverts.Pages;
        int index;
        float near;
        if (rewarded)
        {
            // With 4 pages, a 12 second video and first page 3, age 7 gives slides of 3 seconds,
            // two already shown, page (3 + 2) % 4 = 1, a third of the way through its zoom. Age
            // runs on after the reward until the advert closes, so the slides keep cycling.
            var slide = MathF.Max(MinimumSlide, options.VideoLength / pages.Count);
            var shown = (int)(advert.Age / slide);
            index = (advert.FirstPage + shown) % pages.Count;
            near = advert.Age / slide - shown;
        }
        else
        {
            index = advert.FirstPage % pages.Count;
            // One page for the whole show: a close delay of 5 seconds spreads the zoom over 10,
            // after which it holds.
            near = Math.Clamp(advert.Age / MathF.Max(1f, options.CloseDelay * 2f), 0f, 1f);
        }
        var page = pages[index];
        var zoom = 1f + SlideZoom * near;
        var (width, height) = (screen.Width * zoom, screen.Height * zoom);
        // Centred and never smaller than the screen, so the growth spills evenly past the edges
        // and no black border appears.
        Picture(graphics, page.Poster, new RectF((screen.Width - width) / 2f, (screen.Height - height) / 2f, width, height));

        var foot = screen.Height - FootHeight;
        graphics.DrawRectangle(new RectF(0f, foot, screen.Width, FootHeight), Shade);
        Write(graphics, page.Headline, TextLeft, foot + 22f, HeadlineSize, Ink);
        Write(graphics, page.Line, TextLeft, foot + 96f, LineSize, Soft);
    }

    private void Tag(IGraphics graphics)
    {
        var margin = FullScreenAdvert.Margin;
        var plate = new RectF(margin, margin, Width(graphics, Words.Tag, SmallSize) + 28f, 40f);
        graphics.DrawRectangle(plate, Plate);
        Write(graphics, Words.Tag, plate.X + 14f, Centred(plate, SmallSize), SmallSize, Mark);
    }

    private void Corner(IGraphics graphics, FullScreenAdvert advert)
    {
        var box = advert.Corner;
        graphics.DrawRectangle(box, Rim);
        graphics.DrawRectangle(new RectF(box.X + 3f, box.Y + 3f, box.Width - 6f, box.Height - 6f), Plate);
        var inside = advert.CanClose ? "X" : Numbers[Math.Min(advert.SecondsLeft, Numbers.Length - 1)];
        Write(graphics, inside, box.X + (box.Width - Width(graphics, inside, CornerDigitSize)) / 2f, Centred(box, CornerDigitSize), CornerDigitSize, Ink);

        // An interstitial still counting down gets no hint, because no input closes it yet.
        var hint = advert.CanClose ? Words.Close.For(advert.Device)
            : advert.Showing == AdvertOnScreen.RewardedVideo ? Words.Skip.For(advert.Device)
            : null;
        if (hint is null) return;
        var hintWidth = Width(graphics, hint, SmallSize);
        // Laid out leftwards from the corner box: a gap of 16, then the words with 14 of padding
        // on either side.
        var plate = new RectF(box.X - 16f - hintWidth - 28f, box.Y + (box.Height - 40f) / 2f, hintWidth + 28f, 40f);
        graphics.DrawRectangle(plate, Plate);
        Write(graphics, hint, plate.X + 14f, Centred(plate, SmallSize), SmallSize, Ink);
    }

    private void Progress(IGraphics graphics, FullScreenAdvert advert)
    {
        var height = screen.Height;
        graphics.DrawRectangle(new RectF(0f, height - BarHeight, screen.Width, BarHeight), Plate);
        graphics.DrawRectangle(new RectF(0f, height - BarHeight, screen.Width * advert.VideoProgress, BarHeight), Gold);

        var right = screen.Width - TextLeft;
        var y = height - FootHeight + 30f;
        if (advert.HasRewarded)
        {
            Write(graphics, Words.RewardEarned, right - Width(graphics, Words.RewardEarned, LineSize), y, LineSize, Gold);
            return;
        }
        var seconds = Numbers[Math.Min(advert.SecondsLeft, Numbers.Length - 1)];
        var secondsWidth = Width(graphics, seconds, LineSize);
        var space = Width(graphics, " ", LineSize);
        // Placed from the right edge inwards, seconds first, so the words before them shift when
        // the seconds lose a digit.
        Write(graphics, seconds, right - secondsWidth, y, LineSize, Gold);
        Write(graphics, Words.RewardIn, right - secondsWidth - space - Width(graphics, Words.RewardIn, LineSize), y, LineSize, Ink);
    }

    private static void Picture(IGraphics graphics, Sprite sprite, RectF area) =>
        graphics.DrawTexture(sprite.Texture, sprite.Rect, area, false, false, Color.White);

    /// <summary>
    /// Takes the font size as the height of the line: size 26 in a box 40 high at y 24 starts at
    /// 31.
    /// </summary>
    private static float Centred(RectF area, int size) => MathF.Round(area.Y + (area.Height - size) / 2f);

    private void Write(IGraphics graphics, string text, float x, float y, int size, Color color)
    {
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        if (adverts.Font is { } font) font.Draw(graphics, text, at, size, color);
        else graphics.DrawText(text, at, size, color);
    }

    private float Width(IGraphics graphics, string text, int size) =>
        adverts.Font is { } font ? font.Measure(text, size) : graphics.MeasureText(text, size);
}
