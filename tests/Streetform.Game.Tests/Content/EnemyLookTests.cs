/*
 * Checks how enemies get their tint, head and name, and how a replacement head follows the body it
 * is drawn over. WaveOfThree spawns into a fresh host for each call, so waves can be compared by
 * seed alone. The tests about chance run two hosts of the same seed, act differently on them and
 * compare their random streams: looks may advance LookRandom but must leave Random where it was.
 */
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Enemies;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Tests.Content;

/// <summary>Several enemies of one kind are different men: look, head and the name on the enemy bar.</summary>
public sealed class EnemyLookTests
{
    /// <summary>
    /// A kind without street names, such as the boss, is left out, as the name checks below could
    /// not hold for it.
    /// </summary>
    public static TheoryData<string> KindsThatComeInNumbers => new(EnemyKinds.All.Where(k => k.StreetNames.Count > 0).Select(k => k.TemplateName));

    /// <summary>Each enemy's tint, the head drawn over its frames (none for the kind's own) and its name.</summary>
    private static (Color Tint, object? Head, string Name)[] WaveOfThree(string template, int seed)
    {
        var content = new ContentFixture(seed);
        var wave = Enumerable.Range(0, 3).Select(_ => content.Spawn(template)).ToArray();
        content.Host.Step();
        return [.. wave.Select(e => (
            ContentFixture.Child(e, "GFX").GetComponent<SpriteRenderer>()!.Color,
            (object?)e.GetComponentInChildren<HeadPatch>()?.Heads,
            e.GetComponent<EnemyAI>()!.enemyName))];
    }

    [Theory]
    [MemberData(nameof(KindsThatComeInNumbers))]
    public void A_wave_of_three_of_a_kind_shows_three_looks_and_three_of_the_kind_s_street_names(string template)
    {
        var kind = EnemyKinds.All.Single(k => k.TemplateName == template);

        var wave = WaveOfThree(template, seed: 7);

        // A look is the pair of tint and head: two enemies may share one of them but not both.
        Assert.Equal(3, wave.Select(e => (e.Tint, e.Head)).Distinct().Count());
        // A kind with two heads can show only two among three enemies. The null that stands for
        // the kind's own head counts as one of the distinct values.
        Assert.Equal(Math.Min(3, kind.Heads.Count), wave.Select(e => e.Head).Distinct().Count());
        Assert.Equal(Math.Min(3, kind.Tints.Count), wave.Select(e => e.Tint).Distinct().Count());
        Assert.Equal(3, wave.Select(e => e.Name).Distinct().Count());
        Assert.All(wave, e => Assert.Contains(e.Name, kind.StreetNames));
    }

    [Theory]
    [MemberData(nameof(KindsThatComeInNumbers))]
    public void The_same_seed_gives_the_same_wave_of_looks_and_names(string template)
    {
        Assert.Equal(WaveOfThree(template, seed: 3), WaveOfThree(template, seed: 3));
    }

    [Fact]
    public void Another_head_shows_the_cut_out_of_the_body_s_frame_drawn_as_the_body_is_and_goes_when_the_body_is_hidden()
    {
        var content = new ContentFixture();
        var heavies = Enumerable.Range(0, 3).Select(_ => content.Spawn(EnemyTemplates.Heavy)).ToArray();
        // An enemy wearing its kind's own head may have no patch, so three are spawned and the
        // first that has one is used.
        var patch = heavies.Select(h => h.GetComponentInChildren<HeadPatch>()).First(p => p is not null)!;
        var body = patch.Body!;
        var head = patch.Entity.GetComponent<SpriteRenderer>()!;
        content.Game.StepSeconds(0.5f);

        // Flip and flash are changed on the body alone; the step then lets the patch carry them
        // over to the head.
        body.FlipX = true;
        body.Flash = 1f;
        content.Host.Step();
        // Heads is keyed by the body's sprite, so the cut-out has to match the frame the body
        // shows now.
        Assert.Same(patch.Heads![body.Sprite!], head.Sprite);
        Assert.Contains(EnemyKinds.Heavy.OtherHeads, h => ReferenceEquals(EnemyArt.HeadsOf(EnemyKinds.Heavy, h).Over, patch.Heads));
        Assert.Equal((body.FlipX, body.Color, body.Flash, body.DrawOffset, body.SortingOrder), (head.FlipX, head.Color, head.Flash, head.DrawOffset, head.SortingOrder));

        body.Enabled = false;
        content.Host.Step();
        // Hiding the body takes the sprite away from the head's renderer, so that is what is
        // checked.
        Assert.Null(head.Sprite);
    }

    [Fact]
    public void Every_kind_s_counts_of_heads_and_tints_share_no_factor_so_every_pairing_comes_round()
    {
        // Euclid's method: Gcd(4, 3) goes to Gcd(3, 1), then Gcd(1, 0), which gives 1. If heads
        // and tints each move on by one per enemy, 2 and 3 give six pairings before a repeat, but
        // 2 and 4 only four.
        static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

        Assert.All(EnemyKinds.All, k => Assert.Equal(1, Gcd(k.Heads.Count, k.Tints.Count)));
    }

    [Fact]
    public void Some_seeds_start_the_run_of_looks_elsewhere()
    {
        var firsts = Enumerable.Range(1, 8).Select(seed => EnemyLooks.Of(EnemyKinds.Heavy, seed, 0)).Distinct().Count();

        Assert.True(firsts > 1);
    }

    [Fact]
    public void Choosing_looks_draws_nothing_from_the_fight_s_chances()
    {
        var chosen = new GameFixture(seed: 11);
        var untouched = new GameFixture(seed: 11);
        var scene = chosen.Host.Scenes.Active;

        for (var i = 0; i < 10; i++) EnemyLooks.Next(scene, EnemyKinds.Heavy);

        // Only one host chose looks, so equal next numbers prove that choosing did not advance the
        // fight's stream.
        Assert.Equal(untouched.Host.Random.NextUInt(), chosen.Host.Random.NextUInt());
    }

    [Fact]
    public void An_enemy_given_a_street_name_keeps_it_and_an_unnamed_one_draws_a_first_name_from_the_look_stream_alone()
    {
        var named = new GameFixture(seed: 4);
        var plain = new GameFixture(seed: 4);

        var street = EnemyRig.Build(named, configure: a => a.enemyName = "Bollard");
        var drawn = EnemyRig.Build(plain);

        Assert.Equal("Bollard", street.AI.enemyName);
        Assert.NotEqual("", drawn.AI.enemyName);
        // Only the unnamed enemy drew a name, so the look streams have parted while the fight
        // streams compared next are still in step.
        Assert.NotEqual(named.Host.LookRandom.State, plain.Host.LookRandom.State);
        Assert.Equal(plain.Host.Random.NextUInt(), named.Host.Random.NextUInt());
    }

    [Fact]
    public void The_boss_keeps_a_first_name_for_its_stage_to_replace()
    {
        var boss = new ContentFixture().Spawn(EnemyTemplates.Boss);

        Assert.Empty(EnemyKinds.Boss.StreetNames);
        Assert.NotEqual("", boss.GetComponent<EnemyAI>()!.enemyName);
    }
}
