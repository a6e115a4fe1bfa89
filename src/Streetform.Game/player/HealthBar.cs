using Streetform.Engine;

namespace Streetform.Game;

/// <summary>A HUD bar that follows the player's health, or the health and name of the enemy hit last.</summary>
public sealed class HealthBar : Component
{
    public Text? nameField;
    public Slider? HpSlider;
    public bool isPlayer;

    public void UpdateHealth(float percentage, Entity go) { }

    public void HideOnDestroy() { }
}
