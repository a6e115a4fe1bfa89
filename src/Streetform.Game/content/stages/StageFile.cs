namespace Streetform.Game.Content.Stages;

/// <summary>
/// A stage as its file holds it (docs/stage-format.md). Only a file that has passed <see cref="StageCheck"/> is
/// read into these, so every required field is there and every number is in its range.
/// </summary>
public sealed record StageFile
{
    /// <summary>The format this game reads; a file with a higher number was written for a newer game.</summary>
    public const int CurrentFormat = 1;

    public required int Format { get; init; }
    public required string Id { get; init; }
    public required string Title { get; init; }
    public required StageStreet Street { get; init; }
    public required string Music { get; init; }
    public required StagePoint Player { get; init; }
    public IReadOnlyList<StageProp> Props { get; init; } = [];
    public IReadOnlyList<StagePickup> Pickups { get; init; } = [];
    public required IReadOnlyList<StageWave> Waves { get; init; }
    public StageBoss? Boss { get; init; }
    public StageSetPiece? SetPiece { get; init; }
}

public sealed record StagePoint(float X, float Y);

public sealed record StageStreet
{
    public required float Length { get; init; }
    public required int Seed { get; init; }
    public required string Ground { get; init; }
    public required StagePalette Palette { get; init; }
    public required string Near { get; init; }
    public StageLandmarks? Landmarks { get; init; }
    public StageLights? Lights { get; init; }
    public required string Weather { get; init; }
}

public sealed record StageLandmarks(string Kind, float Every);

public sealed record StageLights(string Kind, float Every, string Color);

/// <summary>Every colour of the street as "#RRGGBB", named as <see cref="World.StreetPalette"/> names them.</summary>
public sealed record StagePalette
{
    public required string SkyTop { get; init; }
    public required string SkyMiddle { get; init; }
    public required string SkyHorizon { get; init; }
    public required string Sun { get; init; }
    public required string Haze { get; init; }
    public required string[] FarBuildings { get; init; }
    public required string[] MiddleBuildings { get; init; }
    public required string[] NearBuildings { get; init; }
    public required string[] WindowLit { get; init; }
    public required string WindowDark { get; init; }
    public required string Trim { get; init; }
    public required string[] Awnings { get; init; }
    public required string[] SignBoards { get; init; }
    public required string[] SignGlyphs { get; init; }
    public required string ShopGlow { get; init; }
    public required string Pavement { get; init; }
    public required string PavementJoint { get; init; }
    public required string KerbTop { get; init; }
    public required string Kerb { get; init; }
    public required string Gutter { get; init; }
    public required string Road { get; init; }
    public required string RoadMarking { get; init; }
    public required string Metal { get; init; }
    public required string Ink { get; init; }
}

/// <summary>A crate or a barrel, and what it leaves behind ("health", "knife" or nothing).</summary>
public sealed record StageProp(string Kind, float X, float Y, string? Drop);

/// <summary>A health pack or a knife lying in the street from the start.</summary>
public sealed record StagePickup(string Kind, float X, float Y);

public sealed record StageWave
{
    public required string Name { get; init; }
    public required float Marker { get; init; }
    public required float Start { get; init; }
    public required int AttackersCap { get; init; }
    public required IReadOnlyList<StageEnemy> Enemies { get; init; }
}

public sealed record StageEnemy(string Kind, float X, float Y, float Delay, string Facing);

public sealed record StageBoss(string Kind, string Name, int Wave);

/// <summary>A moving hazard: its kind and the numbers that tune it (each kind reads the ones it needs).</summary>
public sealed record StageSetPiece
{
    public required string Kind { get; init; }
    public float Every { get; init; }
    public float Warning { get; init; }
    public float Band { get; init; }
}
