using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// The HUD's pictures, drawn once per process at the size they show on a 1280x720 screen, so they are
/// crisp there: health-bar frames and fills for the player, the enemy and a boss, a boss's card, the
/// portrait ring, the start screen's title card and prompt plate, the sign and plate that guide a newcomer,
/// and a flat white tile for full-screen overlays.
/// </summary>
public sealed class HudArt
{
    /// <summary>The overlay's usual colour: the street fades to this and back.</summary>
    public static readonly Color OverlayColor = new(0.02f, 0.02f, 0.04f, 1f);

    private static readonly Lazy<HudArt> SharedArt = new(() => new HudArt());

    private HudArt()
    {
        var atlas = new AtlasBuilder("Hud", pixelsPerUnit: 100f);
        var centre = new Vector2(0.5f, 0.5f);
        SpriteSlot Add(string name, RectF size, Action<SkiaSharp.SKCanvas> draw) =>
            atlas.Add(name, (int)size.Width, (int)size.Height, centre, draw);

        var playerFrame = Add("Hud.PlayerBarFrame", HudLayout.PlayerBar, HudBarPainter.PlayerFrame);
        var playerFill = Add("Hud.PlayerBarFill", HudLayout.PlayerFill, HudBarPainter.PlayerFill);
        var portraitRing = Add("Hud.PortraitRing", HudLayout.PlayerPortrait, HudBarPainter.PortraitRing);
        var enemyFrame = Add("Hud.EnemyBarFrame", HudLayout.EnemyBar, HudBarPainter.EnemyFrame);
        var enemyFill = Add("Hud.EnemyBarFill", HudLayout.EnemyFill, HudBarPainter.EnemyFill);
        var bossFrame = Add("Hud.BossBarFrame", HudLayout.BossBar, HudBarPainter.BossFrame);
        var bossFill = Add("Hud.BossBarFill", HudLayout.BossFill, HudBarPainter.BossFill);
        var bossCard = Add("Hud.BossCard", HudLayout.BossCard, HudTitlePainter.BossCard);
        var title = Add("Hud.TitleCard", HudLayout.TitleCard, HudTitlePainter.TitleCard);
        var prompt = Add("Hud.PromptPlate", HudLayout.PromptPlate, HudTitlePainter.PromptPlate);
        var go = Add("Hud.GoSign", HudLayout.GoSign, HudGuidePainter.GoSign);
        var hint = Add("Hud.HintPlate", HudLayout.HintPlate, HudGuidePainter.HintPlate);
        Textures = atlas.Build();

        PlayerBarFrame = playerFrame.Sprite;
        PlayerBarFill = playerFill.Sprite;
        PortraitRing = portraitRing.Sprite;
        EnemyBarFrame = enemyFrame.Sprite;
        EnemyBarFill = enemyFill.Sprite;
        BossBarFrame = bossFrame.Sprite;
        BossBarFill = bossFill.Sprite;
        BossCard = bossCard.Sprite;
        TitleCard = title.Sprite;
        PromptPlate = prompt.Sprite;
        GoSign = go.Sprite;
        HintPlate = hint.Sprite;
    }

    public static HudArt Shared => SharedArt.Value;

    /// <summary>The player's bar plate with the dark socket for the hero's portrait and the trough for its fill.</summary>
    public Sprite PlayerBarFrame { get; }
    public Sprite PlayerBarFill { get; }

    /// <summary>Drawn over the hero's portrait in the player's frame, at <see cref="HudLayout.PlayerPortrait"/>.</summary>
    public Sprite PortraitRing { get; }

    /// <summary>The enemy's bar plate with the name plate and the trough for its fill.</summary>
    public Sprite EnemyBarFrame { get; }
    public Sprite EnemyBarFill { get; }

    /// <summary>The boss's long bar plate with his name plate and the trough for its fill.</summary>
    public Sprite BossBarFrame { get; }
    public Sprite BossBarFill { get; }

    /// <summary>The banner a boss enters with, his name and title written over it.</summary>
    public Sprite BossCard { get; }

    public Sprite TitleCard { get; }
    public Sprite PromptPlate { get; }

    /// <summary>The arrow that sends the player on when a stretch of street opens.</summary>
    public Sprite GoSign { get; }

    /// <summary>The plate a control's hint is written on.</summary>
    public Sprite HintPlate { get; }


    public IReadOnlyList<Texture2D> Textures { get; }
}
