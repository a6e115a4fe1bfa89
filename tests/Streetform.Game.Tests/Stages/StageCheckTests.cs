/*
 * Checks what StageCheck accepts and refuses, and the exact words it gives for a fault. Bytes go
 * in with a file name and a vocabulary; out comes a result holding either a stage or a list of
 * problems, each with a field path and a message. Most inputs are the first street's file with a
 * small edit made through StageTexts, so a refusal can be traced to that edit. Other tests cover
 * the command-line report and hold the schema's word lists to the enums the street art paints
 * from.
 */
using System.Text;
using System.Text.Json.Nodes;
using Streetform.Game.Content.World;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Tests.Stages;

public sealed class StageCheckTests
{
    /// <summary>
    /// Lists the names the game has, such as enemy kinds and set pieces, which the check takes as
    /// an argument. Tests share this one, so a narrower vocabulary is made as a copy.
    /// </summary>
    private static readonly StageVocabulary Game = StageVocabulary.OfGame();

    /// <summary>The game's enemy kinds as the check lists them, so a new kind in the table changes no row.</summary>
    private static string GameKinds => string.Join(", ", StageVocabulary.OfGame().EnemyKinds.Order(StringComparer.Ordinal).Select(k => $"\"{k}\""));

    /// <summary>Each bad file, the field its one line names, and what that line says.</summary>
    public static TheoryData<string, string, string, string> BadFiles => new()
    {
        { "not JSON", """{"format": 1, "id": "x",, }""", StageProblem.WholeFile, "is not valid JSON at line 1, column 25: ',' is an invalid start of a property name. Expected a '\"'." },
        { "not an object", "[1, 2]", StageProblem.WholeFile, "must hold one JSON object, the stage" },
        { "newer format", StageTexts.Changed(s => s["format"] = 2), "format", "is 2, a newer format than this game reads (1): a newer version of the game is needed for this stage" },
        { "older format", StageTexts.Changed(s => s["format"] = 0), "format", "0 must be 1" },
        { "unknown enemy kind", StageTexts.Changed(s => StageTexts.Enemy(s, 0, 0)["kind"] = "EnemyNinja"), "waves[0].enemies[0].kind", "\"EnemyNinja\" is not an enemy kind of this game; it has " + GameKinds },
        { "unknown prop", StageTexts.Changed(s => s["props"]![0]!["kind"] = "sofa"), "props[0].kind", "\"sofa\" is not one of \"crate\", \"barrel\"" },
        { "unknown drop", StageTexts.Changed(s => s["props"]![0]!["drop"] = "gold"), "props[0].drop", "\"gold\" is not one of \"health\", \"knife\", null" },
        { "marker beyond the street", StageTexts.Changed(s => StageTexts.Wave(s, 2)["marker"] = 70), "waves[2].marker", "70 is beyond the street, which ends at 50" },
        { "markers out of order", StageTexts.Changed(s => StageTexts.Wave(s, 1)["marker"] = 12), "waves[1].marker", "12 must lie past the marker of the wave before, 14" },
        { "start line past the marker", StageTexts.Changed(s => StageTexts.Wave(s, 0)["start"] = 14), "waves[0].start", "14 must lie before the wave's marker, 14" },
        { "nine enemies in one view", StageTexts.Changed(s => AddBrawlers(s, 6)), "waves[0].enemies", "9 enemies would share the view; at most 8 may" },
        { "enemy beyond the view", StageTexts.Changed(s => StageTexts.Enemy(s, 0, 0)["x"] = 20), "waves[0].enemies[0].x", "20 is outside the wave's view (0.28 to 13.5): from there it could fight unseen" },
        { "negative attackers cap", StageTexts.Changed(s => StageTexts.Wave(s, 0)["attackersCap"] = -1), "waves[0].attackersCap", "-1 should be at least 1" },
        { "negative delay", StageTexts.Changed(s => StageTexts.Enemy(s, 1, 0)["delay"] = -2), "waves[1].enemies[0].delay", "-2 should be at least 0" },
        { "missing field", StageTexts.Changed(s => s["street"]!.AsObject().Remove("length")), "street", "lacks \"length\", which the format needs" },
        { "missing waves", StageTexts.Changed(s => s.Remove("waves")), StageProblem.WholeFile, "lacks \"waves\", which the format needs" },
        { "no waves", StageTexts.Changed(s => s["waves"] = new JsonArray()), "waves", "needs at least 1 entry" },
        { "misspelt field", StageTexts.Changed(s => StageTexts.Wave(s, 0)["enemys"] = new JsonArray()), "waves[0].enemys", "is not a field of the format: a misspelling?" },
        { "bad colour", StageTexts.Changed(s => s["street"]!["palette"]!["skyTop"] = "purple"), "street.palette.skyTop", "\"purple\" is not of the form this field takes: A colour as #RRGGBB" },
        { "id that climbs folders", StageTexts.Changed(s => s["id"] = "../saves"), "id", "\"../saves\" is not of the form this field takes: A letter, then up to 39 letters, digits, '_' or '-': the stage's own name" },
        { "id that reaches another key", StageTexts.Changed(s => s["id"] = "x:cleared"), "id", "\"x:cleared\" is not of the form this field takes: A letter, then up to 39 letters, digits, '_' or '-': the stage's own name" },
        { "title the lettering cannot draw", StageTexts.Changed(s => s["title"] = "CAFÉ #1"), "title", "\"CAFÉ #1\" is not of the form this field takes: Up to 24 letters, digits, spaces and marks of .,:!?-+=/%() (what the lettering draws): the name on the stage's title card and its tile, for instance \"DOWNTOWN AT DUSK\"" },
        { "text for a number", StageTexts.Changed(s => s["street"]!["length"] = "50"), "street.length", "Value is \"string\" but should be \"number\"" },
        { "unknown music", StageTexts.Changed(s => s["music"] = "Polka"), "music", "\"Polka\" is not a music loop of this game; it has \"DocksMusic\", \"FoundryMusic\", \"MarketMusic\", \"MenuMusic\", \"Music\", \"RooftopMusic\", \"SubwayMusic\"" },
        { "unknown set piece", StageTexts.Changed(s => s["setPiece"] = new JsonObject { ["kind"] = "volcano" }), "setPiece.kind", "\"volcano\" is not one of \"none\", \"puddles\", \"train\", \"crane\", \"furnace\", \"wind\"" },
        { "unknown weather", StageTexts.Changed(s => s["street"]!["weather"] = "snow"), "street.weather", "\"snow\" is not one of \"none\", \"rain\", \"mist\", \"embers\", \"dawnHaze\"" },
        { "boss in a wave that is not there", StageTexts.Changed(s => s["boss"]!["wave"] = 5), "boss.wave", "5 is not a wave of this stage, which has waves 0 to 2" },
        { "boss who is not in its wave", StageTexts.Changed(s => s["boss"]!["wave"] = 0), "boss.kind", "no \"EnemyBoss\" fights in wave 0" },
        { "boss as a number", StageTexts.Changed(s => s["boss"] = 5), "boss", "Value is \"integer\" but should be \"object\"" },
        { "player off the first view", StageTexts.Changed(s => s["player"]!["x"] = 30), "player.x", "30 is outside the first view (-6.61 to 13.5), where the stage starts" },
        { "prop off the street", StageTexts.Changed(s => s["props"]![0]!["x"] = 60), "props[0].x", "60 is off the street, which runs from 0 to 50" },
        { "whole number with a decimal point", StageTexts.Level0.Replace("\"attackersCap\": 2,", "\"attackersCap\": 2.0,", StringComparison.Ordinal), "waves[0].attackersCap", "must be a whole number written without a decimal point" },
        { "file over 1 MB", StageTexts.Level0 + new string(' ', 1024 * 1024), StageProblem.WholeFile, "is 1028 KB; a stage file may be at most 1 MB (1024 KB)" },
    };

