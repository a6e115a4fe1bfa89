using Streetform.Engine;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// What lets a second player into a stage under way, and the moment they arrive: a dark plate across the middle
/// of the fight with "PLAYER 2 JOINS" in the heading letters, gold between two red bands, for two seconds.
/// </summary>
public static class DropInBanner
{
    // Over the street below the middle of the view, clear of the boss's card and bar, which may show at the same time.
    private static readonly RectF Plate = new((1280f - 640f) / 2f, 440f, 640f, 104f);

    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Band = new(0.95f, 0.29f, 0.23f);

    public static PlayerDropIn Build(Scene scene, Entity hud)
    {
        var plate = UiParts.Place(scene, "JoinBanner", hud, Plate);
        UiParts.Fill(plate, new Color(0.03f, 0.03f, 0.07f, 0.78f));
        UiParts.Fill(UiParts.Place(scene, "TopBand", plate, new RectF(0f, 0f, Plate.Width, 5f)), Band);
        UiParts.Fill(UiParts.Place(scene, "BottomBand", plate, new RectF(0f, Plate.Height - 5f, Plate.Width, 5f)), Band);
        var words = UiParts.Caption(UiParts.Place(scene, "Words", plate, new RectF(0f, 8f, Plate.Width, Plate.Height - 16f)), "", 56, Gold);
        words.Font = LetteringFonts.Shared.Heading;
        return scene.CreateEntity("PlayerDropIn").AddComponent<PlayerDropIn>(d =>
        {
            d.banner = plate;
            d.bannerText = words;
        });
    }
}
