/*
 * Compares three descriptions of the same forms, which have to agree index by index: the HeroForms
 * table, the clips and portraits in CharacterArt, and the PlayerMutation data on a spawned player.
 * The first tests check the table's own balance, the next hold each form's clips and silhouette
 * against the human's, and the last follows every row into the player's components and the
 * transformation effect. The pixel helpers at the end turn sprites into comparable bytes and
 * shapes. A form added or moved in one place has to be added or moved in the others.
 */
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Art;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Forms;

/// <summary>The hero's forms as the table, the bake and the player's template make them.</summary>
public sealed class HeroFormsTests
{
    /// <summary>
    /// The indices from 1 up. The human form at 0 is left out because it is the one the others are
    /// measured against.
    /// </summary>
    public static TheoryData<int> PoweredForms => new(Enumerable.Range(1, HeroForms.All.Count - 1));

    /// <summary>
    /// The two-blow form has a clip for each of these names too, since every form must match the
    /// human's set of clips.
    /// </summary>
    private static readonly string[] Punches = ["Punch0", "Punch1", "Punch2"];

    [Fact]
    public void The_table_holds_the_human_form_first_and_three_powered_forms_the_one_at_index_3_striking_twice()
    {
        Assert.Same(HeroForms.Human, HeroForms.All[0]);
        Assert.Equal(4, HeroForms.All.Count);
        Assert.Equal(2, HeroForms.All[3].Punches.Count);
        Assert.All(HeroForms.All.Where((_, i) => i != 3), f => Assert.Equal(3, f.Punches.Count));
        Assert.Equal(HeroForms.All.Count, HeroForms.All.Select(f => f.Body.Name).Distinct().Count());
        Assert.Equal(HeroForms.All.Count, HeroForms.All.Select(f => f.Name).Distinct().Count());
    }

    [Fact]
    public void One_form_hits_hard_and_slowly_and_another_is_fast_with_light_blows()
    {
        var human = HeroForms.Human;
        var heavy = HeroForms.Basalt;
        var light = HeroForms.Gale;
        // The weakest heavy blow must beat the strongest human one, so the ranges of damage do not
        // even touch.
        Assert.True(heavy.Punches.Min(b => b.Damage) > human.Punches.Max(b => b.Damage));
        Assert.True(heavy.WalkSpeed < human.WalkSpeed && light.WalkSpeed > human.WalkSpeed);
        Assert.True(light.Punches.Max(b => b.Damage) < heavy.Punches.Min(b => b.Damage));
        Assert.DoesNotContain(light.Punches, b => b.Type == AttackType.KnockDown);
        // Damage alone does not make a form slow or quick, so the clip lengths are compared as
        // well: over 1.2 times the human's for the heavy form and under 0.85 times for the light
        // one.
        for (var i = 0; i < Punches.Length; i++)
        {
            var humanLength = CharacterArt.Forms[0].Clip(Punches[i]).Length;
            Assert.True(CharacterArt.Forms[1].Clip(Punches[i]).Length > humanLength * 1.2f, $"{Punches[i]} of the heavy form is not slower");
            Assert.True(CharacterArt.Forms[2].Clip(Punches[i]).Length < humanLength * 0.85f, $"{Punches[i]} of the light form is not quicker");
        }
    }