    /// <summary>
    /// Two rows avoid the JSON editor. The decimal-point row replaces raw text, because the literal
    /// 2.0 itself is the fault; it depends on the exact spacing in the first street's file, and
    /// without a match the file would stay valid and the row fail. The oversized row appends
    /// spaces, which JSON allows at the end, so size is all that can refuse it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_stage_file_is_refused_with_a_line_naming_the_file_the_field_and_what_is_wrong(string why, string text, string field, string message)
    {
        var result = StageCheck.Check("mine.json", Encoding.UTF8.GetBytes(text), Game);

        Assert.False(result.Passed, why);
        // A refused file must give no half-read stage that a caller might go on to register.
        Assert.Null(result.Stage);
        // Compares the first problem alone, so the order of the list matters where a fault brings
        // others. Columns count from 1: in the "not JSON" row the second comma is character 25,
        // and the line says column 25. A missing field is reported on its parent, as with "street"
        // lacking "length", or on the whole file at the top level.
        Assert.Equal($"mine.json: {field}: {message}", result.Problems[0].ToString());
    }

    [Fact]
    public void Every_built_in_stage_passes_the_same_check_as_a_players_file()
    {
        var files = BuiltInStages.Files();
        // Without this an empty list would skip the loop and pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (var (name, index, bytes) in files)
        {
            var result = StageCheck.Check(name, bytes, Game);
            Assert.True(result.Passed, string.Join("\n", result.Problems));
            // The id in the file must match the scene name made from its index, so renumbering a
            // built-in file means changing its id too.
            Assert.Equal(SceneNames.Level(index), result.Stage!.Id);
        }
    }

