namespace Streetform.Game.Content.World;

/// <summary>What stands right behind the pavement, the layer that says most about a place.</summary>
public enum NearKind
{
    Shopfronts,
    Stalls,
    TiledWall,
    Containers,
    Sheds,
    Parapets,
}

/// <summary>The big shape a player steers by, seen again every few screens.</summary>
public enum LandmarkKind
{
    None,
    NeedleTower,
    LanternArch,
    StationSign,
    Crane,
    Chimney,
    WaterTower,
    ClockTower,
}

/// <summary>The lights along a street, each kind a fixture of its own.</summary>
public enum LightKind
{
    None,
    StreetLamps,
    LanternStrings,
    PlatformLights,
    Floodlights,
    Beacons,
}

/// <summary>What falls or drifts over the fight.</summary>
public enum WeatherKind
{
    None,
    Rain,
    Mist,
    Embers,
    DawnHaze,
}

/// <summary>
/// The names stage files give the kinds: each kind's own name in camelCase ("tiledWall", "dawnHaze"), so a file
/// reads the same words the code does.
/// </summary>
public static class StreetKindNames
{
    public static string Of<T>(T kind) where T : struct, Enum
    {
        var name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>Every name a stage file may give a kind of <typeparamref name="T"/>, in the order the kinds are declared.</summary>
    public static IReadOnlyList<string> All<T>() where T : struct, Enum => Enum.GetValues<T>().Select(Of).ToArray();

    /// <summary>The kind a stage file names, matched exactly (a misspelt kind is an error to report, not a guess).</summary>
    public static bool TryParse<T>(string? name, out T kind) where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (string.Equals(Of(candidate), name, StringComparison.Ordinal))
            {
                kind = candidate;
                return true;
            }
        }
        kind = default;
        return false;
    }
}
