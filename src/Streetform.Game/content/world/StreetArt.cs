using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.World;

/// <summary>One baked picture of a layer and where it sits on that layer, in world units.</summary>
public readonly record struct StreetPiece(Sprite Sprite, Vector2 LocalPosition, int SortingOrder, Vector2 Scale);

/// <summary>A baked layer: its pieces (tiled chunks, or single fixtures) ready to hang on entities.</summary>
public sealed record StreetLayerArt(StreetLayerKind Kind, float ScrollFactor, IReadOnlyList<StreetPiece> Pieces);

/// <summary>
/// The pixels of a whole street for one design, seed and length: every parallax layer painted as a long
/// strip and cut into chunks, plus the upright fixtures. The same inputs bake the same pixels.
/// </summary>
public sealed class StreetArt
{
    private const int ChunkPx = 600;

    /// <summary>Neighbouring chunks overlap by this much so filtering never opens a seam between them.</summary>
    private const int ChunkOverlapPx = 2;

    /// <summary>A chunk and its padding across, and too narrow for two side by side.</summary>
    private const int ChunkPagePx = 640;

    private const float SkyPixelsPerUnit = 22.5f;

    /// <summary>How far the sky reaches past each edge of the view, beyond any camera shake.</summary>
    private const float SkyMargin = 0.5f;

    private static readonly Dictionary<(string, int, float), WeakReference<StreetArt>> Cache = new();

    // The street asked for last (the stage being played) and the menu's are held; any other goes once no scene
    // draws it, and a stage that comes back reads or bakes its street again, pixel for pixel the same.
    private static readonly StreetArt?[] Held = new StreetArt?[2];
    private const int Current = 0;
    private const int Menu = 1;

    // Streets being made, so a second asker waits on the one bake rather than starting another, and no lock is held
    // over a bake: the menu's street must not wait while another is made in the background.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int, float), Lazy<StreetArt>> Baking = new();

    private StreetArt(IReadOnlyList<StreetLayerArt> layers, IReadOnlyList<Texture2D> textures)
    {
        Layers = layers;
        Textures = textures;
    }

    /// <summary>The layers back to front; a layer nobody could see (the city behind a wall that fills the view) is left out.</summary>
    public IReadOnlyList<StreetLayerArt> Layers { get; }
    public IReadOnlyList<Texture2D> Textures { get; }

    public StreetLayerArt Layer(StreetLayerKind kind) => Layers.First(l => l.Kind == kind);

