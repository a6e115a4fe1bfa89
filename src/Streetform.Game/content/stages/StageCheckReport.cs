namespace Streetform.Game.Content.Stages;

/// <summary>What --check-stage prints: one line for a stage that passes, one line per problem for one that does not.</summary>
public static class StageCheckReport
{
    public const int Passed = 0;
    public const int Failed = 2;

    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        var result = StageCheck.CheckFile(path, StageVocabulary.OfGame());
        if (result.Stage is { } stage)
        {
            output.WriteLine($"{Path.GetFileName(path)}: ok: stage \"{stage.Id}\", \"{stage.Title}\", {stage.Waves.Count} waves");
            return Passed;
        }
        foreach (var problem in result.Problems) errors.WriteLine(problem);
        return Failed;
    }
}
