using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Menus;

/// <summary>Shows one screen of a scene alone: it and the way down to it active, the panels beside it off.</summary>
internal static class ScreenShow
{
    /// <summary>The screen at <paramref name="path"/>, entity names from a root down.</summary>
    public static Entity Show(GameHost host, string path, bool keepSidePanel = false)
    {
        Entity? entity = null;
        foreach (var name in path.Split('/'))
        {
            var candidates = host.Lifecycle.Entities.Where(e => e.Name == name && !e.IsDestroyed && (entity is null || e.Transform.Parent?.Entity == entity)).ToList();
            entity = Assert.Single(candidates);
        }
        return Show(host, entity!, keepSidePanel);
    }

    /// <param name="keepSidePanel">Leaves the promotion card beside the menus as the game does, instead of showing the screen quite alone.</param>
    public static Entity Show(GameHost host, Entity screen, bool keepSidePanel = false)
    {
        var way = new List<Entity>();
        for (var t = screen.Transform; t is not null; t = t.Parent) way.Insert(0, t.Entity);
        foreach (var entity in way)
        {
            if (entity.Transform.Parent is { } parent)
                foreach (var sibling in parent.Children)
                    if (sibling.Entity != entity && (sibling.Entity.GetComponent<MenuPanel>() is not null || (sibling.Entity.Name is "Promotion" && !keepSidePanel))) sibling.Entity.SetActive(false);
            entity.SetActive(true);
        }
        // The end screens' words show only at their moment; show them as they are then.
        foreach (var text in Texts(screen, includeHidden: true))
        {
            text.Enabled = true;
            text.Entity.SetActive(true);
        }
        host.Step(2);
        return screen;
    }

    public static List<Text> Texts(Entity root, bool includeHidden = false)
    {
        var found = new List<Text>();
        root.GetComponentsInChildren(found, includeHidden);
        return found;
    }

    /// <summary>Where a block of words <paramref name="size"/> large stands in <paramref name="box"/>, as <see cref="Text"/> aligns it.</summary>
    public static RectF Place(TextAlignment alignment, RectF box, Vector2 size)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return new RectF(box.X + (box.Width - size.X) * column * 0.5f, box.Y + (box.Height - size.Y) * row * 0.5f, size.X, size.Y);
    }

    /// <summary>The box a text is laid out in: its own, or its parent's when it has none.</summary>
    public static RectF Box(Text text) =>
        text.GetComponent<UIRect>()?.ScreenRect ?? text.Entity.Transform.Parent?.Entity.GetComponent<UIRect>()?.ScreenRect ?? default;
}
