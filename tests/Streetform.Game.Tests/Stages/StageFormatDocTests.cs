/*
 * Keeps the players' documentation in step with the game by running the page's example through the
 * real check and comparing the published schema with the built-in one.
 */
using System.Text;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Tests.Stages;

/// <summary>The players' page on the format and the schema beside it say what the game does.</summary>
public sealed class StageFormatDocTests
{
    private static string Docs
    {
        get
        {
            // Climbs from the test binaries to the folder holding the solution, and throws at the
            // drive's root if there is none.
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Streetform.sln"))) folder = folder.Parent;
            return Path.Combine(folder?.FullName ?? throw new InvalidOperationException("no Streetform.sln above the tests"), "docs");
        }
    }

    [Fact]
    public void The_complete_example_on_the_format_page_passes_the_check()
    {
        var page = File.ReadAllText(Path.Combine(Docs, "stage-format.md"));
        // Takes the first JSON block on the page, so the complete example must stand before any
        // other.
        var start = page.IndexOf("```json\n", StringComparison.Ordinal) + "```json\n".Length;
        var example = page[start..page.IndexOf("```", start, StringComparison.Ordinal)];

        var result = StageCheck.Check("example.json", Encoding.UTF8.GetBytes(example), StageVocabulary.OfGame());

        Assert.True(result.Passed, string.Join("\n", result.Problems));
        // The check refuses unknown fields, yet "$schema" has to pass, as editors use it to find
        // the schema beside the file.
        Assert.Equal("./stage.schema.json", System.Text.Json.JsonDocument.Parse(example).RootElement.GetProperty("$schema").GetString());
    }

    [Fact]
    public void The_published_schema_is_the_one_the_game_checks_with()
    {
        // Compared character by character, so even whitespace or line endings must agree.
        Assert.Equal(File.ReadAllText(Path.Combine(Docs, "stage.schema.json")), StageSchema.Json);
    }
}
