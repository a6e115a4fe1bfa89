using System.Numerics;
using SkiaSharp;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.SetPieces;

/// <summary>
/// The set pieces' pictures, drawn once into an atlas each the first time a stage with one is built: puddles and
/// their splashes, the train and its warning, the crane's load and shadow, the furnace's grates and sparks, the
/// wind's dust. Hazards are outlined in the props' lighter ink and lit in warm warning colours, so they read as
/// part of the street until they glow.
/// </summary>
public sealed class SetPieceArt
{
    private const int SplashFrames = 4;
    private const int RippleFrames = 4;
    private const int FountainFrames = 3;
    private const int StreakKinds = 3;

    private static readonly Lazy<SetPieceArt> SharedArt = new(() => new SetPieceArt());

    public SetPieceArt()
    {
        // An atlas for each set piece: a stage has one, so the screen loads only the pictures of the one it has.
        var puddles = Atlas("Puddles");
        var train = Atlas("Train");
        var crane = Atlas("Crane");
        var furnace = Atlas("Furnace");
        var wind = Atlas("Wind");
        var centre = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);
        Puddles =
        [
            puddles.Add("Puddle0", 220, 84, centre, c => PuddlePainter.Puddle(c, 220, 84, 0)),
            puddles.Add("Puddle1", 200, 74, centre, c => PuddlePainter.Puddle(c, 200, 74, 1)),
            puddles.Add("Puddle2", 240, 90, centre, c => PuddlePainter.Puddle(c, 240, 90, 2)),
        ];
        Splash = Frames(puddles, "PuddleSplash", SplashFrames, 130, 110, new Vector2(0.5f, 0.15f), PuddlePainter.Splash);
        Ripple = Frames(puddles, "PuddleRipple", RippleFrames, 120, 44, centre, PuddlePainter.Ripple);
        TrainCar = train.Add("TrainCar", 900, 236, Vector2.Zero, TrainPainter.Car);
        TrainNose = train.Add("TrainNose", 240, 236, Vector2.Zero, TrainPainter.Nose);
        EdgeBand = train.Add("EdgeBand", 1460, 72, new Vector2(0.5f, 0f), TrainPainter.EdgeBand);
        SignalOff = train.Add("SignalOff", 64, 210, bottom, c => TrainPainter.Signal(c, lit: false));
        SignalOn = train.Add("SignalOn", 64, 210, bottom, c => TrainPainter.Signal(c, lit: true));
        Load = crane.Add("CraneLoad", 200, 180, bottom, CranePainter.Load);
        Cable = crane.Add("CraneCable", 14, 90, bottom, CranePainter.Cable);
        LoadShadow = crane.Add("CraneShadow", 230, 70, centre, CranePainter.Shadow);
        Grate = furnace.Add("FurnaceGrate", 170, 230, bottom, FurnacePainter.Grate);
        GrateGlow = furnace.Add("FurnaceGlow", 240, 290, bottom, FurnacePainter.Glow);
        Fountain = Frames(furnace, "SparkFountain", FountainFrames, 150, 300, bottom, FurnacePainter.Fountain);
        Streaks = Frames(wind, "DustStreak", StreakKinds, 320, 18, centre, WindPainter.Streak);
        foreach (var atlas in new[] { puddles, train, crane, furnace, wind }) atlas.Build();
    }

    private static AtlasBuilder Atlas(string setPiece) => new($"SetPieces.{setPiece}") { OnDemand = true, Blocks = true };

    /// <summary>One set shared by every scene; the pictures never change.</summary>
    public static SetPieceArt Shared => SharedArt.Value;

    public IReadOnlyList<SpriteSlot> Puddles { get; }
    public IReadOnlyList<SpriteSlot> Splash { get; }
    public IReadOnlyList<SpriteSlot> Ripple { get; }
    public SpriteSlot TrainCar { get; }
    public SpriteSlot TrainNose { get; }
    public SpriteSlot EdgeBand { get; }
    public SpriteSlot SignalOff { get; }
    public SpriteSlot SignalOn { get; }
    public SpriteSlot Load { get; }
    public SpriteSlot Cable { get; }
    public SpriteSlot LoadShadow { get; }
    public SpriteSlot Grate { get; }
    public SpriteSlot GrateGlow { get; }
    public IReadOnlyList<SpriteSlot> Fountain { get; }
    public IReadOnlyList<SpriteSlot> Streaks { get; }

    private static SpriteSlot[] Frames(AtlasBuilder atlas, string name, int count, int width, int height, Vector2 pivot,
        Action<SKCanvas, float, float, float> paint)
    {
        var slots = new SpriteSlot[count];
        for (var i = 0; i < count; i++)
        {
            var t = count <= 1 ? 0f : i / (float)(count - 1);
            slots[i] = atlas.Add($"{name}_{i}", width, height, pivot, c => paint(c, width, height, t));
        }
        return slots;
    }
}
