using Streetform.Engine;
using Streetform.Game.Content.Stages;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// Each built-in stage with player 2 come in on the keyboard's second layout as it starts: for looking at the two
/// players side by side and the HUD laid out for both.
/// </summary>
public static class PartnerScene
{
    public const string Prefix = "Partner";

    /// <summary>"PartnerLevel0" to "PartnerLevel5", one for each built-in stage registered.</summary>
    public static void Register(GameHost host)
    {
        foreach (var stage in BuiltInStages.All)
        {
            if (host.Scenes.BuilderOf(stage.SceneName) is not { } build) continue;
            host.Scenes.Register(Prefix + stage.SceneName, scene =>
            {
                build(scene);
                scene.CreateEntity("BringPartner").AddComponent<BringPartner>();
            });
        }
    }
}

/// <summary>Brings player 2 in on the second keyboard layout as soon as player 1 stands in the stage.</summary>
public sealed class BringPartner : Component
{
    protected override void Update()
    {
        if (PlayerRoster.First(Host) is null) return;
        PlayerJoin.Bring(Host, PlayerControlSource.Keyboard);
        Host.Destroy(Entity);
    }
}
