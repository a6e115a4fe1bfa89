namespace Streetform.Engine;

/// <summary>
/// Draws nothing, but keeps art ready while its element shows: put under a screen that comes just before that
/// art does (a menu whose choice plays an effect), so the effect's first frame does not wait for it to load.
/// </summary>
public sealed class ReadyArt : Graphic
{
    public List<Texture2D> Textures { get; } = new();

    public override void Draw(IGraphics graphics, RectF rect)
    {
        for (var i = 0; i < Textures.Count; i++) graphics.Prepare(Textures[i]);
    }
}
