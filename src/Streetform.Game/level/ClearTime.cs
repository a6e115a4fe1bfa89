using System.Globalization;

namespace Streetform.Game;

/// <summary>A stage's clear time as players read it: minutes and seconds, "1:05".</summary>
public static class ClearTime
{
    public static string Format(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
