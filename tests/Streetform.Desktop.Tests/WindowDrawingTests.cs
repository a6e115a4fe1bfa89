/*
 * Reads pixels back from a real window to check that RaylibGraphics draws a frame alike by each
 * route into the window, and that on-demand art is loaded and let go at the right frames. Tests
 * size the shared window first, since textures need its graphics context, then step a GameHost and
 * pass its Render to DrawFrame, whose second argument captures the pixels before they are shown.
 * Held art is counted per RaylibGraphics, so each test makes its own.
 */
using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Rendering;
using Streetform.Engine;
using Streetform.Game.Content;
using RaylibColor = Raylib_cs.Color;

namespace Streetform.Desktop.Tests;

/// <summary>The game drawn into a real window; the tests share the one window and run in turn.</summary>
public sealed partial class WindowDrawingTests(TestWindow window) : IClassFixture<TestWindow>
{
    [WindowFact]
    public void A_saved_frame_is_exactly_the_picture_drawn_off_screen_and_copied_in_as_every_frame_once_was()
    {
        window.Size(1280, 720);
        var host = Level0AfterFrames(200);
        using var graphics = new RaylibGraphics(host.Screen, givesBackCpuCopies: false);

        // The host is not stepped between the two drawings, so both show the same moment of the
        // game and may be compared byte for byte.
        var copied = DrawnOffScreenAndCopied(graphics, g => host.Render(g));
        byte[]? saved = null;
        graphics.DrawFrame(g => host.Render(g), () => saved = TestWindow.ReadPixels(), keptAsPicture: true);

        Assert.Equal(copied, saved);
    }

    [WindowFact]
    public void Text_placed_between_pixels_is_drawn_the_same_straight_into_the_window_as_off_screen()
    {
        window.Size(1280, 720);
        var host = CameraScene.Create();
        using var graphics = new RaylibGraphics(host.Screen, givesBackCpuCopies: false);
        // Twelve lines step a quarter pixel sideways, so every quarter offset comes up three
        // times, and alternate between sizes 14 and 24. The last sits at 666.5, still inside the
        // 720 rows.
        void Labels(IGraphics g)
        {
            g.Clear(Engine.Color.Black);
            // Half pixels are where a centred label lands, as the gallery's captions under its fighters do; the
            // letters with tails and bars are the ones that broke.
            for (var i = 0; i < 12; i++)
                g.DrawText("Kivo: Idle, Enemy_Idle, jumpy", new Vector2(60.901f + i * 0.25f, 116.5f + i * 50f), 14 + i % 2 * 10, Engine.Color.White);
        }

        var copied = DrawnOffScreenAndCopied(graphics, Labels);
        byte[]? straight = null;
        graphics.DrawFrame(Labels, () => straight = TestWindow.ReadPixels());

        Assert.Equal(copied, straight);
    }

    [WindowFact]
    public void A_frame_drawn_straight_into_a_window_of_the_screens_size_matches_one_drawn_off_screen_and_copied_in()
    {
        window.Size(1280, 720);
        var host = Level0AfterFrames(200);
        using var graphics = new RaylibGraphics(host.Screen, givesBackCpuCopies: false);

        var copied = DrawnOffScreenAndCopied(graphics, g => host.Render(g));
        byte[]? straight = null;
        graphics.DrawFrame(g => host.Render(g), () => straight = TestWindow.ReadPixels());

        // Off-screen pictures and windows are rasterised by the driver with their rows in opposite orders, so a
        // smoothly scaled texel that falls exactly between two levels may round to the other one (12 pixels of this
        // frame, at soft edges; which ones, and how many, depends on where each picture lies on its page); beyond
        // that, nothing may differ.
        Assert.Equal(copied.Length, straight!.Length);
        // Two passes over the same pictures: no channel may be off by more than one level, and at
        // most 24 pixels may be off at all.
        Assert.Equal(0, DifferingPixels(copied, straight, moreThan: 1));
        Assert.InRange(DifferingPixels(copied, straight, moreThan: 0), 0, 24);
    }

