using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Menus;

public class MenuSceneTests
{
    private static GameFixture Menu()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately(SceneNames.Main));
        game.Host.Step(5);
        return game;
    }

    private static void Tap(GameFixture game, KeyCode key)
    {
        game.Platform.Tap(key);
        game.Host.Step(3);
    }

    private static string Showing(GameFixture game)
    {
        var switcher = game.Host.FindFirst<MainMenu_ScrollingBG>()!;
        return string.Concat(new[] { switcher.objMain, switcher.objSelectLevel, switcher.objShop, switcher.objInfo }.Select(p => p!.ActiveSelf ? '1' : '0'));
    }

    [Fact]
    public void Keys_walk_the_panels()
    {
        var game = Menu();
        Tap(game, KeyCode.Return);
        Assert.Equal("0100", Showing(game));
        Tap(game, KeyCode.Escape);
        Assert.Equal("1000", Showing(game));
        var nav = game.Host.FindFirst<MenuNavigator>()!;
        Assert.Equal("PLAY", nav.Top!.Focused!.Entity.Name);
        Tap(game, KeyCode.DownArrow);
        Assert.Equal("SHOP", nav.Top!.Focused!.Entity.Name);
        Tap(game, KeyCode.Return);
        Assert.Equal("0010", Showing(game));
    }
}
