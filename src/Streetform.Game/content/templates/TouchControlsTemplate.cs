using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// "UI_TouchScreenControls": the on-screen pad at the bottom left and the four action buttons at the bottom
/// right, laid out on a 1280x720 canvas and tagged "Controll" so the form panel hides them while it is open.
/// The pad is a three-by-three grid of direction zones over its picture, the middle one empty, so eight
/// directions raise what the arrow keys would, diagonals included, and a thumb can roll from one to the next.
/// The buttons sit as the pad's own buttons do: jump at the bottom, defend right, punch left, kick on top.
/// </summary>
public static class TouchControlsTemplate
{
    public const string Name = "UI_TouchScreenControls";

    public static readonly Vector2 PadCentre = new(190f, 540f);
    public static readonly Vector2 ButtonsCentre = new(1110f, 560f);
    private const float ButtonSpread = 100f;

    public static readonly (string Action, Vector2 Offset, bool Repeats)[] Buttons =
    [
        ("Jump", new Vector2(0f, ButtonSpread), false),
        ("Defend", new Vector2(ButtonSpread, 0f), true),
        ("Punch", new Vector2(-ButtonSpread, 0f), false),
        ("Kick", new Vector2(0f, -ButtonSpread), false),
    ];

    public static void Register(ResourceStore resources, TouchControlsArt art) =>
        resources.Add(Name, new SpawnTemplate(Name, scene => Build(scene, art)));

    private static Entity Build(Scene scene, TouchControlsArt art)
    {
        var root = scene.CreateEntity(Name);
        root.Tag = chronelController.ControlsTag;
        root.AddComponent<UIRect>(r =>
        {
            r.Anchor = UIAnchor.Stretch;
            r.Size = Vector2.Zero;
        });
        root.AddComponent<OnScreenControls>();
        BuildPad(scene, root, art);
        foreach (var (action, offset, repeats) in Buttons)
        {
            var at = ButtonsCentre + offset;
            var size = TouchControlsArt.ButtonSize;
            var button = UiParts.Place(scene, action, root, new RectF(at.X - size / 2f, at.Y - size / 2f, size, size));
            UiParts.Fill(button, Color.White, art.Button(action));
            button.AddComponent<UIButton>(b =>
            {
                b.actionDown = action;
                b.updateEveryFrame = repeats;
            });
        }
        return root;
    }

    private static void BuildPad(Scene scene, Entity root, TouchControlsArt art)
    {
        var size = TouchControlsArt.PadSize;
        var pad = UiParts.Place(scene, "Pad", root, new RectF(PadCentre.X - size / 2f, PadCentre.Y - size / 2f, size, size));
        UiParts.Fill(pad, Color.White, art.Pad);
        var cell = size / 3f;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // Screen rows run down, the street's y runs up it.
                var dir = new Vector2(column - 1, 1 - row);
                if (dir == Vector2.Zero) continue;
                var zone = UiParts.Place(scene, $"Pad {dir.X:0},{dir.Y:0}", pad, new RectF(column * cell, row * cell, cell, cell));
                zone.AddComponent<UIDPadButton>(p => p.dir = dir);
            }
    }
}
