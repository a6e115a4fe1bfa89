using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.World;

namespace Streetform.Game.Playtest;

/// <summary>
/// The set piece's warning read as a player reads it: the band that flashes for the train, the shadow under
/// the crane's load, the vent that glows. From the warning until the strike is over, ground it will cover (with
/// a margin for the steps it takes to get clear) is ground to leave, by the shortest way out that stays on the
/// street and in view. The wind strikes nobody, so there is nowhere to leave: a gust is leaned into as it
/// blows, holding the ground rather than riding it.
/// </summary>
internal sealed class HazardSense(GameHost host)
{
    /// <summary>How far clear of a strike's ground the player keeps, beyond its edge.</summary>
    private const float Clearance = 0.3f;

    /// <summary>Walking across the street is slower than along it, by this share.</summary>
    private const float DepthPace = 0.7f;

    /// <summary>How far inside the view's edges the player can walk.</summary>
    private const float ViewEdge = 1f;

    private readonly List<SetPieceCycle> _pieces = [];
    private (SetPieceCycle? Piece, int Strike) _dodging;
    private long _gatheredOn = -1;

    /// <summary>Warned strikes whose ground it has walked out of, each counted once however often it steps clear.</summary>
    public int Dodged { get; private set; }

    /// <summary>
    /// Where <paramref name="player"/> should walk to be out of a strike that has been warned, as a direction
    /// along the street (x) or across it (y); none when it stands clear or nothing is coming.
    /// </summary>
    public Vector2? WayOut(Entity player)
    {
        var (piece, way) = FindWayOut(player.Transform.Position);
        // The strike under way or warned is the one after the strikes begun so far.
        var round = (piece, piece is null ? 0 : piece.Strikes + (piece.Stage == SetPieceStage.Warning ? 1 : 0));
        if (piece is not null && round != _dodging)
        {
            Dodged++;
            _dodging = round;
        }
        return way;
    }

    /// <summary>Whether <paramref name="feet"/> stand in ground a warned strike will cover (margin included), and so is no place to walk into.</summary>
    public bool Warned(Vector3 feet) => FindWayOut(feet).Way is not null;

    /// <summary>The way along the street to lean while a gust blows: against it, to hold the ground; 0 when none blows.</summary>
    public float LeanInto()
    {
        foreach (var piece in Pieces())
            if (piece is WindGusts { Stage: SetPieceStage.Striking } gust) return -gust.Direction;
        return 0f;
    }

    private (SetPieceCycle? Piece, Vector2? Way) FindWayOut(Vector3 feet)
    {
        foreach (var piece in Pieces())
        {
            if (piece.Stage == SetPieceStage.Resting) continue;
            var way = piece switch
            {
                TrainSweep train => feet.Y <= train.BandTop + Clearance ? Vector2.UnitY : (Vector2?)null,
                CraneDrop crane when piece.Stage == SetPieceStage.Warning || piece.StageTime <= CraneDrop.ImpactTime => OutOfLoad(crane, feet),
                FurnaceVents vents when vents.Vent >= 0 => OutOfVent(vents, feet),
                _ => null,
            };
            if (way is not null) return (piece, way);
        }
        return (null, null);
    }

    /// <summary>Out of the load's oval the shortest way in time: across the street is slower, and the street's edges and the view's bound it.</summary>
    private Vector2? OutOfLoad(CraneDrop crane, Vector3 feet)
    {
        var halfX = crane.numbers.band + Clearance;
        var halfY = crane.numbers.band * CraneDrop.DepthShare + Clearance;
        var at = crane.Target;
        var dx = (feet.X - at.X) / halfX;
        var dy = (feet.Y - at.Y) / halfY;
        if (dx * dx + dy * dy > 1f) return null;
        var (left, right) = View();
        Vector2? best = null;
        var bestTime = float.MaxValue;
        Consider(Vector2.UnitY, at.Y + halfY <= StreetLayout.WalkTopY, (at.Y + halfY - feet.Y) / DepthPace);
        Consider(-Vector2.UnitY, at.Y - halfY >= StreetLayout.WalkBottomY, (feet.Y - at.Y + halfY) / DepthPace);
        Consider(Vector2.UnitX, at.X + halfX <= right, at.X + halfX - feet.X);
        Consider(-Vector2.UnitX, at.X - halfX >= left, feet.X - at.X + halfX);
        return best ?? (feet.X < at.X ? -Vector2.UnitX : Vector2.UnitX);

        void Consider(Vector2 way, bool open, float time)
        {
            if (!open || time >= bestTime) return;
            best = way;
            bestTime = time;
        }
    }

    /// <summary>Off the vent's grate to the nearer side still in view.</summary>
    private Vector2? OutOfVent(FurnaceVents vents, Vector3 feet)
    {
        var half = vents.numbers.band * 0.5f + Clearance;
        var offset = feet.X - vents.VentX;
        if (MathF.Abs(offset) > half) return null;
        var (left, right) = View();
        var toRight = vents.VentX + half <= right;
        var toLeft = vents.VentX - half >= left;
        if (toRight && (!toLeft || offset >= 0f)) return Vector2.UnitX;
        return -Vector2.UnitX;
    }

    private (float Left, float Right) View()
    {
        if (host.MainCamera is not { } camera) return (float.NegativeInfinity, float.PositiveInfinity);
        var x = camera.Transform.Position.X;
        return (x - camera.HalfWidth + ViewEdge, x + camera.HalfWidth - ViewEdge);
    }

    /// <summary>The set pieces in the scene, gathered once a frame however often they are asked after.</summary>
    private List<SetPieceCycle> Pieces()
    {
        if (_gatheredOn == host.Time.FrameCount) return _pieces;
        _gatheredOn = host.Time.FrameCount;
        _pieces.Clear();
        host.FindAll(_pieces);
        return _pieces;
    }
}
