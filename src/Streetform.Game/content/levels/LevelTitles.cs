using System.Globalization;

namespace Streetform.Game.Content.Levels;

/// <summary>What each level is called on its title card and on the level selection.</summary>
public static class LevelTitles
{
    public static string Of(int level) => level switch
    {
        0 => "DOWNTOWN AT DUSK",
        _ => "STAGE " + (level + 1).ToString(CultureInfo.InvariantCulture),
    };
}
