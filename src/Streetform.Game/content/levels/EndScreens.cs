using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Frontend;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// A level's two end screens over its fader: the level clear, with its banner, the gold collected, the rank the
/// clear earned and its prompt, and the record of the stage that judges it; and the game over, with its banner, its two choices (try again, the first, and the menu) and the line
/// of keys that work them. Both sit above the overlay, so they read on the black it fades to.
/// </summary>
public static class EndScreens
{
    public const int Order = 230;

    /// <summary>How large the gold credited is written, and its coin drawn.</summary>
    public const int CreditSize = 88;

    public const float CreditCoin = 96f;

    /// <summary>How large the clear's letter is written, and how far right of the coin.</summary>
    public const int RankSize = 64;

    private const float RankGap = 36f;
    private const float RankWidth = 420f;

    private static readonly Gradient PromptPulse = new(
        [new GradientColorKey(new Color(1f, 0.95f, 0.85f), 0f), new GradientColorKey(new Color(1f, 0.7f, 0.25f), 1f)],
        [new GradientAlphaKey(1f, 0f)]);

    /// <param name="ranks">The bars of the stage's letters.</param>
    /// <param name="playerStageId">A player's own stage: it keeps its own record and plays again from itself.</param>
    public static void Build(Scene scene, UIFader fader, RankThresholds ranks, string? playerStageId = null)
    {
        Clear(scene, fader, ranks, playerStageId);
        Over(scene, fader, playerStageId is not null);
        if (playerStageId is not null) scene.CreateEntity("PlayerStageRecord").AddComponent<PlayerStageRecord>(r => r.stageId = playerStageId);
    }

    private static void Clear(Scene scene, UIFader fader, RankThresholds ranks, string? playerStageId)
    {
        var canvas = UiParts.Canvas(scene, "RoundClearScrn", Order);
        Banner(scene, canvas, "STAGE CLEAR!", "LevelClear", onClear: true);
        var prompt = Prompt(scene, canvas, "PRESS {Confirm} TO CONTINUE", 520f, 40);
        // Placed from the prompt's own line, above it: they show when it does, the moment the gold is credited. Large
        // and in the middle, so that a player still mashing from the fight, who confirms at once, reads what the
        // stage paid in the second before the menu.
        var gold = UiParts.Place(scene, "Gold", prompt.Entity, new RectF(0f, -122f, MenuLayout.ScreenWidth, 100f));
        var amount = MenuParts.Words(gold, "", CreditSize, MenuParts.Gold);
        UiParts.Fill(UiParts.Place(scene, "Coin", prompt.Entity, new RectF((MenuLayout.ScreenWidth - CreditCoin) / 2f, -222f, CreditCoin, CreditCoin)), Color.White, MenuArt.Shared.Coin);
        var (rank, newBest) = Rank(scene, prompt.Entity);
        canvas.AddComponent<StageRecord>(r => r.thresholds = ranks);
        canvas.AddComponent<RoundClearScrn>(s =>
        {
            s.text = prompt;
            s.txtGoldCollected = amount;
            s.playerStageId = playerStageId;
            s.txtRank = rank;
            s.txtNewBest = newBest;
            s.fader = fader;
            s.ColorTransition = PromptPulse;
        });
        canvas.AddComponent<EndScreenKeys>();
    }

    /// <summary>
    /// The letter the clear earned, beside the coin and over the gold, so the two are read together; a new best
    /// is marked under the letter.
    /// </summary>
    private static (Text Rank, Text NewBest) Rank(Scene scene, Entity prompt)
    {
        var x = (MenuLayout.ScreenWidth + CreditCoin) / 2f + RankGap;
        var rank = MenuParts.Words(scene, prompt, "Rank", new RectF(x, -226f, RankWidth, 76f), "", RankSize, Color.White, TextAlignment.MiddleLeft, heading: true);
        var newBest = MenuParts.Words(scene, prompt, "NewBest", new RectF(x, -152f, RankWidth, 30f), "", MenuLayout.SmallText, MenuParts.Gold, TextAlignment.MiddleLeft);
        return (rank, newBest);
    }

    private static void Over(Scene scene, UIFader fader, bool replaysActiveScene)
    {
        var canvas = UiParts.Canvas(scene, "GameOverScrn", Order);
        Banner(scene, canvas, "GAME OVER", "GameOver", onClear: false);
        var prompt = Prompt(scene, canvas, "{Adjust} CHOOSE     {Confirm} SELECT     {Back} MENU", 556f, MenuLayout.BodyText);
        // Placed from the prompt's own line, above it, so that they show when it does.
        MenuParts.Words(scene, prompt.Entity, "Taunt", new RectF(0f, -186f, MenuLayout.ScreenWidth, 50f), "THE STREET WINS THIS ROUND", MenuLayout.BodyText, MenuParts.Muted);
        var tryAgain = Choice(scene, prompt.Entity, "TRY AGAIN", MenuParts.InRow(MenuLayout.SmallButton, 0, 2, 30f, MenuLayout.ScreenWidth, -96f));
        var toMenu = Choice(scene, prompt.Entity, "MENU", MenuParts.InRow(MenuLayout.SmallButton, 1, 2, 30f, MenuLayout.ScreenWidth, -96f));
        canvas.AddComponent<GameOverScrn>(s =>
        {
            s.text = prompt;
            s.fader = fader;
            s.ColorTransition = PromptPulse;
            s.tryAgain = tryAgain;
            s.toMenu = toMenu;
            s.replaysActiveScene = replaysActiveScene;
        });
        canvas.AddComponent<EndScreenKeys>();
    }

    private static void Banner(Scene scene, Entity canvas, string words, string sound, bool onClear)
    {
        var text = MenuParts.Words(scene, canvas, "Banner", new RectF(0f, 150f, MenuLayout.ScreenWidth, 140f), words, 120, Color.White, heading: true);
        canvas.AddComponent<EndBanner>(b =>
        {
            b.text = text;
            b.sound = sound;
            b.onClear = onClear;
        });
    }

    /// <summary>The prompt is the screen's text: its entity carries what appears with it, and it blinks once confirmed.</summary>
    private static Text Prompt(Scene scene, Entity canvas, string template, float y, int size)
    {
        var line = UiParts.Place(scene, "Prompt", canvas, new RectF(0f, y, MenuLayout.ScreenWidth, 60f));
        var text = MenuParts.Words(line, "", size, Color.White);
        line.AddComponent<DevicePrompt>(p => p.template = template);
        line.AddComponent<ButtonFlicker>(b => b.buttonText = text);
        return text;
    }

    /// <summary>
    /// One of the game over's choices, drawn as the menus' buttons are; the screen itself answers the keys and the
    /// mouse for it, so it has no button of its own to sound a second time. Its label blinks when it is taken.
    /// </summary>
    private static MenuItem Choice(Scene scene, Entity parent, string label, RectF area)
    {
        var art = MenuArt.Shared;
        var entity = UiParts.Place(scene, label, parent, area);
        var plate = entity.AddComponent<Image>(i => i.Sprite = art.SmallButton);
        var text = MenuParts.Words(UiParts.Box(scene, "Label", entity, UIAnchor.Stretch, new Vector2(0f, -1f), Vector2.Zero), label, MenuLayout.BodyText, MenuParts.Ink);
        text.Entity.AddComponent<ButtonFlicker>(b => b.buttonText = text);
        return entity.AddComponent<MenuItem>(m =>
        {
            m.plate = plate;
            m.plateSprite = art.SmallButton;
            m.focusSprite = art.SmallButtonFocus;
            m.label = text;
        });
    }
}
