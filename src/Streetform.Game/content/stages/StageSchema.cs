using System.Text;
using System.Text.Json;
using Json.Pointer;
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

    private static readonly Lazy<JsonElement> SchemaTree = new(() => JsonDocument.Parse(Text.Value).RootElement);

    /// <summary>The schema's text, as the game embeds it.</summary>
    public static string Json => Text.Value;

    /// <summary>What the schema finds wrong with <paramref name="stage"/>, one problem per place.</summary>
    public static List<(string Field, string Message)> Problems(JsonElement stage)
    {
        var results = Schema.Value.Evaluate(stage, new EvaluationOptions { OutputFormat = OutputFormat.Hierarchical });
        var problems = new List<(string Field, string Message)>();
        if (results.IsValid) return problems;
        Collect(results, stage, problems);
        if (problems.Count == 0) problems.Add((StageProblem.WholeFile, "does not match the stage format"));
        return problems;
    }

    // Only failures under failures count: a choice ("oneOf") that one of its branches met leaves the other
    // branch's failures behind it, and they say nothing about the file.
    private static void Collect(EvaluationResults node, JsonElement stage, List<(string, string)> problems)
    {
        if (node.IsValid) return;
        if (node.Errors is { } errors)
        {
            foreach (var (keyword, message) in errors)
            {
                if (!Telling(keyword, node)) continue;
                var problem = (StageFieldPath.Of(node.InstanceLocation.ToString()), Explain(keyword, message, node, stage));
                if (!problems.Contains(problem)) problems.Add(problem);
            }
        }
        foreach (var child in node.Details ?? []) Collect(child, stage, problems);
    }

    // "oneOf" only says that none of its choices fitted, and a "type" error under the choice of null only says
    // that the value is not null: the other choice's own errors say what is wrong.
    private static bool Telling(string keyword, EvaluationResults node) =>
        keyword != "oneOf" && !(keyword == "type" && node.EvaluationPath.ToString().EndsWith("/oneOf/0", StringComparison.Ordinal));

    /// <summary>The validator's words, made to say the value that is wrong and what the field takes instead.</summary>
    private static string Explain(string keyword, string message, EvaluationResults node, JsonElement stage)
    {
        var value = node.InstanceLocation.Evaluate(stage) is { } found ? Shown(found) : "the value";
        var rule = SchemaTree.Value;
        var at = JsonPointer.Parse(node.SchemaLocation.Fragment.Length > 1 ? Uri.UnescapeDataString(node.SchemaLocation.Fragment[1..]) : "");
        var subschema = at.Evaluate(rule) ?? default;
        return keyword switch
        {
            "enum" when Member(subschema, "enum") is { ValueKind: JsonValueKind.Array } allowed =>
                $"{value} is not one of {string.Join(", ", allowed.EnumerateArray().Select(a => a.GetRawText()))}",
            "pattern" => $"{value} is not of the form this field takes{Described(subschema)}",
            "const" when Member(subschema, "const") is { } wanted => $"{value} must be {wanted.GetRawText()}",
            "minItems" when Member(subschema, "minItems") is { } least => $"needs at least {least.GetRawText()} {(least.GetRawText() == "1" ? "entry" : "entries")}",
            "required" => $"lacks {string.Join(", ", Missing(node, stage, subschema))}, which the format needs",
            _ when node.EvaluationPath.ToString().EndsWith("/additionalProperties", StringComparison.Ordinal) => "is not a field of the format: a misspelling?",
            _ => message,
        };
    }

    // A string as the player wrote it, letters beyond ASCII included; only what would break the line is escaped.
    private static string Shown(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? $"\"{JsonEncodedText.Encode(value.GetString()!, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\""
            : value.GetRawText();

    private static JsonElement? Member(JsonElement subschema, string name) =>
        subschema.ValueKind == JsonValueKind.Object && subschema.TryGetProperty(name, out var member) ? member : null;

    /// <summary>The first sentence of the field's description: the one that says what it takes.</summary>
    private static string Described(JsonElement subschema)
    {
        if (Member(subschema, "description") is not { ValueKind: JsonValueKind.String } description) return "";
        var text = description.GetString()!;
        var end = text.IndexOf(". ", StringComparison.Ordinal);
        return ": " + (end > 0 ? text[..end] : text.TrimEnd('.'));
    }

    private static IEnumerable<string> Missing(EvaluationResults node, JsonElement stage, JsonElement subschema)
    {
        if (node.InstanceLocation.Evaluate(stage) is not { ValueKind: JsonValueKind.Object } instance
            || Member(subschema, "required") is not { ValueKind: JsonValueKind.Array } required) return ["a field"];
        return required.EnumerateArray().Select(r => r.GetString()!).Where(n => !instance.TryGetProperty(n, out _)).Select(n => $"\"{n}\"");
    }
}
