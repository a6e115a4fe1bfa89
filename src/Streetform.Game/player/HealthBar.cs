using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A HUD bar that follows the player's health, or the health and name of the enemy hit last.</summary>
public sealed class HealthBar : Component
{
    private const float EnemyBarLingerSeconds = 2f;

    public Text? nameField;
    public Slider? HpSlider;
    public bool isPlayer;

    /// <summary>Whose health a player's bar follows, by player number.</summary>
    public int player = PlayerSlot.First;

    private OnHealthChange? _onHealthChange;

    public void UpdateHealth(float percentage, Entity go)
    {
        if (isPlayer)
        {
            if (go == PlayerRoster.Player(Host, player) && HpSlider is not null) HpSlider.Value = percentage;
            return;
        }
        // A boss fights under a bar of his own.
        if (go.Tag != "Enemy" || go.GetComponent<Boss>() is not null) return;
        if (HpSlider is not null)
        {
            HpSlider.Entity.SetActive(true);
            HpSlider.Value = percentage;
        }
        if (nameField is not null) nameField.Value = go.GetComponent<Enemy>()?.enemyName ?? "";
        // A beaten enemy's bar stays up a moment so the player sees the blow that finished it.
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), EnemyBarLingerSeconds);
    }

    public void HideOnDestroy()
    {
        HpSlider?.Entity.SetActive(false);
        if (nameField is not null) nameField.Value = "";
    }

    protected override void OnEnable() => HealthSystem.onHealthChange.Subscribe(_onHealthChange ??= UpdateHealth);

    protected override void OnDisable()
    {
        if (_onHealthChange is not null) HealthSystem.onHealthChange.Unsubscribe(_onHealthChange);
    }

    protected override void Start() => HpSlider?.Entity.SetActive(isPlayer);
}
