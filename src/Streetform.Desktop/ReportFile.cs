using System.Text;
using System.Text.Json;
using Streetform.Game.Playtest;

namespace Streetform.Desktop;

/// <summary>The JSON summary a run writes at exit, whole or not at all (see <see cref="WholeFile"/>).</summary>
internal static class ReportFile
{
    /// <summary>Why a report cannot be written at <paramref name="path"/>, or none when it can.</summary>
    public static string? Problem(string path) => WholeFile.Problem("--report", path);

    /// <summary>Writes <paramref name="report"/> at <paramref name="path"/>; a failure is told in one line and returns false.</summary>
    public static bool Write(string path, RunReport report) =>
        WholeFile.Write(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(report, ReportJson.Default.RunReport) + Environment.NewLine), "the report");
}
