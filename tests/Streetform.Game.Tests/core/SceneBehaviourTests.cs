/*
 * Tests small scene components by running them frame by frame in a headless host: depth sorting,
 * timed removal, parallax, a sliding overlay and flicker. The nested Scene gives every test its
 * own host with an empty loaded scene, a chosen frame rate and a log that can be read back. A test
 * places entities with At, adds the component under test, steps the host and compares the
 * resulting state. Time advances only through these steps, so the expected frames and offsets can
 * be worked out beforehand.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

public class SceneBehaviourTests
{
    private sealed class Scene
    {
        public Scene(int frameRate = 60)
        {
            Host = new GameHost(new HeadlessPlatform(), seed: 1);
            // The sink is attached before the scene loads, so messages from the load are recorded
            // too.
            Host.Log.AddSink(Log);
            Host.Time.TargetFrameRate = frameRate;
            Host.Scenes.Register("Test", _ => { });
            Host.Scenes.LoadImmediately("Test");
        }

        public GameHost Host { get; }
        public MemoryLogSink Log { get; } = new();

        public Entity At(string name, float x, float y, Entity? parent = null)
        {
            var entity = Host.CreateEntity(name, parent?.Transform);
            entity.Transform.Position = new Vector3(x, y, 0f);
            return entity;
        }
    }

    /// <summary>Walks the camera during the updates, as the follow camera does.</summary>
    private sealed class CameraWalker : Component
    {
        public float Step;

        protected override void Update() => Transform.Position += new Vector3(Step, 0f, 0f);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.25 gives -12.5 and so -12, 0.75 gives -7.5 and so -8, and
    /// -0.25 gives 2.5 and so 2.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -12)]
    [InlineData(0.75f, -8)]
    [InlineData(-0.25f, 2)]
    [InlineData(0f, 0)]
    [InlineData(-3.4f, 34)]
    public void Depth_order_is_minus_ten_times_y_rounded_with_halves_to_even(float y, int order) =>
        Assert.Equal(order, DepthOrder.FromY(y));

    [Theory]
    [InlineData(true, 1.25f, 7, -12)]
    [InlineData(false, 1.25f, 7, 7)]
    public void A_renderer_gets_its_order_once_from_height_or_the_fixed_value(bool fromY, float y, int fixedOrder, int expected)
    {
        var scene = new Scene();
        var entity = scene.At("Lamp", 3f, y);
        // Starts at 99, a value no case expects, so a sorter that did nothing would be noticed.
        var renderer = entity.AddComponent<SpriteRenderer>(r => r.SortingOrder = 99);
        entity.AddComponent<SetSortingOrder>(s =>
        {
            s.renderder = renderer;
            s.SortingOrder = fixedOrder;
            s.BaseSortingOnYPos = fromY;
        });

        scene.Host.Step();
        // At y = -5 the order would be 50, so the unchanged result shows that height is read only
        // once.
        entity.Transform.Position = new Vector3(3f, -5f, 0f);
        scene.Host.Step();

        Assert.Equal(expected, renderer.SortingOrder);
    }

    [Fact]
    public void Without_a_renderer_sorting_does_nothing()
    {
        var scene = new Scene();
        scene.At("Empty", 0f, 1f).AddComponent<SetSortingOrder>(s => s.BaseSortingOnYPos = true);
        scene.Host.Step();
        Assert.Empty(scene.Log.Lines);
    }

    [Fact]
    public void Every_active_renderer_under_a_prop_takes_the_prop_s_own_order_not_its_own_height()
    {
        var scene = new Scene();
        var prop = scene.At("Stall", 0f, 0.75f);
        var roof = scene.At("Roof", 0f, 3f, prop).AddComponent<SpriteRenderer>();
        var sign = scene.At("Sign", 0f, 4f, roof.Entity).AddComponent<SpriteRenderer>();
        var own = prop.AddComponent<SpriteRenderer>();
        var hidden = scene.At("Hidden", 0f, 2f, prop);
        var hiddenRenderer = hidden.AddComponent<SpriteRenderer>(r => r.SortingOrder = 5);
        // Switched off before the first step, so the sorter must pass it over and its order stays
        // 5.
        hidden.SetActive(false);
        var sorter = prop.AddComponent<SetChildrenSortingOrder>();

        scene.Host.Step();

        // The prop's height of 0.75 gives -7.5, rounded to -8. By their own heights the roof would
        // get -30 and the sign -40.
        Assert.All(new[] { own, roof, sign }, r => Assert.Equal(-8, r.SortingOrder));
        Assert.Equal(5, hiddenRenderer.SortingOrder);
        Assert.Equal(3, sorter.renderers.Count);
        Assert.Equal(3, sorter.spriteRenderers.Count);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 3)]
    [InlineData(0f, 1)]
    public void An_effect_is_destroyed_on_the_frame_its_life_time_after_its_first_frame_runs_out(float lifeTime, int lastFrame)
    {
        // Quarter-second frames keep the clock exact, so the frame asserted is the one the maths gives.
        var scene = new Scene(frameRate: 4);
        var effect = scene.At("Spark", 0f, 0f);
        effect.AddComponent<TimeToLive>(t => t.LifeTime = lifeTime);

        // The clock starts on the first frame, so a life of 1 second takes four more
        // quarter-second frames and ends on frame 5. For a life of 0 this runs no frames, and the
        // effect goes on the very first one.
        scene.Host.Step(lastFrame - 1);
        Assert.False(effect.IsDestroyed);
        scene.Host.Step();
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_layer_lags_the_camera_by_its_factor_starting_from_camera_x_zero()
    {
        var scene = new Scene();
        var camera = scene.At("Main Camera", 10f, 0f);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var layer = scene.At("Far buildings", 0f, 2f);
        var parallax = layer.AddComponent<ParralaxScrolling>();

        scene.Host.Step();
        // The last camera x starts at 0 and not at the camera's position, so the first frame
        // already counts a move of 10 and shifts the layer by 10 * 0.3 to the left.
        Assert.Equal(-3f, layer.Transform.Position.X, 4);

        // The walker moves the camera to 12 during the next step, and the layer must show the
        // extra 0.6 in that same step, not one frame late.
        camera.AddComponent<CameraWalker>(w => w.Step = 2f);
        scene.Host.Step();

        Assert.Equal(-3f - 2f * 0.3f, layer.Transform.Position.X, 4);
        Assert.Equal(2f, layer.Transform.Position.Y);
        Assert.Equal(12f, parallax.lastCamX, 4);
    }

    [Fact]
    public void A_layer_without_a_camera_logs_once_and_never_moves()
    {
        var scene = new Scene();
        var layer = scene.At("Sky", 1f, 0f);
        layer.AddComponent<ParralaxScrolling>();

        scene.Host.Step(3);

        // Three frames ran, so a single line shows that the message is not repeated every frame.
        Assert.Equal(["no camera specified"], scene.Log.Lines);
        Assert.Equal(1f, layer.Transform.Position.X);
    }

    [Fact]
    public void The_logo_overlay_slides_diagonally_by_speed_times_time()
    {
        var scene = new Scene(frameRate: 4);
        var material = new Material();
        var logo = scene.At("Logo", 0f, 0f).AddComponent<LogoEffect>(l =>
        {
            l.logoMaterial = material;
            l.speed = 0.5f;
        });

        // Four quarter-second frames make one second, so a speed of 0.5 gives an offset of 0.5,
        // negative along x and positive along y.
        scene.Host.Step(4);

        Assert.Equal(0.5f, logo.texOffset, 5);
        Assert.Equal(new Vector2(-0.5f, 0.5f), material.GetTextureOffset(LogoEffect.OverlaySlot));
    }

    [Fact]
    public void Flicker_blinks_about_six_times_a_second_for_its_duration_then_leaves_everything_hidden()
    {
        var scene = new Scene();
        var gfx = new[] { scene.At("Body", 0f, 0f), scene.At("Shadow", 0f, 0f) };
        // The empty slot sits between two real entities, so the effect must step over it and still
        // reach the second.
        scene.At("Blinker", 0f, 0f).AddComponent<FlickerEffect>(e => e.GFX = [gfx[0], null, gfx[1]]);

        var shownFrames = 0;
        var turnsOn = 0;
        // Starts as shown so that being visible on the first frame is not counted as a blink.
        var wasShown = true;
        for (var frame = 0; frame < 180; frame++)
        {
            scene.Host.Step();
            var shown = gfx[0].ActiveSelf;
            Assert.Equal(shown, gfx[1].ActiveSelf);
            if (shown) shownFrames++;
            if (shown && !wasShown) turnsOn++;
            wasShown = shown;
        }
        // The loop covers three seconds at 60 frames a second; these extra frames carry the effect
        // past its end before the final state is read.
        scene.Host.Step(5);

        // Six blinks a second over three seconds make 18, with a little room for where the first
        // and last ones fall.
        Assert.InRange(turnsOn, 18, 20);
        // About half of the 180 frames should be visible, so on and off phases last roughly
        // equally long.
        Assert.InRange(shownFrames, 80, 100);
        Assert.All(gfx, e => Assert.False(e.ActiveSelf));
    }
}
