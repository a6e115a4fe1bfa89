using System.Text;
using System.Text.Json;
using Json.Schema;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The stage format's JSON Schema, the same file players' editors read (docs/stage.schema.json), embedded in the
/// game and run over every stage file before anything else reads it.
/// </summary>
public static class StageSchema
{
    public const string ResourceName = "Streetform.stage.schema.json";

    private static readonly Lazy<string> Text = new(() =>
    {
        using var stream = typeof(StageSchema).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game was built without its stage schema \"{ResourceName}\"");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    });

    private static readonly Lazy<JsonSchema> Schema = new(() => JsonSchema.FromText(Text.Value));

    /// <summary>The schema's text, as the game embeds it.</summary>
    public static string Json => Text.Value;

    /// <summary>
    /// What the schema finds wrong with <paramref name="stage"/>, one problem per place, in file order. Where a
    /// value may be null or an object, the "should be null" half of the choice says nothing useful and is dropped.
    /// </summary>
    public static List<(string Field, string Message)> Problems(JsonElement stage)
    {
        var results = Schema.Value.Evaluate(stage, new EvaluationOptions { OutputFormat = OutputFormat.List });
        var problems = new List<(string Field, string Message)>();
        if (results.IsValid) return problems;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var detail in results.Details ?? [])
        {
            if (detail.Errors is null) continue;
            foreach (var (keyword, message) in detail.Errors)
            {
                if (!Telling(keyword, detail)) continue;
                var field = StageFieldPath.Of(detail.InstanceLocation.ToString());
                if (seen.Add(field + "\n" + message)) problems.Add((field, message));
            }
        }
        if (problems.Count == 0) problems.Add((StageProblem.WholeFile, "does not match the stage format"));
        return problems;
    }

    // "oneOf" only says that none of its choices fitted, and a "type" error under one of its choices for null
    // only says that the value is not null: the other choice's own errors say what is wrong.
    private static bool Telling(string keyword, EvaluationResults detail) =>
        keyword != "oneOf" && !(keyword == "type" && detail.EvaluationPath.ToString().EndsWith("/oneOf/0", StringComparison.Ordinal));
}
