/*
 * Checks how built-in stage files become stages: they must be numbered without gaps from zero, and
 * each plays as the level scene of its number. File makes the name, index and UTF-8 content that
 * the reader takes.
 */
using System.Text;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Tests.Stages;

public sealed class BuiltInStagesTests
{
    private static (string, int, byte[]) File(int index) =>
        ($"Level{index}.json", index, Encoding.UTF8.GetBytes(StageTexts.Short($"Level{index}")));

    [Fact]
    public void A_seventh_stage_is_one_more_file_playing_as_the_next_level_scene()
    {
        var files = Enumerable.Range(0, 7).Select(File).ToList();

        var stages = BuiltInStages.Read(files);

        Assert.Equal(Enumerable.Range(0, 7).Select(SceneNames.Level), stages.Select(s => s.SceneName));
        Assert.All(stages, s => Assert.False(s.IsPlayers));
        // Captions count from one, so index 6 reads as stage 7.
        Assert.Equal("STAGE 7  -  BACK ALLEY", stages[6].Caption);
    }

    [Fact]
    public void A_built_in_stage_out_of_line_is_a_fault_of_the_game_named_at_once()
    {
        // Index 1 is left out, so the error must name both the file found and the one expected
        // before it.
        var error = Assert.Throws<InvalidOperationException>(() => BuiltInStages.Read([File(0), File(2)]));

        Assert.Equal("built-in stage \"Level2.json\" has no Level1.json before it", error.Message);
    }
}
