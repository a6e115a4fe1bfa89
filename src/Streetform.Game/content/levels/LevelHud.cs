using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The fight's heads-up display: the player's bar with the hero's portrait at the top left, the count of the
/// chain of hits under it, the bar of the enemy struck last, with its name on the plate, at the top right, and a
/// boss's card and long bar when one comes. The plates and fills are the HUD art; each fill is a slider's image, so
/// health empties it from its far end.
/// </summary>
public static class LevelHud
{
    public const int Order = 100;

    private static readonly Color Ink = new(0.98f, 0.95f, 0.88f);

    /// <summary>The HUD's canvas, and the image of the hero's portrait and the name beside it, which show the form in play.</summary>
    public static (Entity Canvas, Image Portrait, Text Name) Build(Scene scene, Sprite? portrait, HudArt art)
    {
        var canvas = UiParts.Canvas(scene, "HUD", Order);
        var (_, shown, name) = PlayerBar(scene, canvas, portrait, art, TwoPlayerLayout.First, PlayerSlot.First, HeroForms.All[0].Name);
        EnemyBar(scene, canvas, art);
        BossParts(scene, canvas, art);
        ChainHud.Build(scene, canvas);
        FightOverlayParts.Build(scene);
        return (canvas, shown, name);
    }

    /// <summary>
    /// Player <paramref name="player"/>'s bar at <paramref name="spots"/>: the frame, the portrait in its ring, the
    /// name of the form in play and the fill, which empties from its far end.
    /// </summary>
    public static (Entity Root, Image Portrait, Text Name) PlayerBar(Scene scene, Entity canvas, Sprite? portrait, HudArt art, PlayerHudSpots spots, int player, string name)
    {
        var root = UiParts.Place(scene, player == PlayerSlot.First ? "PlayerHealthBar" : $"Player{player}HealthBar", canvas, spots.Bar);
        UiParts.Fill(root, Color.White, art.PlayerBarFrame).FlipX = spots.Mirrored;
        var shown = UiParts.Fill(UiParts.Place(scene, "Portrait", root, spots.Portrait), Color.White, portrait);
        shown.FlipX = spots.Mirrored;
        UiParts.Fill(UiParts.Place(scene, "PortraitRing", root, spots.Portrait), Color.White, art.PortraitRing).FlipX = spots.Mirrored;
        var nameText = UiParts.Caption(UiParts.Place(scene, "Name", root, spots.Name), name, 22, Ink, spots.Mirrored ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft);
        var fillBox = UiParts.Place(scene, "HpSlider", root, spots.Fill);
        var slider = Bar(fillBox, fillBox, art.PlayerBarFill, spots.Mirrored ? FillOrigin.Right : FillOrigin.Left);
        root.AddComponent<HealthBar>(b =>
        {
            b.HpSlider = slider;
            b.isPlayer = true;
            b.player = player;
        });
        return (root, shown, nameText);
    }

    private static HealthBar EnemyBar(Scene scene, Entity canvas, HudArt art)
    {
        var root = UiParts.Place(scene, "EnemyHealthBar", canvas, HudLayout.EnemyBar);
        // The plate is the slider's own entity, so the whole bar hides and shows with the enemy's health.
        var plate = UiParts.Place(scene, "HpSlider", root, HudLayout.EnemyBar with { X = 0f, Y = 0f });
        UiParts.Fill(plate, Color.White, art.EnemyBarFrame);
        var slider = Bar(plate, UiParts.Place(scene, "Fill", plate, HudLayout.EnemyFill), art.EnemyBarFill, FillOrigin.Right);
        var text = UiParts.Caption(UiParts.Place(scene, "Name", plate, HudLayout.EnemyNameText), "", 20, Ink, TextAlignment.MiddleLeft);
        return root.AddComponent<HealthBar>(b =>
        {
            b.nameField = text;
            b.HpSlider = slider;
            b.isPlayer = false;
        });
    }

    /// <summary>A boss's long bar under the top row and the card he enters with, both hidden until he comes.</summary>
    private static BossHud BossParts(Scene scene, Entity canvas, HudArt art)
    {
        var bar = UiParts.Place(scene, "BossHealthBar", canvas, HudLayout.BossBar);
        UiParts.Fill(bar, Color.White, art.BossBarFrame);
        var slider = Bar(bar, UiParts.Place(scene, "Fill", bar, HudLayout.BossFill), art.BossBarFill, FillOrigin.Left);
        var barName = UiParts.Caption(UiParts.Place(scene, "Name", bar, HudLayout.BossNameText), "", 20, Ink, TextAlignment.MiddleLeft);

        var card = UiParts.Place(scene, "BossCard", canvas, HudLayout.BossCard);
        UiParts.Fill(card, Color.White, art.BossCard);
        var name = UiParts.Caption(UiParts.Place(scene, "Name", card, HudLayout.BossCardName), "", 36, Color.White);
        name.Font = LetteringFonts.Shared.Heading;
        var title = UiParts.Caption(UiParts.Place(scene, "Title", card, HudLayout.BossCardTitle), "", 20, Ink);
        var hud = canvas.AddComponent<BossHud>(h =>
        {
            h.card = card;
            h.cardName = name;
            h.cardTitle = title;
            h.bar = bar;
            h.barName = barName;
            h.barSlider = slider;
            h.barBottom = HudLayout.BossBar.YMax;
        });
        canvas.AddComponent<BossCardPlace>(p =>
        {
            p.hud = hud;
            p.card = card.GetComponent<UIRect>();
            p.home = HudLayout.BossCard;
        });
        return hud;
    }

    /// <summary>A slider on <paramref name="owner"/> whose fill is drawn by the image on <paramref name="fillBox"/>.</summary>
    private static Slider Bar(Entity owner, Entity fillBox, Sprite fill, FillOrigin origin)
    {
        var image = UiParts.Fill(fillBox, Color.White, fill);
        image.FillOrigin = origin;
        return owner.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.FillImage = image;
            s.Value = 1f;
        });
    }
}
