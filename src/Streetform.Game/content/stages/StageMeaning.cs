/*
 * Checks a stage already read into a StageFile against the game's vocabulary and the geometry of
 * street and view. Problems runs the checks in a fixed order and hands one list to the helpers,
 * which append field and message pairs to it and return nothing. No check stops the ones after it,
 * so a single run reports mistakes from all sections of the stage. An empty list means nothing was
 * found.
 */
using System.Globalization;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// The checks of a stage's meaning that a schema cannot make: names the game has, markers and fighters inside the
/// street and the view, and no more enemies in a view than a fight can read.
/// </summary>
public static class StageMeaning
{
    /// <summary>How many enemies of one wave may share its view.</summary>
    public const int MostEnemiesInView = 8;

    /// <summary>The width of the view at 16:9, in street units.</summary>
    public const float ViewWidth = 2f * StreetLayout.CameraOrthographicSize * 16f / 9f;

    /// <summary>How far inside the view's edges a fighter must stand to be seen whole.</summary>
    private const float EdgeMargin = 0.5f;

    /// <summary>
    /// Needs a stage with at least one wave, because CheckPlayer reads the first wave's marker.
    /// Field paths are written in the form StageFieldPath gives, such as "waves[1].marker".
    /// </summary>
    public static List<(string Field, string Message)> Problems(StageFile stage, StageVocabulary vocabulary)
    {
        var problems = new List<(string, string)>();
        var length = stage.Street.Length;
        if (!vocabulary.Music.Contains(stage.Music))
            problems.Add(("music", $"\"{stage.Music}\" is not a music loop of this game; it has {Known(vocabulary.Music)}"));
        CheckPlayer(stage, problems);
        for (var i = 0; i < stage.Props.Count; i++) OnStreet(problems, $"props[{i}].x", stage.Props[i].X, length);
        for (var i = 0; i < stage.Pickups.Count; i++) OnStreet(problems, $"pickups[{i}].x", stage.Pickups[i].X, length);
        // Negative infinity lets the first wave's marker pass the order test, whatever its value.
        var previousMarker = float.NegativeInfinity;
        for (var w = 0; w < stage.Waves.Count; w++)
        {
            CheckWave(stage.Waves[w], $"waves[{w}]", length, previousMarker, vocabulary, problems);
            // Moves on even when the marker was rejected: with markers 10, 8, 9 the second is
            // reported, and the third passes because it is compared with 8.
            previousMarker = stage.Waves[w].Marker;
        }
        CheckBoss(stage, vocabulary, problems);
        if (stage.SetPiece is { } setPiece && !vocabulary.SetPieces.Contains(setPiece.Kind))
            problems.Add(("setPiece.kind", $"\"{setPiece.Kind}\" is not a set piece this game has; it has {Known(vocabulary.SetPieces)}"));
        return problems;
    }

    private static void CheckPlayer(StageFile stage, List<(string, string)> problems)
    {
        // The left limit is half a view left of x = 0, moved in by the margin; the right limit
        // hangs on the first wave's marker.
        var lowest = -ViewWidth / 2f + EdgeMargin;
        var highest = stage.Waves[0].Marker - EdgeMargin;
        if (stage.Player.X < lowest || stage.Player.X > highest)
            problems.Add(("player.x", $"{N(stage.Player.X)} is outside the first view ({N(lowest)} to {N(highest)}), where the stage starts"));
    }

    private static void CheckWave(StageWave wave, string at, float length, float previousMarker, StageVocabulary vocabulary, List<(string, string)> problems)
    {
        // A marker gets one message at most; one exactly at the street's end is accepted, one
        // equal to the previous marker is not.
        if (wave.Marker > length) problems.Add(($"{at}.marker", $"{N(wave.Marker)} is beyond the street, which ends at {N(length)}"));
        else if (wave.Marker <= previousMarker) problems.Add(($"{at}.marker", $"{N(wave.Marker)} must lie past the marker of the wave before, {N(previousMarker)}"));
        if (wave.Start >= wave.Marker) problems.Add(($"{at}.start", $"{N(wave.Start)} must lie before the wave's marker, {N(wave.Marker)}"));
        if (wave.Enemies.Count > MostEnemiesInView)
            problems.Add(($"{at}.enemies", $"{wave.Enemies.Count} enemies would share the view; at most {MostEnemiesInView} may"));
        // The marker is the right edge of the wave's view. For a marker at 20, enemies may stand
        // from 20.5 - ViewWidth to 19.5, both ends included.
        var lowest = wave.Marker - ViewWidth + EdgeMargin;
        var highest = wave.Marker - EdgeMargin;
        for (var e = 0; e < wave.Enemies.Count; e++)
        {
            var enemy = wave.Enemies[e];
            if (!vocabulary.EnemyKinds.Contains(enemy.Kind))
                problems.Add(($"{at}.enemies[{e}].kind", $"\"{enemy.Kind}\" is not an enemy kind of this game; it has {Known(vocabulary.EnemyKinds)}"));
            if (enemy.X < lowest || enemy.X > highest)
                problems.Add(($"{at}.enemies[{e}].x", $"{N(enemy.X)} is outside the wave's view ({N(lowest)} to {N(highest)}): from there it could fight unseen"));
        }
    }

    private static void CheckBoss(StageFile stage, StageVocabulary vocabulary, List<(string, string)> problems)
    {
        // A stage without a boss is valid. The tests form one chain, since the last indexes the
        // wave list and must come after the test against its count.
        if (stage.Boss is not { } boss) return;
        if (!vocabulary.EnemyKinds.Contains(boss.Kind))
            problems.Add(("boss.kind", $"\"{boss.Kind}\" is not an enemy kind of this game; it has {Known(vocabulary.EnemyKinds)}"));
        else if (boss.Wave >= stage.Waves.Count)
            problems.Add(("boss.wave", $"{boss.Wave} is not a wave of this stage, which has waves 0 to {stage.Waves.Count - 1}"));
        else if (!stage.Waves[boss.Wave].Enemies.Any(e => e.Kind == boss.Kind))
            problems.Add(("boss.kind", $"no \"{boss.Kind}\" fights in wave {boss.Wave}"));
    }

    private static void OnStreet(List<(string, string)> problems, string field, float x, float length)
    {
        if (x < 0f || x > length) problems.Add((field, $"{N(x)} is off the street, which runs from 0 to {N(length)}"));
    }

    /// <summary>
    /// Sorted by ordinal, since a set promises no order and the message should read the same each
    /// time.
    /// </summary>
    private static string Known(IEnumerable<string> names) => string.Join(", ", names.Order(StringComparer.Ordinal).Select(n => $"\"{n}\""));

    /// <summary>
    /// Rounds to two decimals for display only: 10.001 prints as "10", so a message may show two
    /// equal numbers that the comparison found different.
    /// </summary>
    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
