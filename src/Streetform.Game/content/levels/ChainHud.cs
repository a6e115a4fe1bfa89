using Streetform.Engine;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Content.Levels;

/// <summary>The chain of hits the player is on, counted on the HUD under the player's bar, in the leaning gold letters.</summary>
internal static class ChainHud
{
    public static HitChain Build(Scene scene, Entity hud)
    {
        var box = UiParts.Place(scene, "ChainCounter", hud, HudLayout.ChainCounter);
        var text = MenuParts.Words(box, "", ChainCounter.Size, Color.White, TextAlignment.MiddleLeft, heading: true);
        text.Enabled = false;
        var chain = box.AddComponent<HitChain>();
        box.AddComponent<ChainCounter>(c =>
        {
            c.text = text;
            c.chain = chain;
        });
        return chain;
    }
}
