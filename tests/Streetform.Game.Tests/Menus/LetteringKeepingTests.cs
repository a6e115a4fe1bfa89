using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Tests.Menus;

/// <summary>
/// Body letters are read on every screen, so the screen keeps them; headings announce a screen now and then (a
/// boss's card in a stage), so they wait packed and are held only while drawn.
/// </summary>
public sealed class LetteringKeepingTests
{
    [Fact]
    public void Headings_wait_packed_and_body_letters_are_always_at_hand()
    {
        var fonts = LetteringFonts.Shared;

        Assert.All(PagesOf(fonts.Heading, "ROUND 1"), page => Assert.True(page.OnDemand, page.Name));
        Assert.All(PagesOf(fonts.Body, "ROUND 1"), page => Assert.False(page.OnDemand, page.Name));
    }

    private static List<Texture2D> PagesOf(SpriteFont font, string text)
    {
        var pages = new Pages();
        font.Draw(pages, text, Vector2.Zero, 40, Color.White);
        Assert.NotEmpty(pages.Seen);
        return pages.Seen;
    }

    private sealed class Pages : IGraphics
    {
        public List<Texture2D> Seen { get; } = new();

        public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false)
        {
            if (!Seen.Contains(texture)) Seen.Add(texture);
        }

        public void Clear(Color color) { }

        public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) { }

        public void DrawRectangle(RectF destination, Color color) { }

        public void DrawText(string text, Vector2 topLeft, int size, Color color) { }

        public float MeasureText(string text, int size) => 0f;
    }
}
