using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Playtest;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Playtest;

/// <summary>
/// Twin runs of a stage by the scripted fighter under one seed. The twin's looks go otherwise: its look stream is
/// seeded elsewhere, drawn from again every frame, and a sound with takes is played every frame through the game's
/// sound player on top of the fight's own. Everything seen and heard then differs, and the fight must not: the
/// fight's hash (and, on its own, the fight stream's state) is the same frame for frame.
/// </summary>
public sealed class LookStreamTwinTests(ITestOutputHelper output)
{
    private const int Frames = 9000;

    [Theory]
    [InlineData("Level0", 3)]
    [InlineData("Level0", 17)]
    [InlineData(CrowdScene.Name, 2)]
    public void Changing_every_look_leaves_the_fight_the_same_frame_for_frame(string scene, int seed)
    {
        var plain = Play(scene, seed, twisted: false);
        var twisted = Play(scene, seed, twisted: true);

        output.WriteLine($"{scene} seed {seed}: {plain.Fight.Count} frames compared, {plain.Defeated} enemies down");
        Assert.True(plain.Struck > 0 && plain.Defeated > 0, $"a fight too quiet to tell: held {plain.Struck} frames at most, {plain.Defeated} down");
        Assert.NotEqual(plain.LookState, twisted.LookState);
        for (var frame = 0; frame < Math.Min(plain.Fight.Count, twisted.Fight.Count); frame++)
        {
            Assert.True(plain.Chance[frame] == twisted.Chance[frame], $"the fight's chance parted at frame {frame}: a look drew from it");
            Assert.True(plain.Fight[frame] == twisted.Fight[frame], $"the fight parted at frame {frame}");
        }
        Assert.Equal(plain.Fight.Count, twisted.Fight.Count);
    }

    private sealed record Run(List<ulong> Fight, List<ulong> Chance, ulong LookState, int Struck, int Defeated);

    private static Run Play(string scene, int seed, bool twisted)
    {
        var run = new HeadlessLevelRun(scene, seed);
        var brawler = new ScriptedBrawler(run.Host, run.Keys);
        var hash = new FightHash();
        var fight = new List<ulong>(Frames);
        var chance = new List<ulong>(Frames);
        if (twisted) LookTwist.Reseed(run.Host, seed);
        for (var frame = 0; frame < Frames && !run.Over; frame++)
        {
            if (twisted) LookTwist.Frame(run.Host, frame);
            brawler.Think();
            run.Step();
            fight.Add(hash.Of(run.Host));
            chance.Add(run.Host.Random.State);
        }
        return new Run(fight, chance, run.Host.LookRandom.State, run.Helpless.LongestFrames, run.Watch.EnemiesDefeated);
    }
}
