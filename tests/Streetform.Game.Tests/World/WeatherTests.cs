/*
 * Runs each kind of weather on a test host and judges it by the rectangles it draws. Rig builds a
 * fixture with the camera first and the weather second; a test then steps the host to move the
 * particles and usually calls Draw itself with a RecordingGraphics. Since that recorder only
 * collects, two recordings can be compared to tell whether anything moved.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Game.Tests.World;

public class WeatherTests
{
    public static TheoryData<WeatherKind> Kinds() => [.. Enum.GetValues<WeatherKind>().Where(k => k != WeatherKind.None)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_steady_frame_of_weather_allocates_nothing(WeatherKind kind)
    {
        var (fixture, weather, _) = Rig(kind);
        var graphics = new NullGraphics();
        // Warms up first, so one-time allocations of the first frames fall before the counter is
        // read.
        fixture.Host.Step(5);
        fixture.Host.Render(graphics);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 240; frame++)
        {
            fixture.Host.Step();
            fixture.Host.Render(graphics);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without particles the zero above would prove nothing.
        Assert.True(weather.ParticleCount > 0);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Weather_keeps_to_the_view_wherever_the_camera_goes(WeatherKind kind)
    {
        var (fixture, weather, camera) = Rig(kind);
        fixture.Host.Step(10);
        for (var frame = 0; frame < 300; frame++)
        {
            // 300 frames of 0.1 move the camera 30 units, so particles that stayed where they
            // began would be left behind.
            camera.Transform.Position += new Vector3(0.1f, 0f, 0f);
            fixture.Host.Step();
        }
        var graphics = new RecordingGraphics();
        weather.Draw(graphics, fixture.Host.MainCamera);

        // Each particle must make exactly one DrawTexture call, or the share in view would be
        // measured against the wrong total.
        Assert.Equal(weather.ParticleCount, graphics.Destinations.Count);
        var screen = fixture.Host.Screen;
        // Counts any overlap with the screen, so a particle half over the edge is in view. Only a
        // majority is asked for, as some may be just outside.
        var inView = graphics.Destinations.Count(d => d.X + d.Width > 0f && d.X < screen.Width && d.Y + d.Height > 0f && d.Y < screen.Height);
        Assert.True(inView > graphics.Destinations.Count / 2, $"{inView} of {graphics.Destinations.Count} {kind} particles in view after the camera moved 30 units");
    }

    [Fact]
    public void Rain_lands_in_splashes_and_never_draws_on_the_fight_s_random_stream()
    {
        var (fixture, weather, _) = Rig(WeatherKind.Rain);
        var plain = new GameFixture();
        plain.Host.Step(120);
        fixture.Host.Step(120);

        // After equal steps with and without rain, the next number matches only if the rain took
        // none from Host.Random.
        Assert.Equal(plain.Host.Random.NextUInt(), fixture.Host.Random.NextUInt());
        var graphics = new RecordingGraphics();
        weather.Draw(graphics, fixture.Host.MainCamera);
        // A splash is told from a falling drop by shape alone: it is wider than it is high.
        Assert.True(graphics.Destinations.Count(d => d.Width > d.Height) > 3, "no drop has landed as a splash");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pause_holds_the_weather_still(WeatherKind kind)
    {
        var (fixture, weather, _) = Rig(kind);
        fixture.Host.Step(30);
        var before = new RecordingGraphics();
        weather.Draw(before, fixture.Host.MainCamera);
        fixture.Host.Time.Paused = true;
        fixture.Host.Step(60);
        var paused = new RecordingGraphics();
        weather.Draw(paused, fixture.Host.MainCamera);
        fixture.Host.Time.Paused = false;
        fixture.Host.Step(10);
        var after = new RecordingGraphics();
        weather.Draw(after, fixture.Host.MainCamera);

        // The lists are compared element by element, so one particle moving during the 60 paused
        // steps fails this. The last check shows that the weather moves again once released.
        Assert.Equal(before.Destinations, paused.Destinations);
        Assert.NotEqual(before.Destinations, after.Destinations);
    }

    [Fact]
    public void Weather_added_before_its_camera_falls_round_the_camera_once_there_is_one()
    {
        var fixture = new GameFixture();
        var scene = fixture.Host.Scenes.Active;
        var weather = Weather.Add(scene, WeatherKind.Mist)!;
        // These steps run with no camera in the scene, which the weather has to get through before
        // one appears at 40.
        fixture.Host.Step(10);
        Street.AddCamera(scene, 40f);
        fixture.Host.Step(2);
        var graphics = new RecordingGraphics();
        weather.Draw(graphics, fixture.Host.MainCamera);

        Assert.Equal(weather.ParticleCount, graphics.Destinations.Count);
        Assert.True(graphics.Destinations.Count(d => d.Width > 0f && d.X + d.Width > 0f && d.X < fixture.Host.Screen.Width) > weather.ParticleCount / 2);
    }

    [Fact]
    public void No_weather_adds_nothing()
    {
        var fixture = new GameFixture();
        // Add returns null for None, which is why callers passing another kind use the
        // null-forgiving operator.
        Assert.Null(Weather.Add(fixture.Host.Scenes.Active, WeatherKind.None));
    }

    /// <summary>
    /// Not for WeatherKind.None, since the returned weather would then be null despite its type.
    /// </summary>
    private static (GameFixture Fixture, WeatherRenderer Weather, Entity Camera) Rig(WeatherKind kind)
    {
        var fixture = new GameFixture();
        var scene = fixture.Host.Scenes.Active;
        var camera = Street.AddCamera(scene, 0f);
        return (fixture, Weather.Add(scene, kind)!, camera);
    }

    /// <summary>
    /// Only DrawTexture is recorded, so particles drawn by another call would be missing from
    /// Destinations and break the count checks.
    /// </summary>
    private sealed class RecordingGraphics : IGraphics
    {
        public List<RectF> Destinations { get; } = new();

        public void Clear(Color color) { }

        public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false) =>
            Destinations.Add(destination);

        public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<Vector2> texels, ReadOnlySpan<Vector2> points, Color tint) { }

        public void DrawRectangle(RectF destination, Color color) { }

        public void DrawText(string text, Vector2 topLeft, int size, Color color) { }

        public float MeasureText(string text, int size) => 0f;
    }
}
