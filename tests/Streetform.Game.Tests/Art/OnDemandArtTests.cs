using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

/// <summary>
/// Which fighters wait packed until they are drawn: the hero's forms, shown one at a time, and the enemies that
/// come only in some waves (the heavy and the dasher among them); the brawler fights in every one.
/// </summary>
public sealed class OnDemandArtTests
{
    public static TheoryData<string, bool> Fighters => new()
    {
        { HeroForms.Human.Body.Name, true },
        { HeroForms.Basalt.Body.Name, true },
        { HeroForms.Gale.Body.Name, true },
        { HeroForms.Surge.Body.Name, true },
        { EnemyKinds.Brawler.Body.Name, false },
        { EnemyKinds.KnifeThrower.Body.Name, true },
        { EnemyKinds.Boss.Body.Name, true },
        { EnemyKinds.Heavy.Body.Name, true },
        { EnemyKinds.Dasher.Body.Name, true },
    };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_fighter_shown_only_for_a_while_waits_packed_its_pages_as_one_set_and_its_portrait_and_shadow_always_at_hand(string body, bool onDemand)
    {
        IFighterDesign design = HeroForms.All.FirstOrDefault(f => f.Body.Name == body) as IFighterDesign
            ?? EnemyKinds.All.First(k => k.Body.Name == body);
        var art = FighterBakes.Of(design);
        var pages = art.Clips.Values.SelectMany(c => c.Frames).Select(f => f.Sprite.Texture).Distinct().ToList();

        Assert.All(pages, page =>
        {
            Assert.Equal(onDemand, page.OnDemand);
            Assert.Equal(onDemand, page.LoadsWith is not null);
            if (onDemand) Assert.Subset(page.LoadsWith!.ToHashSet(), pages.ToHashSet());
        });
        // The form panel and the enemy's bar show the portrait where the fighter is not drawn, and the shadow can
        // stay under another form: neither may bring the clips in.
        Assert.False(art.Portrait.Texture.OnDemand);
        Assert.False(art.Shadow.Texture.OnDemand);
    }
}