    [WindowFact]
    public void Art_taken_to_the_screen_gives_back_its_cpu_copy_and_still_draws()
    {
        window.Size(1280, 720);
        // Art of its own: the game's shared art must keep its pixels for the other tests' windows.
        var host = CameraScene.Create();
        // At 90 pixels to the unit and with its pivot in the middle, the sprite is a square one
        // unit wide, centred on its entity.
        var red = new Engine.Texture2D("Red", 90, 90);
        for (var i = 0; i < red.Pixels.Length; i += 4) (red.Pixels[i], red.Pixels[i + 3]) = (255, 255);
        host.CreateEntity("square").AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(red, new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f));
        host.Step();
        using var graphics = new RaylibGraphics(host.Screen);

        // The upload comes before the drawing, so the red read back below must come from the GPU's
        // copy, the CPU's having been given back.
        StartupMemory.UploadArt(graphics, [red]);
        var pixels = DrawnPixels(host, graphics);

        Assert.False(red.HasPixels);
        // Four bytes a pixel, rows from the top: row 360, column 640 is the middle of the 1280 by
        // 720 window.
        var centre = (360 * 1280 + 640) * 4;
        Assert.Equal((255, 0, 0), (pixels[centre], pixels[centre + 1], pixels[centre + 2]));
    }

    [WindowFact]
    public void Art_shown_now_and_then_is_let_go_once_undrawn_for_a_while_and_draws_the_same_when_it_comes_back()
    {
        window.Size(1280, 720);
        var host = CameraScene.Create();
        var red = RedSquare("Form", onDemand: true);
        var square = host.CreateEntity("square");
        square.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(red, new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f));
        host.Step();
        using var graphics = new RaylibGraphics(host.Screen);
        // On-demand art is passed over by the upload at startup; only the first drawing brings it
        // in, which the counts of 0 and then 1 show.
        StartupMemory.UploadArt(graphics, [red]);
        Assert.Equal(0, graphics.OnDemandHeld.Count);

        var first = DrawnPixels(host, graphics);
        Assert.Equal(1, graphics.OnDemandHeld.Count);
        square.SetActive(false);
        // Stops one frame short of the limit, where the art must still be held; the 60 further
        // frames then carry it past.
        for (var i = 0; i < TextureCache.IdleFramesBeforeRelease - 1; i++) graphics.DrawFrame(g => host.Render(g));
        Assert.Equal(1, graphics.OnDemandHeld.Count);
        for (var i = 0; i < 60; i++) graphics.DrawFrame(g => host.Render(g));
        Assert.Equal((0, 0L), graphics.OnDemandHeld);

        square.SetActive(true);
        var again = DrawnPixels(host, graphics);
        Assert.Equal(1, graphics.OnDemandHeld.Count);
        var centre = (360 * 1280 + 640) * 4;
        Assert.Equal((255, 0, 0), (again[centre], again[centre + 1], again[centre + 2]));
        // The whole frame is compared, not just the centre, so art loaded a second time must match
        // the first loading at its edges too.
        Assert.Equal(first, again);

        // A new scene lets go of everything at once; what it still draws comes straight back.
        graphics.LetGoOfOnDemandArt();
        Assert.Equal(0, graphics.OnDemandHeld.Count);
        Assert.Equal(first, DrawnPixels(host, graphics));
    }

    /// <summary>
    /// Art passed to Prepare is treated differently from art that is only drawn: it is dropped soon
    /// after its last use, because whoever needs it will ready it again, while the other kind waits
    /// out a longer idle time.
    /// </summary>
    [WindowFact]
    public void Art_readied_ahead_goes_as_soon_as_it_is_neither_drawn_nor_readied_while_other_art_lingers()
    {
        window.Size(1280, 720);
        var host = CameraScene.Create();
        var burst = RedSquare("Burst", onDemand: true);
        var panel = RedSquare("Panel", onDemand: true);
        host.Step();
        using var graphics = new RaylibGraphics(host.Screen);
        var whole = new RectF(0f, 0f, 90f, 90f);

        // Readied while the panel shows, then drawn once the panel has gone.
        for (var i = 0; i < 10; i++)
            graphics.DrawFrame(g =>
            {
                g.Prepare(burst);
                g.DrawTexture(panel, new RectInt(0, 0, 90, 90), whole, false, false, Engine.Color.White);
            });
        for (var i = 0; i < 10; i++) graphics.DrawFrame(g => g.DrawTexture(burst, new RectInt(0, 0, 90, 90), whole, false, false, Engine.Color.White));
        // The panel has gone ten frames undrawn here and is still held beside the burst.
        Assert.Equal(2, graphics.OnDemandHeld.Count);

        for (var i = 0; i < 60; i++) graphics.DrawFrame(_ => { });

        // The panel lingers in case it comes straight back; the burst will be readied again before it is.
        Assert.Equal((1, 90L * 90 * 4), graphics.OnDemandHeld);
        // Drawing the panel again must find it still loaded; the count stays at 1, so the burst
        // does not come back with it.
        graphics.DrawFrame(g => g.DrawTexture(panel, new RectInt(0, 0, 90, 90), whole, false, false, Engine.Color.White));
        Assert.Equal(1, graphics.OnDemandHeld.Count);
    }

    [WindowFact]
    public void The_pages_of_one_set_follow_the_first_one_drawn_a_page_a_frame_and_stay_while_any_of_them_is_drawn()
    {
        window.Size(1280, 720);
        var host = CameraScene.Create();
        var set = new List<Engine.Texture2D>();
        // The first page is handed the list while it is still empty, yet drawing it must bring in
        // pages added later. The set therefore has to be read as it stands when drawn, not as it
        // was when passed.
        for (var i = 0; i < 3; i++) set.Add(RedSquare($"Form_{i}", onDemand: true, set));
        host.CreateEntity("clip").AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(set[0], new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f));
        host.Step();
        using var graphics = new RaylibGraphics(host.Screen);
        StartupMemory.UploadArt(graphics, set);

        // One frame loads the page it draws and one more of the set, making 2; the next frame adds
        // the third.
        graphics.DrawFrame(g => host.Render(g));
        Assert.Equal(2, graphics.OnDemandHeld.Count);
        graphics.DrawFrame(g => host.Render(g));
        Assert.Equal(3, graphics.OnDemandHeld.Count);
        // Only the first page is ever drawn; the others are the clips to come, and stay for them.
        for (var i = 0; i < TextureCache.IdleFramesBeforeRelease * 2; i++) graphics.DrawFrame(g => host.Render(g));
        Assert.Equal(3, graphics.OnDemandHeld.Count);
    }

    [WindowFact]
    public void A_set_that_has_stopped_being_drawn_gives_way_to_the_set_that_replaces_it()
    {
        window.Size(1280, 720);
        var host = CameraScene.Create();
        var (human, form) = (new List<Engine.Texture2D>(), new List<Engine.Texture2D>());
        for (var i = 0; i < 2; i++)
        {
            human.Add(RedSquare($"Human_{i}", onDemand: true, human));
            form.Add(RedSquare($"Form_{i}", onDemand: true, form));
        }
        var fighter = host.CreateEntity("fighter").AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(human[0], new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f));
        host.Step();
        using var graphics = new RaylibGraphics(host.Screen);
        // Five frames are more than enough for both human pages to arrive, so the change below
        // starts from a fully loaded set.
        for (var i = 0; i < 5; i++) graphics.DrawFrame(g => host.Render(g));
        Assert.Equal(2, graphics.OnDemandHeld.Count);

        // Only the sprite changes; nothing tells the graphics that the human set is finished with,
        // so it must notice from what is drawn.
        fighter.Sprite = new Sprite(form[0], new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f);
        graphics.DrawFrame(g => host.Render(g));
        graphics.DrawFrame(g => host.Render(g));

        // Both of the form's pages, and nothing of the human's: never the two sets at once.
        Assert.Equal((2, 2L * 90 * 90 * 4), graphics.OnDemandHeld);
        var pixels = DrawnPixels(host, graphics);
        var centre = (360 * 1280 + 640) * 4;
        Assert.Equal((255, 0, 0), (pixels[centre], pixels[centre + 1], pixels[centre + 2]));
    }

    /// <summary>
    /// Makes a 90 by 90 opaque red texture by setting the first and fourth byte of each pixel and
    /// leaving green and blue at zero. Held on the GPU it counts as 90 * 90 * 4 = 32400 bytes, the
    /// figure the tests expect per page. With no set given, it loads alone.
    /// </summary>
    private static Engine.Texture2D RedSquare(string name, bool onDemand, IReadOnlyList<Engine.Texture2D>? set = null)
    {
        var texture = new Engine.Texture2D(name, 90, 90) { OnDemand = onDemand, LoadsWith = set };
        for (var i = 0; i < texture.Pixels.Length; i += 4) (texture.Pixels[i], texture.Pixels[i + 3]) = (255, 255);
        return texture;
    }

    [WindowFact]
    public void A_window_of_another_shape_shows_the_whole_game_between_black_bars()
    {
        // The height left over is 1024 - 720 = 304 rows, so the game lies in rows 152 to 871. The
        // rows checked stay two or so away from those edges, on either side.
        window.Size(1280, 1024);
        var host = Level0AfterFrames(200);
        using var graphics = new RaylibGraphics(host.Screen, givesBackCpuCopies: false);

        byte[]? pixels = null;
        graphics.DrawFrame(g => host.Render(g), () => pixels = TestWindow.ReadPixels());

        // 1280x720 fills the width; bars of 152 rows above and below.
        Assert.True(RowIsBlack(pixels!, 1280, 0) && RowIsBlack(pixels!, 1280, 150), "the top bar is not black");
        Assert.True(RowIsBlack(pixels!, 1280, 1023) && RowIsBlack(pixels!, 1280, 874), "the bottom bar is not black");
        Assert.False(RowIsBlack(pixels!, 1280, 154), "the game's first row is missing");
        Assert.False(RowIsBlack(pixels!, 1280, 870), "the game's last row is missing");
    }

    /// <summary>
    /// Renders one more frame and returns it, so it also counts as a drawn frame for the art held.
    /// The result is non-null only because DrawFrame runs the capture before it returns.
    /// </summary>
    private static byte[] DrawnPixels(GameHost host, RaylibGraphics graphics)
    {
        byte[]? pixels = null;
        graphics.DrawFrame(g => host.Render(g), () => pixels = TestWindow.ReadPixels());
        return pixels!;
    }

    /// <summary>
    /// A fixed seed and a fixed number of steps bring the level to the same state for each test
    /// that asks. Content is registered first, as the scene is then loaded by name.
    /// </summary>
    private static GameHost Level0AfterFrames(int frames)
    {
        var host = new GameHost(new HeadlessPlatform(), seed: 1);
        GameContent.Register(host);
        host.Scenes.LoadImmediately("Level0");
        host.Step(frames);
        return host;
    }

    /// <summary>The way frames used to reach the window: drawn into a picture of the screen's size, then copied in.</summary>
    private static byte[] DrawnOffScreenAndCopied(RaylibGraphics graphics, Action<IGraphics> draw)
    {
        // Must equal the window's size, which callers set beforehand; otherwise the copy would not
        // cover it pixel for pixel.
        const int Width = 1280, Height = 720;
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(target);
            draw(graphics);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(RaylibColor.Black);
            // The picture's colours are added as they stand, not scaled by its alpha again; over
            // the black just cleared they reach the window unchanged, even where drawing left the
            // alpha below full.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // OpenGL keeps a render texture's rows from the bottom up, so the negative source
            // height turns the picture the right way.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height),
                new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, RaylibColor.White);
            Raylib.EndBlendMode();
            // Read before EndDrawing, which swaps the buffers and leaves the back one undefined.
            var pixels = TestWindow.ReadPixels();
            Raylib.EndDrawing();
            return pixels;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Counts pixels, not channels: one is counted once if red, green or blue is off by more than
    /// the limit. Levels 10 and 11 differ with a limit of 0 but not with 1. Alpha is ignored, and b
    /// must be at least as long as a.
    /// </summary>
    private static int DifferingPixels(byte[] a, byte[] b, int moreThan)
    {
        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > moreThan || Math.Abs(a[i + 1] - b[i + 1]) > moreThan || Math.Abs(a[i + 2] - b[i + 2]) > moreThan) differing++;
        return differing;
    }

    /// <summary>
    /// Alpha is ignored here too; one pixel with any colour in it is enough to make the row count
    /// as part of the game.
    /// </summary>
    private static bool RowIsBlack(byte[] rgba, int width, int row)
    {
        for (var x = 0; x < width; x++)
        {
            var i = (row * width + x) * 4;
            if (rgba[i] != 0 || rgba[i + 1] != 0 || rgba[i + 2] != 0) return false;
        }
        return true;
    }
}
