using Streetform.Engine;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Frontend;

/// <summary>
/// The plate that says no browser could be opened, with the address to visit under it: over the menu's title, where
/// it hides no button and no dialog while it shows.
/// </summary>
internal static class BrowserNoticePanel
{
    public const string Name = "BrowserNotice";

    private const float Inset = 40f;
    private const float BackingInset = 6f;
    private static readonly Color Backing = new(0.07f, 0.07f, 0.1f, 0.95f);

    public static BrowserNotice Build(Scene scene, Entity canvas)
    {
        var area = MenuLayout.NoticePanel;
        var plate = UiParts.Place(scene, Name, canvas, area);
        // Nearly opaque under the frame: it lies over the title and whatever panel is up, which must not show through the words.
        UiParts.Fill(UiParts.Place(scene, "Backing", plate, new RectF(BackingInset, BackingInset, area.Width - 2f * BackingInset, area.Height - 2f * BackingInset)), Backing);
        NineSlice.Lay(scene, plate, new RectF(0f, 0f, area.Width, area.Height), MenuArt.Shared.Panel, MenuArt.PanelBorder);
        var width = area.Width - 2f * Inset;
        MenuParts.Words(scene, plate, "Heading", new RectF(Inset, 30f, width, 40f), "NO BROWSER COULD BE OPENED", MenuLayout.BodyText, MenuParts.Gold);
        // Room for an address broken onto two lines.
        var address = MenuParts.Words(scene, plate, "Address", new RectF(Inset, 76f, width, 64f), "", MenuLayout.SmallText, MenuParts.Ink);
        return canvas.AddComponent<BrowserNotice>(n =>
        {
            n.plate = plate;
            n.address = address;
        });
    }
}