    /// <summary>
    /// The street for a stage, baked (or read from the bake cache) the first time anything asks for it — the stage's
    /// load, or the game making it ahead behind the title — and shared by every later load of it while it is still
    /// held: until another stage's street is asked for and no scene draws this one any more.
    /// </summary>
    public static StreetArt Shared(StreetDesign design, int seed, float length)
    {
        var key = (design.Fingerprint(), seed, length);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var held) && held.TryGetTarget(out var kept))
            {
                Held[Current] = kept;
                return kept;
            }
        }
        StreetArt art;
        try
        {
            art = Baking.GetOrAdd(key, _ => new Lazy<StreetArt>(() => Bake(design, seed, length))).Value;
            lock (Cache)
            {
                ForgetUnheld();
                Cache[key] = new WeakReference<StreetArt>(art);
                Held[Current] = art;
            }
        }
        finally
        {
            Baking.TryRemove(key, out _);
        }
        return art;
    }

    /// <summary>As <see cref="Shared"/>, and held for the whole run: the menu's street, which the game comes back to after every stage.</summary>
    public static StreetArt Kept(StreetDesign design, int seed, float length)
    {
        var art = Shared(design, seed, length);
        lock (Cache) Held[Menu] = art;
        return art;
    }

    /// <summary>How many streets <see cref="Shared"/> holds: the menu's, the stage's, and any a scene still draws.</summary>
    public static int SharedCount
    {
        get
        {
            lock (Cache) return Cache.Values.Count(w => w.TryGetTarget(out _));
        }
    }

    /// <summary>Whether <see cref="Shared"/> holds a street of this design, of any seed or length.</summary>
    public static bool IsBaked(StreetDesign design)
    {
        var fingerprint = design.Fingerprint();
        lock (Cache) return Cache.Any(k => k.Key.Item1 == fingerprint && k.Value.TryGetTarget(out _));
    }

    private static void ForgetUnheld()
    {
        foreach (var key in Cache.Where(k => !k.Value.TryGetTarget(out _)).Select(k => k.Key).ToList()) Cache.Remove(key);
    }

    /// <param name="length">How far the camera travels from x = 0; every layer covers that walk plus a view either side.</param>
    public static StreetArt Bake(StreetDesign design, int seed, float length)
    {
        var palette = design.Palette;
        var halfView = StreetLayout.CameraOrthographicSize * 16f / 9f + StreetLayout.PaintMargin;
        // The view shows a few chunks of each layer out of the whole street, so each chunk is a page of its own
        // that the screen holds only while it is in view.
        var atlas = new AtlasBuilder($"Street_{palette.Name}_{seed}", StreetLayout.PixelsPerUnit) { OnDemand = true, PageSize = ChunkPagePx };
        // Its own stage's only: the screen lets it go with the rest of the street when another scene begins.
        var skyAtlas = new AtlasBuilder($"Sky_{palette.Name}", SkyPixelsPerUnit) { OnDemand = true };
        var pending = new List<(StreetLayerKind Kind, List<(SpriteSlot Slot, Vector2 Position, int Order, Vector2 Scale)> Pieces)>();

        // The sky moves with the camera, so it needs only the view and a margin that a shaken camera never
        // crosses. It is painted as wide as the other layers' margins and only its middle kept, so the sun and
        // the stars stay where they always were.
        var paintedWidthPx = (int)MathF.Ceiling(2f * halfView * SkyPixelsPerUnit);
        var cropPx = (int)MathF.Floor((StreetLayout.PaintMargin - SkyMargin) * SkyPixelsPerUnit);
        var skyWidthPx = paintedWidthPx - 2 * cropPx;
        var skyHeightPx = (int)MathF.Ceiling((2f * StreetLayout.CameraOrthographicSize + 2f * SkyMargin) * SkyPixelsPerUnit);
        var sky = skyAtlas.Add("Sky", skyWidthPx, skyHeightPx, new Vector2(0.5f, 0.5f), c =>
        {
            c.Translate(-cropPx, 0f);
            SkyPainter.Paint(c, palette, paintedWidthPx, skyHeightPx, design.SunHeight);
        });
        pending.Add((StreetLayerKind.Sky, [(sky, new Vector2(0f, StreetLayout.CameraY), StreetLayout.SkyOrder, Vector2.One)]));

        var landmarks = new StreetLandmarks(design.Landmarks, palette, seed, length, halfView);
        const float farBase = (4.6f + 0.4f) * StreetLayout.PixelsPerUnit;
        const float middleBase = (4.6f + 0.3f) * StreetLayout.PixelsPerUnit;
        const float nearBase = (4.8f - StreetLayout.WallBaseY) * StreetLayout.PixelsPerUnit;
        // A wall that fills the view to its top (a platform underground) hides the city: none is painted behind it.
        if (!NearPainters.FillsTheView(design.Near))
        {
            AddStrip(pending, atlas, StreetLayerKind.FarSkyline, length, halfView, -0.6f, 4.6f,
                (w, h) => landmarks.Around(StreetLayerKind.FarSkyline, new FarSkylinePainter(palette, seed, w, h, farBase, design.BackdropHeight), farBase));
            AddStrip(pending, atlas, StreetLayerKind.MiddleBlocks, length, halfView, -0.6f, 4.6f,
                (w, h) => landmarks.Around(StreetLayerKind.MiddleBlocks, new MiddleBlocksPainter(palette, seed, w, h, middleBase, design.BackdropHeight), middleBase));
        }
        AddStrip(pending, atlas, StreetLayerKind.NearShopfronts, length, halfView, StreetLayout.WallBaseY - 0.1f, 4.8f,
            (w, h) => landmarks.Around(StreetLayerKind.NearShopfronts, NearPainters.Create(design.Near, palette, seed, w, h, nearBase), nearBase));
        var streetTop = StreetLayout.WallBaseY + 0.05f;
        AddStrip(pending, atlas, StreetLayerKind.Street, length, halfView, StreetLayout.StreetBottomY, streetTop,
            (w, h) => new StreetPainter(palette, seed, w, h, streetTop, roadFurniture: design.Near is not (NearKind.TiledWall or NearKind.Parapets)));
        StreetLights.Add(pending[^1].Pieces, atlas, design.Lights, palette, seed, length, halfView, wetGround: design.Weather == WeatherKind.Rain);
        pending.Add((StreetLayerKind.Foreground, ForegroundPieces(atlas, design, seed, length, halfView)));

        var textures = new List<Texture2D>(atlas.Build());
        textures.AddRange(skyAtlas.Build());
        var layers = pending
            .Select(p => new StreetLayerArt(p.Kind, StreetScroll.FactorOf(p.Kind),
                p.Pieces.Select(piece => new StreetPiece(piece.Slot.Sprite, piece.Position, piece.Order, piece.Scale)).ToList()))
            .ToList();
        return new StreetArt(layers, textures);
    }

    private static void AddStrip(List<(StreetLayerKind, List<(SpriteSlot, Vector2, int, Vector2)>)> pending, AtlasBuilder atlas,
        StreetLayerKind kind, float length, float halfView, float bottomY, float topY, Func<float, float, StripPainter> makePainter)
    {
        var factor = StreetScroll.FactorOf(kind);
        var startX = -halfView;
        var endX = length * factor + halfView;
        var widthPx = MathF.Ceiling((endX - startX) * StreetLayout.PixelsPerUnit);
        var heightPx = (int)MathF.Ceiling((topY - bottomY) * StreetLayout.PixelsPerUnit);
        var painter = makePainter(widthPx, heightPx);
        var pieces = new List<(SpriteSlot, Vector2, int, Vector2)>();
        var chunks = (int)MathF.Ceiling(widthPx / ChunkPx);
        for (var i = 0; i < chunks; i++)
        {
            var from = i * ChunkPx - ChunkOverlapPx;
            var to = (i + 1) * ChunkPx + ChunkOverlapPx;
            var chunkWidth = to - from;
            var slot = atlas.Add($"{kind}_{i}", chunkWidth, heightPx, new Vector2((float)ChunkOverlapPx / chunkWidth, 0f), canvas =>
            {
                canvas.Translate(-from, 0f);
                painter.Paint(canvas, from, to);
            }, trim: true);
            pieces.Add((slot, new Vector2(startX + i * ChunkPx / StreetLayout.PixelsPerUnit, bottomY), StreetScroll.OrderOf(kind), Vector2.One));
        }
        pending.Add((kind, pieces));
    }

    private static List<(SpriteSlot, Vector2, int, Vector2)> ForegroundPieces(AtlasBuilder atlas, StreetDesign design, int seed,
        float length, float halfView)
    {
        var palette = design.Palette;
        // A roof has no traffic to fence off: its near row is vents and pipe runs in the same rhythm.
        var onRoof = design.Near == NearKind.Parapets;
        var bollard = onRoof ? RoofFixtures.AddPipeRun(atlas, palette) : StreetFixtures.AddBollard(atlas, palette);
        var cone = onRoof ? RoofFixtures.AddTurbineVent(atlas, palette) : StreetFixtures.AddCone(atlas, palette);
        var runPitch = onRoof ? 2.4f : 1.1f;
        var pieces = new List<(SpriteSlot, Vector2, int, Vector2)>();
        var factor = StreetScroll.FactorOf(StreetLayerKind.Foreground);
        var random = StreetSeed.For(seed, 7, 0);
        // Near pieces stand just under the view's bottom edge and poke into it, so they frame rather than hide the fight.
        for (var x = -halfView + random.Range(1f, 4f); x < length * factor + halfView; x += random.Range(10f, 16f))
        {
            var y = StreetLayout.CameraY - StreetLayout.CameraOrthographicSize - random.Range(0.55f, 0.75f);
            if (random.Chance(0.6f))
            {
                var count = random.Range(2, 4);
                for (var i = 0; i < count; i++) pieces.Add((bollard, new Vector2(x + i * runPitch, y), StreetLayout.ForegroundOrder, new Vector2(1.3f, 1.3f)));
            }
            else
            {
                pieces.Add((cone, new Vector2(x, y + 0.1f), StreetLayout.ForegroundOrder, new Vector2(1.3f, 1.3f)));
            }
        }
        return pieces;
    }
}
