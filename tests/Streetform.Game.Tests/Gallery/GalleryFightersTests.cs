/*
 * Loads the gallery scene in a headless host and checks, by searching the running scene, that its
 * exhibits cover the game's content. One test matches the clip parades against the fighters and
 * plays one parade through; the other collects the looping clips and looks among them for the
 * power dial's and the change of form's.
 */
using Streetform.Game.Content;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Gallery;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.Gallery;

public sealed class GalleryFightersTests
{
    [Fact]
    public void Every_fighter_parades_every_one_of_its_clips_in_turn()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately(GalleryScene.Name);
        var parades = new List<GalleryClipParade>();
        game.Host.Step();
        game.Host.FindAll(parades);

        Assert.Equal(FightContent.EnemyKinds.Count + HeroForms.All.Count, parades.Count);
        // Single fails if a form has no parade or two of them. Both name lists are sorted, so the
        // order of the clips does not matter.
        foreach (var form in HeroForms.All.Skip(1))
            Assert.Equal(FightContent.Hero.Clips.Keys.Order(), parades.Single(p => p.FighterName == form.Name).Clips.Select(c => c.Name).Order());
        var hero = parades.Single(p => p.FighterName == "Kivo");
        Assert.Equal(FightContent.Hero.Clips.Count, hero.Clips.Count);
        var seen = new HashSet<string>();
        // Allows each clip twice its length plus 0.4 seconds, so a clip of 0.5 seconds adds 1.4;
        // the sum must last for one full round.
        var longest = hero.Clips.Sum(c => c.Length * 2 + 0.4f);
        for (var t = 0f; t < longest; t += 1f / 60f)
        {
            // Recorded before the step, so the clip already showing at the start counts too.
            seen.Add(hero.Current!.Name);
            game.Host.Step();
        }
        Assert.Equal(hero.Clips.Select(c => c.Name).ToHashSet(), seen);
    }

    [Fact]
    public void The_power_dial_shows_both_its_animations_and_the_change_of_form_plays_on_the_street()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately(GalleryScene.Name);
        game.Host.Step();
        var loops = new List<GalleryClipLoop>();
        game.Host.FindAll(loops);

        var shown = loops.Select(l => l.Clip!.Name).ToHashSet();
        Assert.Contains(PowerHudArt.Pulse, shown);
        Assert.Contains(PowerHudArt.Spent, shown);
        Assert.Contains(EffectArt.TransformBurst, shown);
    }
}
