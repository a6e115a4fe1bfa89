using Streetform.Engine;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>The plate that says no browser could be opened, over the middle of the menu, with the address to visit under it.</summary>
internal static class BrowserNoticePanel
{
    public const string Name = "BrowserNotice";

    private const float Inset = 40f;

    public static BrowserNotice Build(Scene scene, Entity canvas)
    {
        var area = MenuLayout.NoticePanel;
        var plate = UiParts.Place(scene, Name, canvas, area);
        NineSlice.Lay(scene, plate, new RectF(0f, 0f, area.Width, area.Height), MenuArt.Shared.Panel, MenuArt.PanelBorder);
        var width = area.Width - 2f * Inset;
        MenuParts.Words(scene, plate, "Heading", new RectF(Inset, 30f, width, 40f), "NO BROWSER COULD BE OPENED", MenuLayout.BodyText, MenuParts.Gold);
        var address = MenuParts.Words(scene, plate, "Address", new RectF(Inset, 80f, width, 36f), "", MenuLayout.SmallText, MenuParts.Ink);
        return canvas.AddComponent<BrowserNotice>(n =>
        {
            n.plate = plate;
            n.address = address;
        });
    }
}
