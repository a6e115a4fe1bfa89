using Streetform.Engine;

namespace Streetform.Game;

/// <summary>How hard the street fights back. Normal plays every stage as it was made.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>
/// What each difficulty changes, applied while a stage runs rather than when it is built, so that every stage,
/// however it was made, gets the same treatment: how many enemies may attack at once, how much their blows
/// take, and how many enemies each wave brings.
/// </summary>
public static class DifficultyRules
{
    public const float EasyDamage = 0.7f;
    public const float HardDamage = 1.3f;

    /// <summary>The player's chosen difficulty, or normal where no settings were registered (tests, tools).</summary>
    public static Difficulty Of(GameHost host) => PlayerSettings.Of(host)?.Difficulty ?? Difficulty.Normal;

    /// <summary>
    /// Easy lets one enemy fewer attack at once, but never takes the last attacker away; hard lets one more in.
    /// A stage made for no attackers at all keeps none.
    /// </summary>
    public static int AttackersCap(int authored, Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => authored <= 1 ? authored : authored - 1,
        Difficulty.Hard => authored <= 0 ? authored : authored + 1,
        _ => authored,
    };

    /// <summary>The hit points an enemy blow of <paramref name="authored"/> takes; a blow that hurts at all still takes one.</summary>
    public static int EnemyDamage(int authored, Difficulty difficulty)
    {
        var scale = difficulty switch
        {
            Difficulty.Easy => EasyDamage,
            Difficulty.Hard => HardDamage,
            _ => 1f,
        };
        if (scale == 1f || authored <= 0) return authored;
        return Math.Max(1, (int)MathF.Round(authored * scale, MidpointRounding.AwayFromZero));
    }
}
