using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Marks the enemy a stage builds to: his name and title, and the moment he comes into play, which the HUD
/// answers with his card and his own bar. He is still in the fight's registry and fights as any enemy does.
/// </summary>
public sealed class Boss : Component
{
    /// <summary>Raised once per boss, the first frame he is in play: his wave has woken him.</summary>
    public static readonly EventChannel<UnitEventHandler> OnBossArrives = new();

    public string bossName = "";
    public string bossTitle = "";

    // His first frame in play is the frame after his wave lets him in; a boss built in the open arrives at once.
    protected override void Update()
    {
        Enabled = false;
        if (!OnBossArrives.IsEmpty) OnBossArrives.Raise(Entity);
    }
}
