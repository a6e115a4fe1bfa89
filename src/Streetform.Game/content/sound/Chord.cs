namespace Streetform.Game.Content.Sound;

/// <summary>A chord by its usual name ("Am", "F", "C#m"): its root and whether it is minor.</summary>
public readonly record struct Chord(int RootMidi, bool Minor)
{
    /// <summary>Reads a chord name with its root placed in <paramref name="octave"/>.</summary>
    public static Chord Parse(string name, int octave)
    {
        var minor = name.Length > 1 && name[^1] == 'm';
        var root = minor ? name[..^1] : name;
        return new Chord(Notes.Midi(root + octave), minor);
    }

    /// <summary>Root, third and fifth, <paramref name="octaves"/> above the root.</summary>
    public int[] Triad(int octaves = 0)
    {
        var root = RootMidi + 12 * octaves;
        return [root, root + (Minor ? 3 : 4), root + 7];
    }
}
