namespace Streetform.Game.Content.Sound;

/// <summary>
/// The time grid of a music loop: bars of sixteenth steps at a tempo, with the off sixteenths pushed late
/// for swing. Every step starts on a whole sample, so a loop of any length wraps without drift.
/// </summary>
public sealed class StepSequencer
{
    public StepSequencer(float bpm, int bars, float swing = 0.5f, int stepsPerBar = 16)
    {
        Bpm = bpm;
        Bars = bars;
        StepsPerBar = stepsPerBar;
        SamplesPerStep = PcmBuffer.ToSamples(60f / bpm / 4f);
        SwingOffset = (int)MathF.Round((Math.Clamp(swing, 0.5f, 0.75f) - 0.5f) * 2f * SamplesPerStep);
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int StepsPerBar { get; }
    public int SamplesPerStep { get; }

    /// <summary>How many samples late every second sixteenth lands.</summary>
    public int SwingOffset { get; }

    public int TotalSteps => Bars * StepsPerBar;

    public int LoopLength => TotalSteps * SamplesPerStep;

    public float StepSeconds => SamplesPerStep / (float)PcmBuffer.Rate;

    /// <summary>A silent track the length of the loop, which carries tails round to its start.</summary>
    public PcmBuffer NewTrack() => new(LoopLength, loops: true);

    /// <summary>
    /// A buffer for the notes of bars <paramref name="fromBar"/> up to <paramref name="toBar"/>, with room after
    /// them for their tails: a bar and a second, more than any note here rings.
    /// </summary>
    public PcmBuffer NewStretch(int fromBar, int toBar)
    {
        var barLength = StepsPerBar * SamplesPerStep;
        return new PcmBuffer((toBar - fromBar + 1) * barLength + PcmBuffer.Rate, origin: fromBar * barLength);
    }

    public int StepStart(int bar, int step)
    {
        var index = bar * StepsPerBar + step;
        return index * SamplesPerStep + (step % 2 == 1 ? SwingOffset : 0);
    }

    /// <summary>Where every hit of a drum line falls across the loop, each bar playing the line <paramref name="lineOf"/> gives it.</summary>
    public List<int> HitStarts(Func<int, float[]> lineOf)
    {
        var starts = new List<int>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var line = lineOf(bar);
            for (var step = 0; step < StepsPerBar; step++)
                if (line[step] > 0f) starts.Add(StepStart(bar, step));
        }
        return starts;
    }

    /// <summary>Calls <paramref name="play"/> for every note of <paramref name="melody"/> that starts in <paramref name="bar"/>, with its start sample and length in seconds.</summary>
    public void PlayMelody(List<(int Step, int Midi, int Steps)> melody, int bar, Action<int, int, float> play)
    {
        foreach (var (step, midi, steps) in melody)
            if (step / StepsPerBar == bar) play(StepStart(bar, step % StepsPerBar), midi, StepSeconds * steps);
    }

    /// <summary>Calls <paramref name="play"/> for every note of the one-bar <paramref name="riff"/>, placed in <paramref name="bar"/>.</summary>
    public void PlayInBar(List<(int Step, int Midi, int Steps)> riff, int bar, Action<int, int, float> play)
    {
        foreach (var (step, pitch, steps) in riff) play(StepStart(bar, step), pitch, StepSeconds * steps);
    }

    /// <summary>Calls <paramref name="hit"/> with the start and velocity of every hit of the drum <paramref name="line"/> in <paramref name="bar"/>.</summary>
    public void PlayLine(float[] line, int bar, Action<int, float> hit)
    {
        for (var step = 0; step < Math.Min(line.Length, StepsPerBar); step++)
            if (line[step] > 0f) hit(StepStart(bar, step), line[step]);
    }

    /// <summary>The line a drum plays in <paramref name="bar"/>: a roll into the top in the loop's last bar, a fill to close every eighth, else its own.</summary>
    public float[] WithFills(int bar, float[] line, float[] fill, float[] roll) => bar == Bars - 1 ? roll : bar % 8 == 7 ? fill : line;

    /// <summary>So many bars of rests, in the form <see cref="Melody"/> reads.</summary>
    public static string Rests(int bars) => string.Join(' ', Enumerable.Repeat(".", bars * 16));

    /// <summary>
    /// Reads a drum line, one character a step: 'X' accented, 'x' normal, 'o' ghost, anything else a rest.
    /// </summary>
    public static float[] Hits(string pattern)
    {
        var velocities = new float[pattern.Length];
        for (var i = 0; i < pattern.Length; i++)
        {
            velocities[i] = pattern[i] switch
            {
                'X' => 1f,
                'x' => 0.75f,
                'o' => 0.4f,
                _ => 0f,
            };
        }
        return velocities;
    }

    /// <summary>
    /// Reads a melody, one token a step separated by spaces: a note name starts a note, "-" holds the one
    /// before, "." is a rest. Each note comes back with its first step and its length in steps.
    /// </summary>
    public static List<(int Step, int Midi, int Steps)> Melody(string line) => Sequence(line, Notes.Midi);

    /// <summary>
    /// Reads a bass riff as <see cref="Melody"/> reads a tune, but each note is a number of semitones over the
    /// chord's root, so one riff follows any progression.
    /// </summary>
    public static List<(int Step, int Midi, int Steps)> Riff(string line) =>
        Sequence(line, token => int.Parse(token, System.Globalization.CultureInfo.InvariantCulture));

    private static List<(int Step, int Midi, int Steps)> Sequence(string line, Func<string, int> pitch)
    {
        var notes = new List<(int Step, int Midi, int Steps)>();
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".") continue;
            var length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            notes.Add((i, pitch(tokens[i]), length));
        }
        return notes;
    }
}
