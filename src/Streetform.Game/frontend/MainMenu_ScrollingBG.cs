using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Switches the menu scene's panels, and asks for the banner when the menu opens. Each handler turns panels on
/// or off in the order main, level selection, promotion, shop, information; a panel a handler does not name is
/// left as it is.
/// </summary>
public sealed class MainMenu_ScrollingBG : Component
{
    public Entity? objMain;
    public Entity? objSelectLevel;
    public Entity? objShop;
    public Entity? objInfo;
    public Entity? objAD;

    protected override void Start()
    {
        Show(objMain, true);
        Show(objSelectLevel, false);
        Show(objAD, false);
        Show(objShop, false);
        Show(objInfo, false);
        if (ADController.instance.Exists()) ADController.instance!.ShowBanner();
    }

    public void clickSelectLevel()
    {
        Show(objMain, false);
        Show(objSelectLevel, true);
        Show(objAD, true);
        Show(objShop, false);
    }

    public void clickShop()
    {
        Show(objMain, false);
        Show(objSelectLevel, false);
        Show(objShop, true);
    }

    /// <summary>The way back from the shop and from the level selection alike.</summary>
    public void backShop()
    {
        Show(objMain, true);
        Show(objSelectLevel, false);
        Show(objShop, false);
    }

    public void clickOpenInfo()
    {
        Show(objMain, false);
        Show(objInfo, true);
    }

    public void clickCloseInfo()
    {
        Show(objMain, true);
        Show(objInfo, false);
    }

    // A panel that has been destroyed (a closed promotion) stays gone.
    private static void Show(Entity? panel, bool on)
    {
        if (panel.Exists()) panel!.SetActive(on);
    }
}
