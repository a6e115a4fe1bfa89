namespace Streetform.Game.Content.Sound;

/// <summary>Equal-tempered pitches named the usual way ("A4" = 440 Hz, "C#3", "Bb2").</summary>
public static class Notes
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The semitone number of a note, with A4 = 69 as in MIDI.</summary>
    public static int Midi(string note)
    {
        var semitone = Steps[note[0] - 'A'];
        var i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        var octave = int.Parse(note.AsSpan(i), provider: System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    public static float Hz(string note) => Hz(Midi(note));

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
