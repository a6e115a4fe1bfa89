/*
 * Checks the blend passed to Render, where 1 draws the latest step and 0 the one before it. The
 * constructor sets up a tagged camera and a runner that moves by a fixed amount each step. Tests
 * advance the host first, then render into a RecordingGraphics and read the recorded positions.
 * Rendering several times between steps must give comparable pictures, since it leaves the logic's
 * positions untouched.
 */
using System.Numerics;
using Streetform.Engine.Tests.UI;

namespace Streetform.Engine.Tests.Rendering;

/// <summary>A frame drawn part-way to the next game step places what moves between where it stood at the last two steps.</summary>
public class DrawingBetweenStepsTests
{
    private const float Speed = 0.5f; // units a step: 45 pixels at 90 pixels a unit
    private readonly HostFixture _f = new();
    private readonly Camera _camera;
    private readonly Entity _runner;

    public DrawingBetweenStepsTests()
    {
        _camera = _f.Create("camera").AddComponent<Camera>(c => c.OrthographicSize = 4f);
        _camera.Entity.Tag = "MainCamera";
        _camera.Transform.Position = new Vector3(0, 0, -10);
        _runner = _f.Create("runner");
        // The sprite is 90 pixels at 90 pixels a unit, so it is one unit wide and its left edge
        // lies 45 screen pixels left of its centre.
        _runner.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(new Texture2D("Atlas", 90, 90), new RectInt(0, 0, 90, 90), new Vector2(0.5f, 0.5f), 90f));
        _runner.AddComponent<Mover>(m => m.Velocity = new Vector3(Speed, 0f, 0f));
    }

    /// <summary>
    /// The distance from the present place is (1 - blend) times 45 pixels, to the left because the
    /// runner moves right. A blend of 0.25 gives 0.75 * 45 = 33.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -45f)]
    [InlineData(0.25f, -33.75f)]
    [InlineData(0.5f, -22.5f)]
    public void A_mover_is_drawn_that_far_from_its_place_a_step_ago_to_its_place_now(float blend, float pixelsFromNow)
    {
        _f.Host.Step(3);
        var now = DrawnLeft(1f);

        Assert.Equal(now + pixelsFromNow, DrawnLeft(blend), 3);
    }

    [Fact]
    public void A_camera_moving_with_the_mover_keeps_it_still_on_screen_at_any_blend()
    {
        // With the same velocity as the runner, the camera must be blended by the same amount. If
        // it were drawn at its latest place, the runner would slip back by up to 45 pixels.
        _camera.Entity.AddComponent<Mover>(m => m.Velocity = new Vector3(Speed, 0f, 0f));
        _f.Host.Step(3);

        Assert.Equal(DrawnLeft(1f), DrawnLeft(0.3f), 3);
        Assert.Equal(DrawnLeft(1f), DrawnLeft(0f), 3);
    }

    [Fact]
    public void Something_that_appears_mid_step_is_drawn_where_it_is_and_the_logic_never_sees_a_blended_place()
    {
        _f.Host.Step(3);
        var late = _f.Create("late");
        late.Transform.Position = new Vector3(2f, 0f, 0f);
        late.AddComponent<SpriteRenderer>(r => r.Sprite = _runner.GetComponent<SpriteRenderer>()!.Sprite);
        var logicBefore = _runner.Transform.Position;
        var graphics = new RecordingGraphics();

        _f.Host.Render(graphics, blend: 0.5f);

        // The runner takes index 0, so index 1 is the newcomer. It has no place from an earlier
        // step to blend from and is drawn at x = 2: 640 + 180 - 45 = 775.
        Assert.Equal(640f + 2f * 90f - 45f, graphics.Textures[1].Destination.X, 3);
        Assert.Equal(logicBefore, _runner.Transform.Position);
        Assert.Equal(new Vector3(0, 0, -10), _camera.Transform.Position);
    }

    /// <summary>
    /// Renders into a fresh recorder without stepping, so calls with different blends show the same
    /// moment. The first texture is the runner's.
    /// </summary>
    private float DrawnLeft(float blend)
    {
        var graphics = new RecordingGraphics();
        _f.Host.Render(graphics, blend);
        return graphics.Textures[0].Destination.X;
    }

    private sealed class Mover : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// Moves by the whole Velocity on every update, without scaling by time, so the value is in
        /// units a step.
        /// </summary>
        protected internal override void Update() => Transform.Position += Velocity;
    }
}