    [Fact]
    public void Fields_a_stage_may_leave_out_take_their_plain_values()
    {
        // The keys are taken out altogether, which is a different case from a key set to null, as
        // StageTexts.Short does with the boss.
        var text = StageTexts.Changed(s =>
        {
            var street = s["street"]!.AsObject();
            street.Remove("ground");
            street.Remove("landmarks");
            street.Remove("lights");
            s.Remove("props");
            s.Remove("boss");
            s.Remove("setPiece");
            var enemy = StageTexts.Enemy(s, 0, 0);
            enemy.Remove("delay");
            enemy.Remove("facing");
        });

        var stage = StageCheck.Check("plain.json", Encoding.UTF8.GetBytes(text), Game).Stage!;

        Assert.Equal((null, null), (stage.Street.Landmarks, stage.Street.Lights));
        Assert.Equal((StreetDesign.DuskDowntown.SunHeight, StreetDesign.DuskDowntown.BackdropHeight), (stage.Street.SunHeight, stage.Street.BackdropHeight));
        // A left-out list becomes an empty one, so callers can loop over it, while a left-out
        // object such as the boss becomes null and has to be tested for.
        Assert.Empty(stage.Props);
        Assert.Null(stage.Boss);
        Assert.Null(stage.SetPiece);
        Assert.Equal((0f, "left"), (stage.Waves[0].Enemies[0].Delay, stage.Waves[0].Enemies[0].Facing));
    }

    [Fact]
    public void A_file_with_several_faults_reports_each_and_its_skip_line_counts_the_rest()
    {
        // Both faults break the format itself, one by range and one by word list, so they turn up
        // in the same pass.
        var text = StageTexts.Changed(s =>
        {
            StageTexts.Wave(s, 0)["attackersCap"] = -1;
            s["props"]![1]!["kind"] = "sofa";
        });

        var result = StageCheck.Check("two.json", Encoding.UTF8.GetBytes(text), Game);

        // Sorted by field name, so this test does not fix the order in which the check finds the
        // faults.
        Assert.Equal(["props[1].kind", "waves[0].attackersCap"], result.Problems.Select(p => p.Field).Order());
        // The line quotes the first problem and counts the others: two problems give "1 more". The
        // expected text is built from Problems[0] because either fault may come first.
        Assert.Equal("Stage file skipped: " + result.Problems[0] + " (and 1 more; --check-stage lists them all)", PlayerStages.Skipped(result.Problems));
    }

    /// <summary>
    /// Checks the same bytes against two vocabularies. What changes the verdict is the vocabulary
    /// passed in, so a name added to the game's tables needs no edit in the check.
    /// </summary>
    [Fact]
    public void A_new_enemy_kind_or_set_piece_in_the_games_tables_is_accepted_with_no_change_to_the_check()
    {
        var text = Encoding.UTF8.GetBytes(StageTexts.Changed(s =>
        {
            StageTexts.Enemy(s, 0, 0)["kind"] = "EnemyHeavy";
            s["setPiece"] = new JsonObject { ["kind"] = "wind", ["every"] = 9, ["warning"] = 1.5 };
        }));
        // A copy made by "with" leaves the shared vocabulary untouched for the other tests.
        var older = Game with
        {
            EnemyKinds = Game.EnemyKinds.Where(k => k != "EnemyHeavy").ToHashSet(),
            SetPieces = new HashSet<string> { StageSetPieces.None },
        };

        var refused = StageCheck.Check("new.json", text, older);
        // "wind" is a word the format knows, so it gets past the word list and is refused by the
        // vocabulary, with a message of its own. Compare "volcano" among the bad files, which
        // fails the word list with "is not one of". Contains leaves room for other problems beside
        // it.
        Assert.Contains(("setPiece.kind", "\"wind\" is not a set piece this game has; it has \"none\""), refused.Problems.Select(p => (p.Field, p.Message)));
        var stage = StageCheck.Check("new.json", text, Game).Stage!;
        Assert.Equal("EnemyHeavy", stage.Waves[0].Enemies[0].Kind);
        // Compared by value, so fields not named here must hold their defaults. The whole number 9
        // in the JSON is read as 9f.
        Assert.Equal(new StageSetPiece { Kind = "wind", Every = 9f, Warning = 1.5f }, stage.SetPiece);
    }

