using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Content.Characters;

/// <summary>One kind of enemy, ready to put in a template: its baked art and the state machine its animator runs.</summary>
public sealed class BakedEnemy
{
    internal BakedEnemy(BakedCharacter art, AnimatorController controller, EnemyAttackStyle attack, float throwHeight)
    {
        Art = art;
        Controller = controller;
        Attack = attack;
        ThrowHeight = throwHeight;
    }

    public string Name => Art.Name;
    public BakedCharacter Art { get; }
    public AnimatorController Controller { get; }
    public EnemyAttackStyle Attack { get; }

    /// <summary>Height above the feet the knife leaves the hand at; 0 for a kind that does not throw.</summary>
    public float ThrowHeight { get; }

    public bool IsRanged => Attack is EnemyAttackStyle.Throw or EnemyAttackStyle.HeavyThrow;
    public bool IsBoss => Attack == EnemyAttackStyle.HeavyThrow;
    public Sprite Shadow => Art.Shadow;
    public Sprite Portrait => Art.Portrait;

    /// <summary>Units per second the walk was drawn for; the controller already plays it back at the enemies' design speed.</summary>
    public float WalkSpeed => Art.WalkSpeed;

    public AnimationClip Clip(string name) => Art.Clip(name);
}
