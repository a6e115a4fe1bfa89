namespace Streetform.Game.Content.Stages;

/// <summary>One thing wrong with a stage file: the file, the field (a path such as "waves[1].marker"), and what is wrong.</summary>
public sealed record StageProblem(string File, string Field, string Message)
{
    /// <summary>The field a problem with the file as a whole (its size, its JSON) is reported under.</summary>
    public const string WholeFile = "(file)";

    public override string ToString() => $"{File}: {Field}: {Message}";
}

/// <summary>What checking a stage file found: the stage, when nothing was wrong, or the problems.</summary>
public sealed record StageCheckResult(StageFile? Stage, IReadOnlyList<StageProblem> Problems)
{
    public bool Passed => Stage is not null;

    public static StageCheckResult Failed(params StageProblem[] problems) => new(null, problems);
}
