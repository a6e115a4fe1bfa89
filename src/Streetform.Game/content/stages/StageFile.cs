using System.Text.Json.Serialization;
using SkiaSharp;
using Streetform.Game.Content.World;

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
    // Fields a file may leave out keep their plain values by being set after the record is made, not as it is made:
    // the reader made at build time (StageFileJson) hands an init-only field the file leaves out its type's zero.
    [JsonInclude]
    public IReadOnlyList<StageProp> Props { get; internal set; } = [];

    [JsonInclude]
    public IReadOnlyList<StagePickup> Pickups { get; internal set; } = [];

    public required IReadOnlyList<StageWave> Waves { get; init; }
    public StageBoss? Boss { get; init; }
    public StageSetPiece? SetPiece { get; init; }

    /// <summary>The bars of the stage's letters above C; the first street's when left out.</summary>
    public StageRankBars? Rank { get; init; }
}

/// <summary>What each letter above C asks of a clear: under so many seconds, under a share of health lost, a chain at least so long.</summary>
public sealed record StageRankBar(float Seconds, float Damage, int Chain)
{
    public RankBar ToBar() => new(Seconds, Damage, Chain);
}

public sealed record StageRankBars(StageRankBar S, StageRankBar A, StageRankBar B)
{
    public RankThresholds ToThresholds() => new(S.ToBar(), A.ToBar(), B.ToBar());
}

public sealed record StagePoint(float X, float Y);

public sealed record StageStreet
{
    public required float Length { get; init; }
    public required int Seed { get; init; }
    /// <summary>Every colour of the street, read from "#RRGGBB"; the name, which keys the street's bake, is the stage's to give.</summary>
    public required StreetPalette Palette { get; init; }
    public required string Near { get; init; }
    public StageLandmarks? Landmarks { get; init; }
    public StageLights? Lights { get; init; }
    public required string Weather { get; init; }

    /// <summary>How far down the sky the sun stands, 0 at the top to 1 at the bottom.</summary>
    /// <remarks>Set after the record is made, as <see cref="StageFile.Props"/> is, to keep its plain value.</remarks>
    [JsonInclude]
    public float SunHeight { get; internal set; } = StreetDesign.DuskDowntown.SunHeight;

    /// <summary>How tall the far and middle buildings stand against the usual: below 1, the street is high above the city.</summary>
    [JsonInclude]
    public float BackdropHeight { get; internal set; } = StreetDesign.DuskDowntown.BackdropHeight;
}

/// <summary>A landmark kind ("crane", "waterTower", …) standing every <paramref name="Every"/> street units (0: one, a little past the middle).</summary>
public sealed record StageLandmarks(string Kind, float Every);

/// <summary>A kind of light ("streetLamps", "lanternStrings", …) every <paramref name="Every"/> street units, glowing <paramref name="Color"/>.</summary>
public sealed record StageLights(string Kind, float Every, SKColor Color);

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

public sealed record StageEnemy(string Kind, float X, float Y, float Delay = 0f, string Facing = "left");

public sealed record StageBoss(string Kind, string Name, int Wave);

/// <summary>A moving hazard: its kind and the numbers that tune it; a number left out keeps the kind's own.</summary>
public sealed record StageSetPiece
{
    public required string Kind { get; init; }
    public float? Every { get; init; }
    public float? Warning { get; init; }
    public float? First { get; init; }
    public float? Band { get; init; }
    public int? Damage { get; init; }
    public float? Strength { get; init; }
}
