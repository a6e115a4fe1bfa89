using Streetform.Engine;
using Streetform.Game.Content.Effects;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// The short effects as templates: a sprite playing its clip once, drawn over the fighters, gone when the
/// clip ends. They are pooled, since a fight shows them many times a second: a spark that has played out waits
/// to be shown again rather than being built anew.
/// </summary>
public static class EffectTemplates
{
    /// <summary>In front of every fighter and item, behind the foreground props.</summary>
    public const int EffectOrder = 900;

    public static readonly string[] Names =
        [EffectArt.HitSpark, EffectArt.BlockRing, EffectArt.SmokePuff, EffectArt.DustPuff, EffectArt.HeavyHitRing, EffectArt.ShockRing];

    public static void Register(ResourceStore resources, EffectArt art)
    {
        foreach (var name in Names)
        {
            var clip = art.Clip(name);
            if (clip is null) continue;
            var controller = new AnimatorController(name);
            controller.AddState(name, clip);
            resources.Add(name, new SpawnTemplate(name, scene => Build(scene, name, controller, clip.Length), ForgetLastFrame));
        }
    }

    // Shown again, its animator starts the clip over on its own; until its first frame it draws nothing, as new.
    private static void ForgetLastFrame(Entity effect) => effect.GetComponent<SpriteRenderer>()!.Sprite = null;

    private static Entity Build(Scene scene, string name, AnimatorController controller, float length)
    {
        var entity = scene.CreateEntity(name);
        entity.AddComponent<SpriteRenderer>(r => r.SortingOrder = EffectOrder);
        entity.AddComponent<Animator>(a => a.Controller = controller);
        entity.AddComponent<TimeToLive>(t => t.LifeTime = length);
        return entity;
    }
}
