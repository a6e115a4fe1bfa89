using System.Runtime.CompilerServices;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.World;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.World;

/// <summary>
/// A stage's street is held while the stage is played and let go when another stage loads; coming back, it is
/// read or baked again to the very same pixels. The menu's street stays for the whole run.
/// </summary>
public sealed class StageStreetKeepingTests
{
    [Fact]
    public void A_stage_s_street_is_let_go_when_another_stage_loads_and_comes_back_pixel_for_pixel_the_same()
    {
        var host = new ContentFixture().Host;
        var (first, second) = (BuiltInStages.All[1], BuiltInStages.All[2]);
        var (held, pixels) = Play(host, first);

        Play(host, second);
        Collect();

        Assert.False(held.TryGetTarget(out _), $"{first.SceneName}'s street is still held after {second.SceneName} loaded");
        Assert.False(StreetArt.IsBaked(StageBuilder.StreetOf(first).Design));
        Assert.DoesNotContain(BakedAtlases.All(), t => t.Name == $"Sky_{first.SceneName}" || t.Name.StartsWith($"Street_{first.SceneName}_", StringComparison.Ordinal));
        var (_, again) = Play(host, first);
        Assert.Equal(pixels, again);
    }

    [Fact]
    public void The_menu_s_street_stays_through_the_stages_played()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        var menus = MenuStreet(game.Host);

        Play(game.Host, BuiltInStages.All[1]);
        Play(game.Host, BuiltInStages.All[2]);
        Collect();

        Assert.True(menus.TryGetTarget(out var kept), "the menu's street was let go");
        Assert.Same(kept, Level0Scene.Street.Art);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<StreetArt> MenuStreet(GameHost host)
    {
        Assert.True(host.Scenes.LoadImmediately(MenuScene.Name));
        host.Step();
        return new WeakReference<StreetArt>(Level0Scene.Street.Art);
    }

    /// <summary>Loads the stage and plays a frame; what it hands back holds nothing of the street.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<StreetArt> Street, string Pixels) Play(GameHost host, StageEntry stage)
    {
        Assert.True(host.Scenes.LoadImmediately(stage.SceneName));
        host.Step();
        var art = StageBuilder.StreetOf(stage).Art;
        return (new WeakReference<StreetArt>(art), StreetPixels.Hash(art));
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
