/*
 * Builds the main menu panel and moves between it, the settings and the quit dialog. Build makes
 * the object before its buttons, because two of them, and the back action, call methods on that
 * instance; the other buttons call the switcher. The two other panels arrive later through
 * Connect, and until then asking for either does nothing.
 */
using Streetform.Engine;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>The menu's first panel: the title card over five buttons. Quit and Escape alike ask before the game closes.</summary>
internal sealed class MainPanel
{
    private MenuPanel? _settings;
    private MenuPanel? _quit;

    private MainPanel(MenuPanel panel) => Panel = panel;

    public MenuPanel Panel { get; }

    public static MainPanel Build(Scene scene, Entity canvas, MainMenu_ScrollingBG switcher)
    {
        var built = new MainPanel(MenuParts.Screen(scene, canvas, "MainPanel"));
        var root = built.Panel.Entity;
        UiParts.Fill(UiParts.Place(scene, "Title", root, MenuLayout.Title), Color.White, HudArt.Shared.TitleCard);
        (string Label, Action Act)[] buttons =
        [
            ("PLAY", switcher.clickSelectLevel),
            ("SHOP", switcher.clickShop),
            ("SETTINGS", built.OpenSettings),
            ("INFO", switcher.clickOpenInfo),
            ("QUIT", built.AskToQuit),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Buttons step down by the gap: tops at 236, 310, 384, 458 and 532, so the last ends
            // at 594, above the hint line at 624.
            var area = MenuLayout.Button with { Y = MenuLayout.Button.Y + i * MenuLayout.ButtonGap };
            built.Panel.items.Add(MenuParts.Button(scene, root, buttons[i].Label, area, buttons[i].Act));
        }
        built.Panel.onBack = built.AskToQuit;
        MenuParts.Hint(scene, root, "{Move} MOVE     {Confirm} SELECT     {Back} QUIT");
        return built;
    }

    /// <summary>Hands the panel the settings and the quit dialog, which are built after it.</summary>
    public void Connect(MenuPanel settings, MenuPanel quit)
    {
        _settings = settings;
        _quit = quit;
        settings.onBack = CloseSettings;
        // Hiding the dialog is enough here, since AskToQuit leaves the main panel active beneath
        // it.
        quit.onBack = () => quit.Entity.SetActive(false);
    }

    private void OpenSettings()
    {
        // Checked before anything is hidden, or the main panel would vanish with nothing in its
        // place.
        if (_settings is null) return;
        Panel.Entity.SetActive(false);
        _settings.Entity.SetActive(true);
    }

    private void CloseSettings()
    {
        _settings?.Entity.SetActive(false);
        Panel.Entity.SetActive(true);
    }

    private void AskToQuit() => _quit?.Entity.SetActive(true);
}
