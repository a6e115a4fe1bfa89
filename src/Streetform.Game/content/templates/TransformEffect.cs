using Streetform.Engine;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// The change of form as the player's template carries it: the burst's clip, sounding as it starts, changing
/// the hero under its flash and hiding itself when it has played. It hangs under the player, off until a
/// change begins, and draws in front of the body.
/// </summary>
public static class TransformEffect
{
    public const string EntityName = "TransformEffect";
    public const string Sound = SoundLibrary.TransformSound;

    public static AnimatorController Controller(EffectArt art)
    {
        var burst = art.Clip(EffectArt.TransformBurst) ?? throw new InvalidOperationException("the effects have no transformation burst");
        var flashAt = 0f;
        for (var i = 0; i < TransformBurstPainter.FlashFrame; i++) flashAt += burst.Frames[i].Duration;
        var clip = new AnimationClip(EffectArt.TransformBurst, burst.Frames, loop: false,
        [
            AnimationEvent.WithString(0f, nameof(SoundCue.PlaySFX), Sound),
            new AnimationEvent(flashAt, nameof(PlayerFXController.changeMutation)),
            new AnimationEvent(burst.Length, nameof(PlayerFXController.disableOB)),
        ]);
        var controller = new AnimatorController(EntityName);
        controller.AddState(EffectArt.TransformBurst, clip);
        return controller;
    }

    public static Entity Build(Scene scene, Entity player, SpriteRenderer body, AnimatorController controller)
    {
        var fx = scene.CreateEntity(EntityName, player.Transform);
        fx.AddComponent<SpriteRenderer>();
        fx.AddComponent<SortingOrderFollower>(f =>
        {
            f.Leader = body;
            f.Offset = 2;
        });
        fx.AddComponent<Animator>(a => a.Controller = controller);
        fx.AddComponent<PlayerFXController>();
        fx.AddComponent<SoundCue>();
        fx.SetActive(false);
        return fx;
    }
}
