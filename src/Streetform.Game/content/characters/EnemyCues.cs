using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>The events of the enemies' clips, calling the enemy's animator, beside its state machine, by these names.</summary>
internal static class EnemyCues
{
    public static ClipCue Impact(int key) => ClipCue.Call(key, nameof(EnemyAnimator.Check4Hit));

    public static ClipCue Shake(int key) => ClipCue.Call(key, nameof(EnemyAnimator.CamShakeSmall));

    public static ClipCue Sound(int key, string sound) => ClipCue.WithText(key, nameof(EnemyAnimator.PlaySFX), sound);
}
