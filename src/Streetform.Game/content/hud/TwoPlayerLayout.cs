using Streetform.Engine;

namespace Streetform.Game.Content.Hud;

/// <summary>Where one player's bar and dial sit on the screen, and where inside the bar its pieces go.</summary>
/// <param name="Mirrored">The pieces are drawn mirrored, the portrait at the screen's edge and the fill running inward.</param>
public sealed record PlayerHudSpots(RectF Bar, RectF Portrait, RectF Fill, RectF Name, bool Mirrored, RectF Dial, RectF KeyPrompt);

/// <summary>
/// The HUD with two players: player 1's bar and dial stay at the top left, player 2's stand mirrored at the top
/// right, each dial's key under it; the enemy's bar steps down under player 2's, and the boss's bar and the sign
/// that sends the players on step down under that, so nothing of one covers another. With one player the HUD
/// is laid out as <see cref="HudLayout"/> and <see cref="PowerHudLayout"/> say.
/// </summary>
public static class TwoPlayerLayout
{
    private const float Gap = 6f;
    private const float KeyPromptWidth = 220f;
    private const float KeyPromptHeight = 36f;

    public static readonly PlayerHudSpots First = new(HudLayout.PlayerBar, HudLayout.PlayerPortrait, HudLayout.PlayerFill, HudLayout.PlayerName,
        Mirrored: false, PowerHudLayout.Dial, PowerHudLayout.KeyPrompt);

    public static readonly PlayerHudSpots Second = new(
        Across(HudLayout.PlayerBar, HudLayout.ScreenWidth),
        Across(HudLayout.PlayerPortrait, HudLayout.PlayerBar.Width),
        Across(HudLayout.PlayerFill, HudLayout.PlayerBar.Width),
        Across(HudLayout.PlayerName, HudLayout.PlayerBar.Width),
        Mirrored: true,
        Across(PowerHudLayout.Dial, HudLayout.ScreenWidth),
        KeyPromptUnder(Across(PowerHudLayout.Dial, HudLayout.ScreenWidth)));

    /// <summary>Player 1's key, moved under the dial: beside it now stands player 2's dial.</summary>
    public static readonly RectF FirstKeyPrompt = KeyPromptUnder(PowerHudLayout.Dial);

    public static readonly RectF EnemyBar = HudLayout.EnemyBar with { Y = HudLayout.PlayerBar.YMax + Gap - 2f };
    public static readonly RectF BossBar = HudLayout.BossBar with { Y = EnemyBar.YMax + Gap };
    /// <summary>Under the enemy's bar, and right of the card a boss enters with, which it now reaches down beside.</summary>
    public static readonly RectF GoSign = HudLayout.GoSign with { X = HudLayout.BossBar.XMax + Gap, Y = EnemyBar.YMax + Gap };

    /// <summary>The highest a control's hint may ride: under everything in the top rows.</summary>
    public static readonly float HintTop = EnemyBar.YMax + Gap;

    /// <summary><paramref name="area"/> mirrored across a span <paramref name="width"/> wide.</summary>
    public static RectF Across(RectF area, float width) => area with { X = width - area.X - area.Width };

    private static RectF KeyPromptUnder(RectF dial) =>
        new(dial.X + (dial.Width - KeyPromptWidth) / 2f, dial.YMax + 2f, KeyPromptWidth, KeyPromptHeight);
}
