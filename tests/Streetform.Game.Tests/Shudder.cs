namespace Streetform.Game.Tests;

/// <summary>Reads a hit shudder from the sideways draw offsets of a picture, one per drawn frame.</summary>
internal static class Shudder
{
    /// <summary>How many frames the picture was off its rest position, counted to the last one that was.</summary>
    public static int Frames(List<float> offsets) => offsets.FindLastIndex(o => o != 0f) + 1;

    /// <summary>The shudder lasted a number of frames in range, swapped sides every frame and shrank as it went.</summary>
    public static void AlternatesAndFades(List<float> offsets, int minFrames, int maxFrames)
    {
        var shaking = Frames(offsets);
        Assert.InRange(shaking, minFrames, maxFrames);
        for (var i = 1; i < shaking; i++)
        {
            Assert.NotEqual(MathF.Sign(offsets[i - 1]), MathF.Sign(offsets[i]));
            Assert.True(MathF.Abs(offsets[i]) < MathF.Abs(offsets[i - 1]), "the shudder fades");
        }
    }
}
