using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A boss's entrance and his fight on the HUD: as he comes into play his card shows his name and title for a
/// moment, and his own long bar follows his hit points across the top of the view until he falls.
/// </summary>
public sealed class BossHud : Component
{
    public const string CardSound = "BossCard";

    public Entity? card;
    public Text? cardName;
    public Text? cardTitle;
    public Entity? bar;
    public Text? barName;
    public Slider? barSlider;

    /// <summary>How long the card stays up, and how long the emptied bar stays after the boss falls.</summary>
    public float cardSeconds = 2.5f;
    public float barLingerSeconds = 1f;

    /// <summary>Screen pixels from the top to the bar's lower edge, which what floats over the fight keeps below.</summary>
    public float barBottom;

    private UnitEventHandler? _onArrival;
    private OnHealthChange? _onHealthChange;

    /// <summary>The boss the bar follows; none before one arrives and after he falls.</summary>
    public Entity? Following { get; private set; }

    public bool BarShown => bar is not null && bar.ActiveSelf;

    /// <summary>How many times a card has been shown.</summary>
    public int CardsShown { get; private set; }

    public void Arrive(Entity boss)
    {
        var who = boss.GetComponent<Boss>();
        // A stage may name its boss itself; his kind's own name stands otherwise.
        var name = boss.GetComponent<BossName>() is { displayName.Length: > 0 } named ? named.displayName : who?.bossName ?? "";
        Following = boss;
        CardsShown++;
        if (cardName is not null) cardName.Value = name;
        if (cardTitle is not null) cardTitle.Value = who?.bossTitle ?? "";
        card?.SetActive(true);
        Invoke(nameof(HideCard), cardSeconds);
        if (barName is not null) barName.Value = name;
        if (barSlider is not null && boss.GetComponent<HealthSystem>() is { } health) barSlider.Value = health.MaxHp > 0 ? 1f / health.MaxHp * health.CurrentHp : 0f;
        bar?.SetActive(true);
        // Played without a draw of chance, so a stage's seeded fight runs as it did before bosses had cards.
        GlobalAudioPlayer.PlayCue(CardSound);
    }

    public void UpdateHealth(float percentage, Entity go)
    {
        if (Following is null || go != Following) return;
        if (barSlider is not null) barSlider.Value = percentage;
        if (percentage == 0f) Invoke(nameof(HideBar), barLingerSeconds);
    }

    public void HideCard() => card?.SetActive(false);

    public void HideBar()
    {
        bar?.SetActive(false);
        Following = null;
    }

    protected override void OnEnable()
    {
        Boss.OnBossArrives.Subscribe(_onArrival ??= Arrive);
        HealthSystem.onHealthChange.Subscribe(_onHealthChange ??= UpdateHealth);
    }

    protected override void OnDisable()
    {
        if (_onArrival is not null) Boss.OnBossArrives.Unsubscribe(_onArrival);
        if (_onHealthChange is not null) HealthSystem.onHealthChange.Unsubscribe(_onHealthChange);
    }

    protected override void Start()
    {
        if (Following is not null) return;
        card?.SetActive(false);
        bar?.SetActive(false);
    }
}
