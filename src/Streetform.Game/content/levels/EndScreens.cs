using Streetform.Engine;
using Streetform.Game.Content.Frontend;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// A level's two end screens over its fader: the level clear, with its banner, the gold collected and its
/// prompt; and the game over, with its banner and a prompt to try again. Both sit above the overlay, so they
/// read on the black it fades to.
/// </summary>
public static class EndScreens
{
    public const int Order = 230;

    private static readonly Gradient PromptPulse = new(
        [new GradientColorKey(new Color(1f, 0.95f, 0.85f), 0f), new GradientColorKey(new Color(1f, 0.7f, 0.25f), 1f)],
        [new GradientAlphaKey(1f, 0f)]);

    /// <param name="playerStageId">A player's own stage: it keeps its own record and plays again from itself.</param>
    public static void Build(Scene scene, UIFader fader, string? playerStageId = null)
    {
        Clear(scene, fader, playerStageId);
        Over(scene, fader, playerStageId is not null);
        if (playerStageId is not null) scene.CreateEntity("PlayerStageRecord").AddComponent<PlayerStageRecord>(r => r.stageId = playerStageId);
    }

    private static void Clear(Scene scene, UIFader fader, string? playerStageId)
    {
        var canvas = UiParts.Canvas(scene, "RoundClearScrn", Order);
        Banner(scene, canvas, "STAGE CLEAR!", "LevelClear", onClear: true);
        var prompt = Prompt(scene, canvas, "PRESS {Confirm} TO CONTINUE");
        // Placed from the prompt's own line, above it: they show when it does.
        var gold = UiParts.Place(scene, "Gold", prompt.Entity, new RectF(0f, -130f, MenuLayout.ScreenWidth, 70f));
        var amount = MenuParts.Words(gold, "", 52, MenuParts.Gold);
        UiParts.Fill(UiParts.Place(scene, "Coin", prompt.Entity, new RectF((MenuLayout.ScreenWidth - MenuLayout.CoinSize) / 2f, -186f, MenuLayout.CoinSize, MenuLayout.CoinSize)), Color.White, MenuArt.Shared.Coin);
        canvas.AddComponent<RoundClearScrn>(s =>
        {
            s.text = prompt;
            s.txtGoldCollected = amount;
            s.playerStageId = playerStageId;
            s.fader = fader;
            s.ColorTransition = PromptPulse;
        });
        canvas.AddComponent<EndScreenKeys>();
    }

    private static void Over(Scene scene, UIFader fader, bool replaysActiveScene)
    {
        var canvas = UiParts.Canvas(scene, "GameOverScrn", Order);
        Banner(scene, canvas, "GAME OVER", "GameOver", onClear: false);
        var prompt = Prompt(scene, canvas, "PRESS {Confirm} TO TRY AGAIN");
        MenuParts.Words(scene, prompt.Entity, "Taunt", new RectF(0f, -150f, MenuLayout.ScreenWidth, 50f), "THE STREET WINS THIS ROUND", MenuLayout.BodyText, MenuParts.Muted);
        canvas.AddComponent<GameOverScrn>(s =>
        {
            s.text = prompt;
            s.fader = fader;
            s.ColorTransition = PromptPulse;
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
    private static Text Prompt(Scene scene, Entity canvas, string template)
    {
        var line = UiParts.Place(scene, "Prompt", canvas, new RectF(0f, 520f, MenuLayout.ScreenWidth, 60f));
        var text = MenuParts.Words(line, "", 40, Color.White);
        line.AddComponent<DevicePrompt>(p => p.template = template);
        line.AddComponent<ButtonFlicker>(b => b.buttonText = text);
        return text;
    }
}