    /// <summary>
    /// Exit codes are part of the contract for scripts: 0 for a good file, 2 for a bad one and 2
    /// for a path with no file. The good line goes to the output writer and problems go to the
    /// error writer.
    /// </summary>
    [Fact]
    public void The_check_stage_report_prints_one_line_and_exits_0_for_a_good_file_and_every_problem_and_2_for_a_bad_one()
    {
        var folder = Directory.CreateTempSubdirectory("stagecheck");
        try
        {
            var good = Path.Combine(folder.FullName, "good.json");
            var bad = Path.Combine(folder.FullName, "bad.json");
            File.WriteAllText(good, StageTexts.Short("alley"));
            File.WriteAllText(bad, StageTexts.Changed(s => s["music"] = "Polka"));
            // Both writers collect over all three runs, so the order of runs and assertions
            // matters. The error text is compared in full after the second run, which also proves
            // that the good file wrote no error, and the missing file comes last so that its text
            // cannot upset that comparison.
            var output = new StringWriter();
            var errors = new StringWriter();

            Assert.Equal(0, StageCheckReport.Run(good, output, errors));
            Assert.Equal("good.json: ok: stage \"alley\", \"BACK ALLEY\", 1 waves" + Environment.NewLine, output.ToString());
            Assert.Equal(2, StageCheckReport.Run(bad, output, errors));
            Assert.Equal("bad.json: music: \"Polka\" is not a music loop of this game; it has \"DocksMusic\", \"FoundryMusic\", \"MarketMusic\", \"MenuMusic\", \"Music\", \"RooftopMusic\", \"SubwayMusic\"" + Environment.NewLine, errors.ToString());
            Assert.Equal(2, StageCheckReport.Run(Path.Combine(folder.FullName, "none.json"), output, errors));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Wave 0 of the first street has three enemies, so a count of 6 makes nine, one over the limit
    /// of 8 in a view.
    /// </summary>
    private static void AddBrawlers(JsonObject stage, int count)
    {
        var enemies = StageTexts.Wave(stage, 0)["enemies"]!.AsArray();
        // A JsonNode can have one parent, and adding the same node again would throw, hence the
        // clone. The copies keep a valid kind and position, which leaves their number as the
        // fault.
        for (var i = 0; i < count; i++) enemies.Add(enemies[0]!.DeepClone());
    }

    /// <summary>
    /// Holds the schema's word lists to the enums in both content and order, since Assert.Equal
    /// compares sequences item by item. A kind added to an enum must be added to the schema at the
    /// same place.
    /// </summary>
    [Fact]
    public void The_schema_offers_every_street_kind_the_art_paints_and_no_other()
    {
        var street = JsonNode.Parse(StageSchema.Json)!["$defs"]!["street"]!["properties"]!;
        static IEnumerable<string> Words(JsonNode? list) => list!.AsArray().Select(n => n!.GetValue<string>());
        // Reads the second alternative of the oneOf, the one that describes an object. Swapping
        // the alternatives in the schema would break this lookup.
        static JsonNode? KindOf(JsonNode section) => section["oneOf"]![1]!["properties"]!["kind"]!["enum"];

        Assert.Equal(StreetKindNames.All<NearKind>(), Words(street["near"]!["enum"]));
        Assert.Equal(StreetKindNames.All<WeatherKind>(), Words(street["weather"]!["enum"]));
        // The first enum value is left out for landmarks and lights, unlike weather, where the
        // schema lists every value. A stage without them leaves the field out.
        Assert.Equal(StreetKindNames.All<LandmarkKind>().Skip(1), Words(KindOf(street["landmarks"]!)));
        Assert.Equal(StreetKindNames.All<LightKind>().Skip(1), Words(KindOf(street["lights"]!)));
    }
}
