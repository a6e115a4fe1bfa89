using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The level-clear screen: when the last wave falls it asks for an interstitial, waits, fades the overlay in,
/// credits the level's gold, shows its prompt and, once confirmed, unlocks the next level and returns to the menu.
/// </summary>
public sealed class RoundClearScrn : EndScreen
{
    /// <summary>Heard the moment the gold is credited, so that even a player who confirms at once knows the stage paid.</summary>
    public const string CreditSound = "GoldCredit";

    private const float CompleteDelay = 1.5f;
    private const float TextDelay = 1.4f;
    private const string GoldCaption = "Gold collected: ";
    private const string BestCaption = "Best time: ";
    private const string RankCaption = "RANK ";
    private const string NewBestCaption = "NEW BEST";

    public Text? txtGoldCollected;

    /// <summary>A player's own stage, by its file's id: it pays no gold, unlocks nothing and shows its best time instead.</summary>
    public string? playerStageId;

    /// <summary>The letter the clear earned, and the mark over it when it beats the stage's best.</summary>
    public Text? txtRank;
    public Text? txtNewBest;

    private OnLevelEvent? _onComplete;

    protected override void Awake()
    {
        base.Awake();
        _onComplete = ShowLevelCompleteScrn;
    }

    /// <summary>An interstitial, if one has loaded, then the screen's own sequence, which goes on the same whether or not one showed.</summary>
    public void ShowLevelCompleteScrn()
    {
        if (ADController.instance.Exists()) ADController.instance!.ShowInterstitial();
        Invoke(nameof(CompleteGame), CompleteDelay);
    }

    public void CompleteGame()
    {
        fader?.Fade(UIFader.FADE.FadeOut, 0.5f, 1f);
        Invoke(nameof(ShowText), TextDelay);
    }

    /// <summary>Credits the reward, the level's index plus one, and shows it with the prompt to a sound of its own.</summary>
    public void ShowText()
    {
        if (playerStageId is not null)
        {
            var best = Host.Preferences.GetInt(StoredKeys.PlayerStageBestSeconds(playerStageId));
            if (txtGoldCollected is not null) txtGoldCollected.Value = BestCaption + ClearTime.Format(best);
            ShowRank();
            ShowPrompt();
            return;
        }
        var reward = StagePay.CreditClear(Host);
        if (txtGoldCollected is not null) txtGoldCollected.Value = GoldCaption + reward.ToString(CultureInfo.InvariantCulture);
        ShowRank();
        GlobalAudioPlayer.PlaySFX(CreditSound);
        ShowPrompt();
    }

    /// <summary>Judges the clear by the stage's record, keeps the letter if it is the stage's best, and writes it.</summary>
    private void ShowRank()
    {
        if (Host.FindFirst<StageRecord>() is not { } record) return;
        var rank = record.Rank;
        var newBest = StoredProgress.KeepBestRank(Host, Host.Scenes.Active.Name, rank);
        if (txtRank is not null) txtRank.Value = RankCaption + StageRanks.Letter(rank);
        if (txtNewBest is not null) txtNewBest.Value = newBest ? NewBestCaption : "";
    }

    public override void RestartScene()
    {
        if (playerStageId is not null)
        {
            Host.Scenes.LoadScene(SceneNames.Main);
            return;
        }
        var next = StoredProgress.LevelLoaded(Host) + 1;
        Host.Preferences.SetInt(StoredKeys.LevelUnlock(next), 1);
        Host.Scenes.LoadScene(SceneNames.Main);
    }

    protected override void SubscribeTrigger() => EnemyWaveSystem.onLevelComplete.Subscribe(_onComplete!);

    protected override void UnsubscribeTrigger() => EnemyWaveSystem.onLevelComplete.Unsubscribe(_onComplete!);
}
