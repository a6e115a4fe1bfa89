using Streetform.Engine;

namespace Streetform.Game.Content.Hud;

/// <summary>
/// Where the HUD pieces sit on the 1280x720 screen, in pixels from the top left, and where each bar's
/// fill lies inside its frame (from the frame's own top left), so the fill image can be placed exactly in
/// the trough the frame draws.
/// </summary>
public static class HudLayout
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;

    public static readonly RectF PlayerBar = new(24f, 20f, 440f, 76f);
    public static readonly RectF PlayerFill = new(96f, 36f, 324f, 20f);

    /// <summary>The square in the player's frame the hero's portrait fills.</summary>
    public static readonly RectF PlayerPortrait = new(8f, 6f, 64f, 64f);

    /// <summary>Over the fill in the player's frame, the name of the form in play.</summary>
    public static readonly RectF PlayerName = new(PlayerFill.X, PlayerFill.Y - 30f, PlayerFill.Width, 26f);

    /// <summary>
    /// The count of the chain of hits: just under the player's bar, left of the power dial's glow and above the
    /// highest a control's hint rides; a new hit grows it rightwards from its left edge.
    /// </summary>
    public static readonly RectF ChainCounter = new(PlayerBar.X + 8f, 100f, 380f, 56f);

    public static readonly RectF EnemyBar = new(ScreenWidth - 24f - 380f, 20f, 380f, 64f);
    public static readonly RectF EnemyFill = new(20f, 36f, 340f, 16f);

    /// <summary>The name plate in the enemy's frame, where the enemy's name is written.</summary>
    public static readonly RectF EnemyName = new(16f, 4f, 220f, 26f);

    /// <summary>Where the name is written: inside the plate's slanted ends, clear of its rim.</summary>
    public static readonly RectF EnemyNameText = new(EnemyName.X + 16f, EnemyName.Y, EnemyName.Width - 32f, EnemyName.Height);

    /// <summary>
    /// A boss's own bar: long, centred in a second row under the player's bar and the power dial, clear of both
    /// (the full dial's glow too), of the enemy bar at the top right and of the sign that sends the player on.
    /// </summary>
    public static readonly RectF BossBar = new((ScreenWidth - 680f) / 2f, 158f, 680f, 64f);
    public static readonly RectF BossFill = new(24f, 36f, 632f, 18f);

    /// <summary>The plate in the boss's frame his name is written on, and where inside it the name goes.</summary>
    public static readonly RectF BossName = new(20f, 4f, 300f, 26f);
    public static readonly RectF BossNameText = new(BossName.X + 18f, BossName.Y, BossName.Width - 36f, BossName.Height);

    /// <summary>
    /// The card a boss enters with, his name and title on it: low over the street, above the banner, between the
    /// on-screen pad and its buttons and under where a joining player is announced; narrow enough to step to either
    /// side of a fighter who walks into it, short enough to go above or below one.
    /// </summary>
    public static readonly RectF BossCard = new((ScreenWidth - 520f) / 2f, ScreenHeight - 64f - 4f - 108f, 520f, 108f);
    public static readonly RectF BossCardName = new(50f, 12f, 420f, 48f);
    public static readonly RectF BossCardTitle = new(50f, 64f, 420f, 30f);

    public static readonly RectF TitleCard = new((ScreenWidth - 820f) / 2f, 150f, 820f, 230f);
    public static readonly RectF PromptPlate = new((ScreenWidth - 460f) / 2f, 470f, 460f, 64f);

    /// <summary>The flashing sign at the right edge that sends the player on down the street.</summary>
    public static readonly RectF GoSign = new(ScreenWidth - 40f - 230f, 120f, 230f, 130f);

    /// <summary>The size of the plate a control's hint is written on; it rides above the hero's head.</summary>
    public static readonly RectF HintPlate = new(0f, 0f, 580f, 48f);
}
