using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Rain puddles on the street. A fighter who steps or lands in one splashes (a crown of water and its sound),
/// rings of water spread from its feet while it stands there, and it wades: its walk and slides keep only
/// <see cref="pace"/> of their speed. It slows the player and the enemies alike, and never hurts anyone.
/// </summary>
public sealed class Puddles : Component
{
    private const float MovingRippleEvery = 0.28f;
    private const float StillRippleEvery = 0.8f;

    /// <summary>The middles of the puddles on the ground, and their half-width and half-depth at the feet.</summary>
    public Vector3[] centres = [];
    public float halfWidth = 1f;
    public float halfDepth = 0.35f;

    /// <summary>The share of its speed a fighter keeps in water.</summary>
    public float pace = 0.65f;

    public int rippleOrder;

    public SpriteBursts? splashes;
    public SpriteBursts? ripples;

    private readonly StreetFighters _fighters = new();
    private readonly Dictionary<Entity, Footing> _footings = new(48);

    public override UpdatePhase Phase => UpdatePhase.Combat;

    /// <summary>Splashes so far, for the looking and the tests.</summary>
    public int Splashes { get; private set; }

    public bool InPuddle(Vector3 feet)
    {
        for (var i = 0; i < centres.Length; i++)
        {
            var dx = (feet.X - centres[i].X) / halfWidth;
            var dy = (feet.Y - centres[i].Y) / halfDepth;
            if (dx * dx + dy * dy <= 1f) return true;
        }
        return false;
    }

    // Before the physics step moves the bodies, each wader is held back by what it would lose in water.
    protected override void FixedUpdate()
    {
        if (GameController.GameIsPaused) return;
        var dt = Host.Time.FixedDeltaTime;
        var fighters = _fighters.Gather(Host);
        for (var i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            var feet = fighter.Transform.Position;
            if (!OnGround(fighter) || !InPuddle(feet) || fighter.GetComponent<Rigidbody2D>() is not { } body) continue;
            var held = body.Velocity * (dt * (1f - pace));
            fighter.Transform.Position = feet - new Vector3(held, 0f);
        }
    }

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        if (GameController.GameIsPaused || dt <= 0f) return;
        splashes?.Tick(dt);
        ripples?.Tick(dt);
        var fighters = _fighters.Gather(Host);
        for (var i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            if (!_footings.TryGetValue(fighter, out var footing)) _footings[fighter] = footing = new Footing { Grounded = true };
            var feet = fighter.Transform.Position;
            var grounded = OnGround(fighter);
            var wet = grounded && InPuddle(feet);
            if (wet && !footing.Wet)
            {
                Splashes++;
                splashes?.Play(feet + new Vector3(0f, -0.02f, 0f), DepthOrder.FromY(feet.Y) + 1, footing.Grounded ? 1f : 1.3f);
                GlobalAudioPlayer.PlaySFX(SetPieceSoundNames.Splash, feet);
                footing.RippleIn = 0f;
            }
            if (wet)
            {
                footing.RippleIn -= dt;
                if (footing.RippleIn <= 0f)
                {
                    ripples?.Play(feet, rippleOrder);
                    var moving = fighter.GetComponent<Rigidbody2D>() is { } body && body.Velocity.LengthSquared() > 0.01f;
                    footing.RippleIn = moving ? MovingRippleEvery : StillRippleEvery;
                }
            }
            footing.Wet = wet;
            footing.Grounded = grounded;
        }
    }

    /// <summary>Feet in the air are not in the water: a jump over a puddle stays dry, a landing in one splashes.</summary>
    private static bool OnGround(Entity fighter) => fighter.GetComponent<PlayerMovement>() is not { isGrounded: false };

    private sealed class Footing
    {
        public bool Wet;
        public bool Grounded;
        public float RippleIn;
    }
}
