using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>
/// Draws a weather as a fixed pool of particles round the main camera, moved on each frame after the camera. It
/// has its own random stream, so rain never changes how a fight goes, and nothing is made once it has started.
/// </summary>
public sealed class WeatherRenderer : Renderer
{
    /// <summary>How far past the view's edges particles live, so none pops in or out in sight.</summary>
    private const float Margin = 1.5f;

    private WeatherParticle[] _particles = [];
    private GameRandom _random = new(0);
    private WeatherArt? _art;
    private Sprite? _sprite;
    private bool _spread;

    // The weather reads where the camera has gone this frame.
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public WeatherKind Kind { get; set; }
    public int Seed { get; set; }

    /// <summary>How many particles the weather keeps, the same on every frame.</summary>
    public int ParticleCount => _particles.Length;

    protected override void Start()
    {
        _art = WeatherArt.Shared;
        _sprite = SpriteOf(Kind, _art);
        _random = new GameRandom(Seed ^ 0x5EED);
        _particles = new WeatherParticle[WeatherMotion.CountOf(Kind)];
    }

    protected override void LateUpdate()
    {
        if (View() is not { } view) return;
        if (!_spread)
        {
            // The first frame with a camera to fall round: the weather is already everywhere in view.
            for (var i = 0; i < _particles.Length; i++) WeatherMotion.Spawn(Kind, ref _particles[i], view, _random, anywhere: true);
            _spread = true;
            return;
        }
        var dt = Host.Time.DeltaTime;
        for (var i = 0; i < _particles.Length; i++) WeatherMotion.Advance(Kind, ref _particles[i], dt, view, _random);
    }

    public override void Draw(IGraphics graphics, Camera? camera)
    {
        if (camera is null || !_spread || _sprite is not { } sprite || _art is null) return;
        var tint = TintOf(Kind);
        var aspect = sprite.WorldSize.Y / sprite.WorldSize.X;
        for (var i = 0; i < _particles.Length; i++)
        {
            ref readonly var p = ref _particles[i];
            var picture = p.IsSplash ? _art.RainSplash : sprite;
            var width = p.IsSplash ? p.Size * 2.5f : p.Size;
            var height = p.IsSplash ? width * picture.WorldSize.Y / picture.WorldSize.X : p.Size * aspect;
            var destination = camera.WorldRectToScreen(p.Position.X - width * 0.5f, p.Position.Y + height * 0.5f, width, height);
            graphics.DrawTexture(picture.Texture, picture.Rect, destination, false, false, tint.WithAlpha(WeatherMotion.Opacity(Kind, p)));
        }
    }

    private WeatherView? View()
    {
        if (Host.MainCamera is not { } camera) return null;
        var centre = camera.Transform.Position;
        var halfWidth = camera.HalfWidth + Margin;
        var halfHeight = camera.OrthographicSize + Margin;
        return new WeatherView(centre.X - halfWidth, centre.X + halfWidth, centre.Y - halfHeight, centre.Y + halfHeight);
    }

    private static Sprite? SpriteOf(WeatherKind kind, WeatherArt art) => kind switch
    {
        WeatherKind.Rain => art.RainStreak,
        WeatherKind.Mist => art.MistBank,
        WeatherKind.Embers => art.Ember,
        WeatherKind.DawnHaze => art.LightShaft,
        _ => null,
    };

    private static Color TintOf(WeatherKind kind) => kind switch
    {
        WeatherKind.Rain => new Color(0.78f, 0.86f, 1f),
        WeatherKind.Mist => new Color(0.7f, 0.8f, 0.86f),
        WeatherKind.Embers => new Color(1f, 0.62f, 0.22f),
        WeatherKind.DawnHaze => new Color(1f, 0.88f, 0.7f),
        _ => Color.White,
    };
}
