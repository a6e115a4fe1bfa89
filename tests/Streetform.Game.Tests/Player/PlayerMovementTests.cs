/*
 * Feeds directions and actions to a spawned player through InputManager's static events and reads
 * the outcome from its body, state, sprite and state machine. The constructor first sets up the
 * game controller, without which directions are ignored, and the main camera, which the screen
 * margins are measured with. Player then spawns the rig and steps one frame, so anything that must
 * exist earlier has to be created before that call. Raised input acts at once, while jumps and
 * draw order need further frames. The Effect template at the end is shared with the animator
 * tests.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

public class PlayerMovementTests
{
    private readonly GameFixture _game = new();
    private readonly GameController _controller;
    private readonly Camera _camera;

    public PlayerMovementTests()
    {
        _controller = _game.AddGameController();
        var eye = _game.Create("Main Camera");
        eye.Tag = "MainCamera";
        // Ten units in front of the plane the player moves on, which is why the margin test passes
        // 10 as its screen depth.
        eye.Transform.Position = new Vector3(0, 0, -10);
        _camera = eye.AddComponent<Camera>();
    }

    /// <summary>
    /// The callback sets movement fields while the template is being built, before the first frame
    /// runs. Values set on the returned rig come after that frame.
    /// </summary>
    private PlayerRig Player(Vector3 position = default, Action<PlayerMovement>? configure = null)
    {
        var rig = PlayerRig.Spawn(_game.Host, position, configure);
        _game.Host.Step();
        return rig;
    }

    /// <summary>
    /// Vertical speed is 0.7 of horizontal speed. At walk speed 2 the diagonal 0.7071 gives 1.4142
    /// across and 1.4142 * 0.7 = 0.98995 up. A purely vertical step walks but keeps the facing, and
    /// a zero direction idles.
    /// </summary>
    public static TheoryData<float, float, float, float, float, bool, float> Walks => new()
    {
        // dir x, dir y, walk speed, velocity x, velocity y, walking, facing scale (starting right)
        { 1f, 1f, 1f, 1f, 0.7f, true, 1f },
        { -1f, 0f, 1f, -1f, 0f, true, -1f },
        { 0.70710677f, 0.70710677f, 2f, 1.4142135f, 0.98994946f, true, 1f },
        { 0f, 1f, 1f, 0f, 0.7f, true, 1f },
        { 0f, 0f, 1f, 0f, 0f, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Direction_sets_velocity_walk_and_facing(float x, float y, float speed, float vx, float vy, bool walking, float facing)
    {
        var rig = Player(configure: m => m.walkSpeed = speed);

        InputManager.InputEvent(new Vector2(x, y));

        Assert.Equal(vx, rig.Body.Velocity.X, 5);
        Assert.Equal(vy, rig.Body.Velocity.Y, 5);
        Assert.Equal(walking, rig.Machine.GetBool("Walk"));
        Assert.Equal(!walking, rig.Machine.IsTriggerSet("Idle"));
        Assert.Equal(facing, rig.Gfx.Transform.LocalScale.X);
        Assert.Equal(new Vector2(x, y), rig.Movement.inputDirection);
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(0.51f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1.5f, 1f)]
    public void A_slow_or_vertical_step_keeps_the_facing_halves_rounding_to_even(float x, float facing)
    {
        var rig = Player();
        // Turns the player left first, so that a kept facing (-1) can be told from a turn to the
        // right (1).
        InputManager.InputEvent(new Vector2(-1, 0));

        // The horizontal part is rounded before it can turn the player: 0.5 goes to the even 0 and
        // keeps the facing, 0.51 goes to 1 and turns it. 1.5 rounds to 2, yet the scale must still
        // be exactly 1.
        InputManager.InputEvent(new Vector2(x, 0.2f));

        Assert.Equal(facing, rig.Gfx.Transform.LocalScale.X);
        Assert.Equal((DIRECTION)(int)facing, rig.Movement.currentDirection);
    }

    [Theory]
    [InlineData(PLAYERSTATE.PUNCH)]
    [InlineData(PLAYERSTATE.KICK)]
    [InlineData(PLAYERSTATE.DEFENDING)]
    [InlineData(PLAYERSTATE.HIT)]
    [InlineData(PLAYERSTATE.THROWKNIFE)]
    [InlineData(PLAYERSTATE.PICKUPITEM)]
    [InlineData(PLAYERSTATE.KNOCKDOWN)]
    [InlineData(PLAYERSTATE.DEATH)]
    public void Outside_the_movement_states_a_direction_stops_the_player(PLAYERSTATE state)
    {
        var rig = Player();
        // Starts the player moving with Walk on, so that the stop is visible. The state itself
        // must survive, since a direction must not cut an action short.
        rig.Body.Velocity = new Vector2(3, 3);
        rig.Machine.SetBool("Walk", true);
        rig.State.currentState = state;

        InputManager.InputEvent(new Vector2(1, 0));

        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.False(rig.Machine.GetBool("Walk"));
        Assert.Equal(state, rig.State.currentState);
    }

    [Fact]
    public void After_death_directions_stop_the_player_and_jump_is_refused()
    {
        var rig = Player();
        // The message leaves the state at IDLE, as asserted below, so it is the death and not the
        // state that refuses the walk and the jump.
        rig.Root.SendMessage("Death");

        InputManager.InputEvent(new Vector2(1, 0));
        InputManager.CombatInputEvent("Jump");

        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(PLAYERSTATE.IDLE, rig.State.currentState);
        Assert.True(rig.Movement.isGrounded);
    }

    [Fact]
    public void Paused_direction_holds_the_player_idle_and_moves_nothing()
    {
        var rig = Player();
        rig.Body.Velocity = new Vector2(2, 0);
        rig.State.currentState = PLAYERSTATE.PUNCH;
        _controller.isPaused = true;

        // While paused, the state drops from PUNCH to IDLE, but the velocity is left as it was.
        // The direction is not stored either, and the sprite does not turn left.
        InputManager.InputEvent(new Vector2(-1, 1));

        Assert.Equal(PLAYERSTATE.IDLE, rig.State.currentState);
        Assert.Equal(new Vector2(2, 0), rig.Body.Velocity);
        Assert.Equal(Vector2.Zero, rig.Movement.inputDirection);
        Assert.Equal(1f, rig.Gfx.Transform.LocalScale.X);
    }

    [Fact]
    public void Without_a_game_controller_directions_are_not_processed()
    {
        var rig = Player();
        // The input is raised a frame after the controller is destroyed. The stored direction
        // staying at zero shows that the handler gives up before it records anything.
        _game.Host.Destroy(_controller.Entity);
        _game.Host.Step();

        InputManager.InputEvent(new Vector2(1, 0));

        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(Vector2.Zero, rig.Movement.inputDirection);
    }

    [Fact]
    public void Keyboard_up_and_right_walk_the_player_through_the_input_manager()
    {
        // Here the component reads held keys from the platform during a step and raises the event
        // itself, so this covers the path the other tests skip by raising it directly.
        _game.Create("Input").AddComponent<InputManager>();
        var rig = Player();
        _game.Platform.Hold(KeyCode.UpArrow);
        _game.Platform.Hold(KeyCode.RightArrow);

        _game.Host.Step();

        Assert.Equal(1f, rig.Body.Velocity.X, 5);
        Assert.Equal(0.7f, rig.Body.Velocity.Y, 5);
        Assert.True(rig.Machine.GetBool("Walk"));
        Assert.Equal(DIRECTION.Right, rig.Movement.currentDirection);
    }

    /// <summary>
    /// The order is the height times -10, rounded with halves to even, and the shadow sits one
    /// below the body. 1.25 gives -12.5 and so -12, and -0.25 gives 2.5 and so 2. A body higher up
    /// is further back and is drawn earlier.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -12, -13)]
    [InlineData(-0.25f, 2, 1)]
    [InlineData(0.35f, -4, -5)]
    [InlineData(0f, 0, -1)]
    public void Body_and_shadow_draw_order_follow_depth(float y, int body, int shadow)
    {
        var rig = Player(new Vector3(0, y, 0));

        _game.Host.Step();

        Assert.Equal(body, rig.Gfx.SortingOrder);
        Assert.Equal(shadow, rig.Shadow.SortingOrder);
    }

    /// <summary>
    /// The rows put the limits at 80 and 1200 across and 18 from the bottom. Nothing holds the
    /// player back at 715 near the top, and a point just inside the limits stays where it is.
    /// </summary>
    [Theory]
    [InlineData(1230f, 300f, 1200f, 300f)]
    [InlineData(1230f, 10f, 1200f, 18f)]
    [InlineData(30f, 300f, 80f, 300f)]
    [InlineData(30f, 5f, 80f, 18f)]
    [InlineData(640f, 5f, 640f, 18f)]
    [InlineData(640f, 715f, 640f, 715f)]
    [InlineData(1199f, 19f, 1199f, 19f)]
    public void Moves_keep_the_player_inside_the_screen_margins(float screenX, float screenY, float keptX, float keptY)
    {
        var start = _camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        var rig = Player(start);

        // A zero direction adds no movement of its own, so a changed position can only come from
        // the margins.
        InputManager.InputEvent(Vector2.Zero);

        var kept = _camera.WorldToScreenPoint(rig.Root.Transform.Position);
        Assert.Equal(keptX, kept.X, 2);
        Assert.Equal(keptY, kept.Y, 2);
        Assert.Equal(0f, rig.Root.Transform.Position.Z, 5);
    }

    [Fact]
    public void Jump_rises_and_falls_the_body_sprite_only_and_lands_with_dust()
    {
        var dust = new List<Vector3>();
        _game.Host.Resources.Add("SmokePuffEffect", Effect("SmokePuffEffect", dust));
        var rig = Player(configure: m =>
        {
            m.walkSpeed = 2f;
            m.jumpTime = 1f;
            m.jumpHeight = 2f;
        });
        // Walking diagonally first gives the velocity a vertical part. The jump must drop it and
        // keep only the 2 across.
        InputManager.InputEvent(new Vector2(1, 1));

        InputManager.CombatInputEvent("Jump");

        Assert.Equal(PLAYERSTATE.JUMPING, rig.State.currentState);
        Assert.False(rig.Movement.isGrounded);
        Assert.Equal(new Vector2(2, 0), rig.Body.Velocity);
        Assert.Equal(1f, rig.Machine.GetFloat("AnimationSpeed"));
        Assert.False(rig.Machine.GetBool("Walk"));
        Assert.True(rig.Machine.IsTriggerSet("Jump"));

        var heights = new List<float>();
        // The jump lasts 60 frames, so 59 end just before the landing. The loop also stops on an
        // early landing, which the isGrounded check after it would then report.
        for (var frame = 0; frame < 59 && !rig.Movement.isGrounded; frame++)
        {
            // Steering left in the air must not change the take-off velocity. It is only stored as
            // the input direction, as both checks after the loop show.
            InputManager.InputEvent(new Vector2(-1, 0));
            _game.Host.Step();
            heights.Add(rig.Gfx.Transform.LocalPosition.Y);
            // Only the sprite's local height follows the arc. The root, which carries the body and
            // gives the depth, stays on the ground together with the shadow.
            Assert.Equal(0f, rig.Root.Transform.Position.Y, 5);
            Assert.Equal(0f, rig.Shadow.Transform.LocalPosition.Y);
        }

        Assert.Equal(new Vector2(2, 0), rig.Body.Velocity);
        Assert.Equal(new Vector2(-1, 0), rig.Movement.inputDirection);
        var peak = heights.IndexOf(heights.Max());
        // The top should come near frame 30, the middle of the jump, and reach almost the whole
        // jumpHeight of 2.
        Assert.InRange(heights[peak], 1.99f, 2f);
        Assert.InRange(peak, 28, 31);
        // Fast off the ground, slow at the top, fast again on the way down.
        Assert.True(heights[1] - heights[0] > heights[peak] - heights[peak - 1]);
        Assert.True(heights[^2] - heights[^1] > heights[peak] - heights[peak + 1]);
        Assert.False(rig.Movement.isGrounded);

        // Two frames take the count past 60, so the landing falls inside them.
        _game.Host.Step(2);

        Assert.True(rig.Movement.isGrounded);
        Assert.Equal(Vector3.Zero, rig.Gfx.Transform.LocalPosition);
        var landedAt = Assert.Single(dust);
        // Where the body came down: the root has walked on a frame or two since.
        Assert.InRange(landedAt.X, rig.Gfx.Transform.Position.X - 0.1f, rig.Gfx.Transform.Position.X);
        Assert.Equal(0f, landedAt.Y, 4);
    }

    [Fact]
    public void A_jump_while_jumping_starts_no_second_arc()
    {
        var rig = Player(configure: m => m.jumpTime = 1f);
        InputManager.CombatInputEvent("Jump");
        // After 10 of 60 frames the player is still rising. A restarted arc would drop the sprite
        // back near the ground, and a second one running alongside would raise the routine count.
        _game.Host.Step(10);
        var routines = _game.Host.Routines.Count;
        var height = rig.Gfx.Transform.LocalPosition.Y;

        InputManager.CombatInputEvent("Jump");
        _game.Host.Step();

        Assert.Equal(routines, _game.Host.Routines.Count);
        Assert.True(rig.Gfx.Transform.LocalPosition.Y > height);
    }

    [Fact]
    public void Other_actions_do_not_jump()
    {
        var rig = Player();

        InputManager.CombatInputEvent("Kick");
        // Action names are compared with case, so the lower-case spelling is not a jump. The check
        // below only rules out JUMPING, because a kick may set a state of its own.
        InputManager.CombatInputEvent("jump");

        Assert.NotEqual(PLAYERSTATE.JUMPING, rig.State.currentState);
        Assert.True(rig.Movement.isGrounded);
    }

    /// <summary>
    /// Idle must leave a jump alone: state and velocity stay, and the Idle trigger is not set.
    /// </summary>
    [Theory]
    [InlineData(PLAYERSTATE.DEFENDING, PLAYERSTATE.IDLE, true)]
    [InlineData(PLAYERSTATE.JUMPING, PLAYERSTATE.JUMPING, false)]
    public void Idle_stops_and_idles_the_player_unless_jumping(PLAYERSTATE before, PLAYERSTATE after, bool stopped)
    {
        var rig = Player();
        rig.State.currentState = before;
        rig.Body.Velocity = new Vector2(1, 1);

        rig.Movement.Idle();

        Assert.Equal(after, rig.State.currentState);
        Assert.Equal(stopped, rig.Body.Velocity == Vector2.Zero);
        Assert.Equal(stopped, rig.Machine.IsTriggerSet("Idle"));
    }

    [Theory]
    [InlineData(DIRECTION.Right, 0f, 1f, DIRECTION.Right, 1f)]
    [InlineData(DIRECTION.Left, 0f, -1f, DIRECTION.Left, -1f)]
    [InlineData(DIRECTION.Right, -0.7f, 0.7f, DIRECTION.Left, -1f)]
    [InlineData(DIRECTION.Left, 0.7f, 0f, DIRECTION.Right, 1f)]
    [InlineData(DIRECTION.Right, 0f, 0f, DIRECTION.Right, 1f)]
    public void UpdateDirection_faces_the_side_of_the_last_input_and_keeps_its_side_when_it_has_none(
        DIRECTION before, float x, float y, DIRECTION direction, float scale)
    {
        var rig = Player();
        rig.Movement.currentDirection = before;
        // Turns the sprite to match the starting direction, so that a scale left over from
        // spawning cannot pass for a result.
        rig.Movement.LookToDir(before);
        // Written straight to the field, since raising the event would already turn the player and
        // leave updateDirection nothing to do.
        rig.Movement.inputDirection = new Vector2(x, y);

        rig.Movement.updateDirection();

        Assert.Equal(direction, rig.Movement.getCurrentDirection());
        Assert.Equal(scale, rig.Gfx.Transform.LocalScale.X);
    }

    [Fact]
    public void A_disabled_player_hears_no_input()
    {
        var rig = Player();
        rig.Movement.Enabled = false;

        InputManager.InputEvent(new Vector2(1, 0));
        InputManager.CombatInputEvent("Jump");

        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        // The movement is the one listener in this test, so disabling it has to leave the event
        // empty. A handler left on a static event would hear input meant for other players.
        Assert.True(InputManager.onInputEvent.IsEmpty);
        Assert.True(rig.Movement.isGrounded);
    }

    internal static SpawnTemplate Effect(string name, List<Vector3> spawnedAt) => new(name, scene =>
    {
        var effect = scene.CreateEntity(name);
        // The caller's list is handed over in the callback because it has to be in place before
        // Awake runs. Set later, the position would land in the recorder's own list and the
        // caller's would stay empty.
        effect.AddComponent<SpawnRecorder>(r => r.Positions = spawnedAt);
        return effect;
    });

    internal sealed class SpawnRecorder : Component
    {
        public List<Vector3> Positions = new();

        protected override void Awake() => Positions.Add(Transform.Position);
    }
}