    [Theory]
    [MemberData(nameof(PoweredForms))]
    public void Every_form_has_the_human_s_whole_set_of_clips_each_blow_landing_once_on_a_held_frame(int index)
    {
        var form = CharacterArt.Forms[index];

        Assert.Equal(CharacterArt.Hero.Clips.Keys.Order(), form.Clips.Keys.Order());
        foreach (var clip in form.Clips.Values)
        {
            var humanClip = CharacterArt.Hero.Clip(clip.Name);
            Assert.Equal(humanClip.Loop, clip.Loop);
            // Event times are left out of the comparison, because forms swing at different paces.
            // The names, parameters and order must still match, or a form would miss a sound or a
            // hit.
            Assert.Equal(humanClip.Events.Select(e => (e.FunctionName, e.StringParameter)), clip.Events.Select(e => (e.FunctionName, e.StringParameter)));
        }
        foreach (var name in Punches)
        {
            var clip = form.Clip(name);
            var impact = Assert.Single(clip.Events, e => e.FunctionName == nameof(PlayerAnimator.Check4Hit)).Time;
            Assert.True(impact >= 0.1f, $"{name} lands with no wind-up");
            var start = 0f;
            // Finds the frame on screen at the impact by adding up durations until the sum passes
            // it; First stops there, so the sum goes no further. The small margin gives an event
            // on a boundary to the frame that begins there: with frames of 0.1 s and an impact at
            // 0.1, the second frame is taken.
            var held = clip.Frames.First(f => (start += f.Duration) > impact + 1e-4f);
            Assert.True(held.Duration >= 0.1f - 1e-4f, $"{name}: the impact frame is held only {held.Duration:0.000} s");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_blow_pressed_during_the_one_before_carries_the_combo_on(int index)
    {
        var form = HeroForms.All[index];
        var art = CharacterArt.Forms[index];
        // Starts at 1 because the first blow follows none. A reset time shorter than the clip
        // before it would drop the combo while that blow is still playing.
        for (var i = 1; i < form.Punches.Count; i++)
        {
            var before = art.Clip(Punches[i - 1]).Length;
            Assert.True(form.Punches[i].ResetTime > before, $"{form.Name} blow {i} resets after {form.Punches[i].ResetTime} s, before the {before:0.00} s blow it follows is over");
        }
    }

    [Theory]
    [MemberData(nameof(PoweredForms))]
    public void Each_form_is_its_own_black_shape_and_has_its_own_portrait(int index)
    {
        var human = CharacterArt.Hero;
        var form = CharacterArt.Forms[index];

        var overlap = Overlap(human.Clip("Idle").Frames[0].Sprite, form.Clip("Idle").Frames[0].Sprite);
        Assert.True(overlap < 0.85f, $"{HeroForms.All[index].Name} covers {overlap:P0} of the human's shape");
        Assert.False(Pixels(human.Portrait).SequenceEqual(Pixels(form.Portrait)));
        // Compares only with the powered forms before this one, so each pair is measured once over
        // the whole theory. Index 1 has none to compare with.
        for (var other = 1; other < index; other++)
            Assert.True(Overlap(CharacterArt.Forms[other].Clip("Idle").Frames[0].Sprite, form.Clip("Idle").Frames[0].Sprite) < 0.85f);
    }

    [Fact]
    public void The_player_carries_every_form_of_the_table_with_its_own_machine_and_the_effect_switched_off()
    {
        var content = new ContentFixture();
        var player = content.Spawn(PlayerTemplate.Name);
        var mutation = player.GetComponent<PlayerMutation>()!;

        // The order counts as well as the names, because a form is chosen by its index.
        Assert.Equal(HeroForms.All.Select(f => f.Name), mutation.mutations.Select(m => m.name));
        for (var i = 0; i < HeroForms.All.Count; i++)
        {
            var (row, data) = (HeroForms.All[i], mutation.mutations[i]);
            Assert.Equal((row.MaxHp, row.WalkSpeed), (data.maxHP, data.walkSpeed));
            Assert.Equal(row.Punches.Select(b => (b.Damage, b.Range, b.Type, b.ResetTime)), data.PunchAttackData.Select(d => (d.damage, d.range, d.attackType, d.comboResetTime)));
            Assert.Equal(CharacterArt.Hero.Clips.Keys.Order(), data.controller!.AnimationClips.Select(c => c.Name).Distinct().Order());
            // Each walk cycle plays back to the form's own speed, so its feet grip the street.
            var walk = data.controller.FindState("Walk")!;
            // Playback speed times the pace the walk was drawn for must give the form's walk
            // speed. The range below keeps the clip from being played much slower or faster than
            // it was drawn.
            Assert.Equal(row.WalkSpeed, walk.Speed * CharacterArt.Forms[i].WalkSpeed, 3);
            Assert.InRange(walk.Speed, 0.8f, 1.3f);
        }
        // A machine shared by two forms would give both the same look.
        Assert.Equal(mutation.mutations.Select(m => m.controller).Distinct().Count(), mutation.mutations.Length);
        var fx = mutation.fx!;
        Assert.False(fx.ActiveSelf);
        Assert.Same(player.Transform, fx.Transform.Parent);
        var burst = Assert.Single(fx.GetComponent<Animator>()!.Controller!.AnimationClips);
        Assert.Equal(
            [nameof(SoundCue.PlaySFX), nameof(PlayerFXController.changeMutation), nameof(PlayerFXController.disableOB)],
            burst.Events.Select(e => e.FunctionName));
        // The hero changes some way into the burst, and the switch-off sits on the clip's very
        // end, after the change. Turned round, the effect would be off before it could change the
        // hero.
        Assert.InRange(burst.Events[1].Time, 0.15f, 0.4f);
        Assert.Equal(burst.Length, burst.Events[2].Time);
    }

    /// <summary>
    /// Copies the sprite's rectangle out of its texture row by row, at four bytes a pixel, since a
    /// sprite may cover just part of a wider sheet. With a texture 64 wide and a rectangle at (10,
    /// 2), the first row starts at byte (2 * 64 + 10) * 4 = 552.
    /// </summary>
    private static byte[] Pixels(Sprite sprite)
    {
        var (w, h) = (sprite.Rect.Width, sprite.Rect.Height);
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            Array.Copy(sprite.Texture.Pixels, ((sprite.Rect.Y + y) * sprite.Texture.Width + sprite.Rect.X) * 4, pixels, y * w * 4, w * 4);
        return pixels;
    }

    /// <summary>Shared shape over the larger of the two shapes, both drawn standing on the same spot.</summary>
    private static float Overlap(Sprite a, Sprite b)
    {
        // Dividing by the larger shape keeps a small figure inside a big one from counting as the
        // same: 50 shared pixels of 100 give 0.5. Two blank sprites give 0 / 0, which is NaN and
        // fails the callers' "less than" checks.
        var shapeA = Shape(a);
        var shapeB = Shape(b);
        var both = shapeA.Count(shapeB.Contains);
        return both / (float)Math.Max(shapeA.Count, shapeB.Count);
    }

    // The pixels that show, as offsets from the feet.
    private static HashSet<(int, int)> Shape(Sprite sprite)
    {
        // The pivot is a fraction of the rectangle, with its height measured from the bottom while
        // rows count from the top, hence the 1 - Y. At a height of 100 and a pivot of 0.1, the
        // feet are at row 90. Offsets from there let sprites of different sizes be laid over each
        // other.
        var pivotX = (int)MathF.Round(sprite.Pivot.X * sprite.Rect.Width);
        var pivotY = (int)MathF.Round((1f - sprite.Pivot.Y) * sprite.Rect.Height);
        var shown = new HashSet<(int, int)>();
        // Reads the fourth byte of each pixel, its alpha, and keeps those above 128, so faint edge
        // pixels do not add to the shape.
        for (var y = 0; y < sprite.Rect.Height; y++)
            for (var x = 0; x < sprite.Rect.Width; x++)
                if (sprite.Texture.Pixels[((sprite.Rect.Y + y) * sprite.Texture.Width + sprite.Rect.X + x) * 4 + 3] > 128) shown.Add((x - pivotX, y - pivotY));
        return shown;
    }
}
