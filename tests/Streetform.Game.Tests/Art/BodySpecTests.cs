/*
 * Bakes characters from a body and a set of moves, to show that the two are independent and that
 * faulty sets are refused. Stocky supplies a body unlike the hero's, and CharacterBaker.Bake turns
 * it and a MoveSet into clips whose sprites are then measured. The refusal tests pass hand-made
 * sets and check that the error names the clip at fault.
 */
using SkiaSharp;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

public class BodySpecTests
{
    private static BodySpec Stocky() => new()
    {
        Name = "Stocky",
        Size = new Proportions
        {
            HeadHeight = 0.38f,
            HeadWidth = 0.36f,
            TorsoLength = 0.58f,
            ChestWidth = 0.7f,
            WaistWidth = 0.6f,
            HipWidth = 0.5f,
            UpperLeg = 0.38f,
            LowerLeg = 0.36f,
            ThighWidth = 0.3f,
            ShinWidth = 0.22f,
            UpperArmWidth = 0.22f,
            LowerArmWidth = 0.2f,
        },
        Skin = new SKColor(150, 100, 80),
        Hair = new SKColor(60, 40, 30),
        HairStyle = HairStyle.Bald,
        Beard = Beard.Full,
        Ink = new SKColor(30, 20, 40),
        Costume = new Dictionary<Bone, PartLook> { [Bone.Torso] = new(new SKColor(140, 40, 40)) },
    };

    [Fact]
    public void Another_body_reuses_the_same_moves_and_stays_inside_its_cells()
    {
        var baked = CharacterBaker.Bake(Stocky(), BrawlerMoves.Create());

        // Both key lists are sorted first, because the order in which a dictionary yields its keys
        // is not part of the check.
        Assert.Equal(CharacterArt.BakeHero().Clips.Keys.Order(), baked.Clips.Keys.Order());
        foreach (var sprite in baked.Clips.Values.SelectMany(c => c.Frames).Select(f => f.Sprite))
        {
            var r = sprite.Rect;
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                // The top and bottom rows of the cell must be fully clear; a coloured pixel there
                // would mean the drawing reached the edge of its canvas.
                Assert.Equal(0, AlphaAt(sprite, x, r.Y));
                Assert.Equal(0, AlphaAt(sprite, x, r.Y + r.Height - 1));
            }
        }
        // Shorter legs make a shorter fighter: a silhouette that differs first by size.
        var heroIdle = CharacterArt.BakeHero().Clip("Idle").Frames[0].Sprite;
        // The margin of 10 pixels makes the difference one of build and not of rounding.
        Assert.True(baked.Clip("Idle").Frames[0].Sprite.Rect.Height < heroIdle.Rect.Height - 10);
    }

    [Fact]
    public void Two_clips_with_one_name_are_refused()
    {
        var idle = BrawlerMoves.Create().Clips[0];
        var error = Assert.Throws<ArgumentException>(() => CharacterBaker.Bake(Stocky(), new MoveSet([idle, idle], 1f)));
        Assert.Contains(idle.Name, error.Message);
    }

    [Fact]
    public void An_event_on_a_key_the_clip_lacks_is_refused_by_name()
    {
        // The clip has a single key, at index 0, so a cue on key 3 points at nothing.
        var clip = new ClipScript("Short", false, [new(new Pose(), 0.1f)], [ClipCue.Call(3, nameof(PlayerAnimator.Check4Hit))]);
        var error = Assert.Throws<ArgumentException>(() => CharacterBaker.Bake(Stocky(), new MoveSet([clip], 1f)));
        Assert.Contains("Short", error.Message);
    }

    [Fact]
    public void Asking_for_a_clip_that_is_not_there_names_it()
    {
        // Baking just the first clip leaves a valid character for which the name asked below is
        // missing.
        var baked = CharacterBaker.Bake(Stocky(), new MoveSet([BrawlerMoves.Create().Clips[0]], 1f));
        var error = Assert.Throws<KeyNotFoundException>(() => baked.Clip("Punch9"));
        Assert.Contains("Punch9", error.Message);
    }

    /// <summary>
    /// Four bytes a pixel, with alpha the last of them, hence the offset of 3.
    /// </summary>
    private static int AlphaAt(Engine.Sprite sprite, int x, int y) => sprite.Texture.Pixels[(y * sprite.Texture.Width + x) * 4 + 3];
}
