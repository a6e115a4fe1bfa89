/*
 * Builds the entity tree for each set piece and wires it to the component that runs it;
 * SetPiece.Add picks the method by kind and passes on the root returned. Each method creates a
 * root, adds the component there, hangs sprite entities below it and hands their references to the
 * component. The four timed kinds add the component first and fill in those references afterwards,
 * so they aren't set while AddComponent runs. Sizes are worked out from the stage's numbers once,
 * here, so changing the component's numbers later doesn't resize the sprites.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.SetPieces;

/// <summary>Each set piece's entities: its component with the stage's numbers, and the sprites it shows, made once with the scene.</summary>
internal static class SetPieceBuilders
{
    /// <summary>Painted on the street, under every fighter and item.</summary>
    private const int GroundOrder = StreetLayout.StreetOrder + 10;

    /// <summary>Over the whole fight, as something passing between it and the eye.</summary>
    private const int PassingOrder = 950;

    /// <summary>
    /// Ten above PassingOrder, so dust sorts in front of the fight and of anything drawn at that
    /// order.
    /// </summary>
    private const int StreakOrder = 960;

    /// <summary>
    /// Unlike the other kinds this one has no timed cycle: it reads only band, for size, and
    /// strength, for pace, and doesn't go through Numbers.
    /// </summary>
    public static Entity Puddles(Scene scene, SetPieceArt art, SetPieceNumbers numbers, float streetLength)
    {
        var root = scene.CreateEntity("SetPiecePuddles");
        // One puddle for each six whole units of street, and one at least: a street of 40 gets 6.
        var count = Math.Max(1, (int)(streetLength / 6f));
        var centres = new Vector3[count];
        // The default band of 2.2 gives a scale of 1, the size as painted. The halfWidth and
        // halfDepth below use the same scale, so the wet area grows with the picture.
        var scale = numbers.band / 2.2f;
        var depth = StreetLayout.WalkTopY - StreetLayout.WalkBottomY;
        for (var i = 0; i < count; i++)
        {
            // Spread evenly along the street and scattered in depth by the golden ratio: the same street every run.
            var x = 3f + (i + 0.5f) * (streetLength - 4f) / count + (Fraction(i * 0.7548777f) - 0.5f) * 2f;
            // Stays 0.4 inside both edges of the walkable depth. The first three puddles fall at
            // 0.3, 0.92 and 0.54 of what is left, so neighbours don't line up.
            var y = StreetLayout.WalkBottomY + 0.4f + Fraction(i * 0.618034f + 0.3f) * (depth - 0.8f);
            centres[i] = new Vector3(x, y, 0f);
            var puddle = scene.CreateEntity($"Puddle{i}", root.Transform);
            puddle.Transform.Position = centres[i];
            puddle.Transform.LocalScale = new Vector3(scale, scale, 1f);
            puddle.AddComponent<SpriteRenderer>(r =>
            {
                // The lambda captures the loop's own i, so it has to run before the loop moves on.
                // Picture and flip repeat on different counts, which gives six looks from three
                // pictures.
                r.Sprite = art.Puddles[i % art.Puddles.Count].Sprite;
                r.SortingOrder = GroundOrder;
                r.FlipX = i % 2 == 1;
            });
        }
        var splashes = new SpriteBursts(scene, "Splash", Sprites(art.Splash), 8, 0.06f, root.Transform);
        var ripples = new SpriteBursts(scene, "Ripple", Sprites(art.Ripple), 16, 0.12f, root.Transform);
        root.AddComponent<Game.Puddles>(p =>
        {
            p.centres = centres;
            // The feet count as in the water a little inside the painted rim.
            p.halfWidth = 1.0f * scale;
            p.halfDepth = 0.36f * scale;
            p.pace = numbers.strength;
            p.rippleOrder = GroundOrder + 1;
            p.splashes = splashes;
            p.ripples = ripples;
        });
        return root;
    }

    /// <summary>
    /// Builds a train whose tip is at its own x = 0 and whose body runs toward positive x, so it is
    /// made to travel toward negative x.
    /// </summary>
    public static Entity Train(Scene scene, SetPieceArt art, SetPieceNumbers numbers, float streetLength)
    {
        var root = scene.CreateEntity("SetPieceTrain");
        var sweep = root.AddComponent<TrainSweep>(t => Numbers(t, numbers, streetLength));
        var train = scene.CreateEntity("Train", root.Transform);
        // The nose leads and the carriages trail behind it, away from where it heads.
        var nose = Part(scene, train, "TrainNose", art.TrainNose.Sprite, PassingOrder);
        // The nose is painted facing right with its pivot at the left corner, so mirroring makes
        // it extend left of its position. Placing it at noseLength below brings it back over 0 to
        // noseLength, its flat rear against the first carriage.
        nose.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var noseLength = art.TrainNose.Sprite.WorldSize.X;
        var carLength = art.TrainCar.Sprite.WorldSize.X;
        for (var i = 0; i < 3; i++)
        {
            var car = Part(scene, train, $"TrainCar{i}", art.TrainCar.Sprite, PassingOrder);
            car.Transform.LocalPosition = new Vector3(noseLength + i * carLength, 0f, 0f);
        }
        nose.Transform.LocalPosition = new Vector3(noseLength, 0f, 0f);
        train.SetActive(false);
        sweep.train = train.Transform;
        // Must match the number of carriages in the loop above, since the sweep is told the length
        // and not the parts.
        sweep.trainLength = noseLength + 3 * carLength;
        sweep.edgeBand = Part(scene, root, "EdgeBand", art.EdgeBand.Sprite, GroundOrder + 2).GetComponent<SpriteRenderer>();
        // Sorted as something standing at the inner edge of the struck band, so its order moves
        // with numbers.band.
        sweep.signal = Part(scene, root, "Signal", art.SignalOff.Sprite, DepthOrder.FromY(StreetLayout.WalkBottomY + numbers.band)).GetComponent<SpriteRenderer>();
        sweep.signalOn = art.SignalOn.Sprite;
        sweep.signalOff = art.SignalOff.Sprite;
        return root;
    }

    public static Entity Crane(Scene scene, SetPieceArt art, SetPieceNumbers numbers, float streetLength)
    {
        var root = scene.CreateEntity("SetPieceCrane");
        var drop = root.AddComponent<CraneDrop>(c => Numbers(c, numbers, streetLength));
        // The default band of 1.1 gives a scale of 1; a wider reach enlarges the crate and,
        // through the parent, its cable.
        var scale = numbers.band / 1.1f;
        var load = scene.CreateEntity("CraneLoad", root.Transform);
        load.Transform.LocalScale = new Vector3(scale, scale, 1f);
        drop.loadSprite = load.AddComponent<SpriteRenderer>(r => r.Sprite = art.Load.Sprite);
        var cable = Part(scene, load, "CraneCable", art.Cable.Sprite, 0);
        // The cable's pivot is at its bottom, so the tenfold stretch goes upward only. Starting
        // 0.1 below the top of the load's picture overlaps the hook and leaves no gap.
        cable.Transform.LocalPosition = new Vector3(0f, art.Load.Sprite.WorldSize.Y - 0.1f, 0f);
        cable.Transform.LocalScale = new Vector3(1f, 10f, 1f);
        // The order of 0 given above is only a starting value. The follower ties the cable to the
        // load's order, one behind, so the pair stays together when the load's order changes.
        cable.AddComponent<SortingOrderFollower>(f =>
        {
            f.Leader = drop.loadSprite;
            f.Offset = -1;
        });
        load.SetActive(false);
        drop.load = load.Transform;
        drop.shadow = Part(scene, root, "CraneShadow", art.LoadShadow.Sprite, GroundOrder + 2).GetComponent<SpriteRenderer>();
        drop.shadow!.Enabled = false;
        return root;
    }

    public static Entity Furnace(Scene scene, SetPieceArt art, SetPieceNumbers numbers, float streetLength)
    {
        var root = scene.CreateEntity("SetPieceFurnace");
        var vents = root.AddComponent<FurnaceVents>(f => Numbers(f, numbers, streetLength));
        var xs = new List<float>();
        // Vents stand at 5, 14, 23 and so on, ending more than 2 units before the street does: a
        // street of 40 gets four, and one of 7 or less gets none.
        for (var x = 5f; x < streetLength - 2f; x += 9f) xs.Add(x);
        vents.ventX = [.. xs];
        var depth = StreetLayout.WalkTopY - StreetLayout.WalkBottomY + 0.4f;
        var grateHeight = art.Grate.Sprite.WorldSize.Y;
        var grateWidth = art.Grate.Sprite.WorldSize.X;
        for (var i = 0; i < xs.Count; i++)
        {
            var grate = Part(scene, root, $"Vent{i}", art.Grate.Sprite, GroundOrder + 1);
            grate.Transform.Position = new Vector3(xs[i], StreetLayout.WalkBottomY - 0.2f, 0f);
            // Stretches the picture to exactly band wide and to the walkable depth plus 0.4. With
            // the base 0.2 below the walkway, the grate overhangs it equally at front and back.
            grate.Transform.LocalScale = new Vector3(numbers.band / grateWidth, depth / grateHeight, 1f);
        }
        var glow = Part(scene, root, "VentGlow", art.GrateGlow.Sprite, GroundOrder + 2);
        // Divides by the grate's size, not the glow's own, so both share one scale and the larger
        // glow picture spills past the grate's edges.
        glow.Transform.LocalScale = new Vector3(numbers.band / grateWidth, depth / grateHeight, 1f);
        vents.glow = glow.GetComponent<SpriteRenderer>();
        vents.glow!.Enabled = false;
        // A fixed set of four renderers, whatever the number of vents, left off until the
        // component shows them.
        var fountains = new SpriteRenderer[4];
        for (var i = 0; i < fountains.Length; i++)
        {
            fountains[i] = Part(scene, root, $"SparkFountain{i}", art.Fountain[0].Sprite, 0).GetComponent<SpriteRenderer>()!;
            fountains[i].Enabled = false;
        }
        vents.fountains = fountains;
        vents.fountainFrames = Sprites(art.Fountain);
        return root;
    }

    public static Entity Wind(Scene scene, SetPieceArt art, SetPieceNumbers numbers, float streetLength)
    {
        var root = scene.CreateEntity("SetPieceWind");
        var gusts = root.AddComponent<WindGusts>(w => Numbers(w, numbers, streetLength));
        // Eighteen streaks share the three pictures in turn, six of each, and stay off until a
        // gust needs them.
        var streaks = new SpriteRenderer[18];
        for (var i = 0; i < streaks.Length; i++)
        {
            streaks[i] = Part(scene, root, $"DustStreak{i}", art.Streaks[i % art.Streaks.Count].Sprite, StreakOrder).GetComponent<SpriteRenderer>()!;
            streaks[i].Enabled = false;
        }
        gusts.streaks = streaks;
        return root;
    }

    private static void Numbers(SetPieceCycle cycle, SetPieceNumbers numbers, float streetLength)
    {
        // Each component gets its own copy, so a change to its numbers can't reach the caller's
        // object or another scene built from it.
        cycle.numbers = numbers.Copy();
        cycle.streetLength = streetLength;
    }

    private static Entity Part(Scene scene, Entity parent, string name, Sprite sprite, int order)
    {
        var part = scene.CreateEntity(name, parent.Transform);
        part.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        return part;
    }

    /// <summary>
    /// Keeps the order of the slots, so an index into the array is still the frame number.
    /// </summary>
    private static Sprite[] Sprites(IReadOnlyList<SpriteSlot> slots) => slots.Select(s => s.Sprite).ToArray();

    /// <summary>
    /// The part above the whole number below, from 0 up to 1: 2.26 gives 0.26, and -0.25 gives
    /// 0.75.
    /// </summary>
    private static float Fraction(float value) => value - MathF.Floor(value);
}
