using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.World;

/// <summary>A street standing in a scene: one entity per parallax layer under a common root.</summary>
public sealed class Street
{
    internal Street(Entity root, IReadOnlyDictionary<StreetLayerKind, Entity> layers)
    {
        Root = root;
        Layers = layers;
    }

    public Entity Root { get; }
    public IReadOnlyDictionary<StreetLayerKind, Entity> Layers { get; }

    /// <summary>The main camera at the street's resting height above <paramref name="x"/>, showing the painted street a texel to a pixel.</summary>
    public static Entity AddCamera(Scene scene, float x)
    {
        var camera = scene.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(x, StreetLayout.CameraY, -10f);
        camera.AddComponent<Camera>(c => c.OrthographicSize = StreetLayout.CameraOrthographicSize);
        return camera;
    }

    /// <summary>
    /// Builds the street of <paramref name="art"/> in <paramref name="scene"/>. Each layer is an entity with a
    /// <see cref="StreetLayerScroll"/> (unless <paramref name="scrollsItself"/> is false, for a scene that moves
    /// the layers its own way), its chunks and fixtures child entities with sprite renderers.
    /// </summary>
    public static Street Build(Scene scene, StreetArt art, bool scrollsItself = true)
    {
        var root = scene.CreateEntity("Street");
        var layers = new Dictionary<StreetLayerKind, Entity>();
        foreach (var layer in art.Layers)
        {
            var entity = scene.CreateEntity(layer.Kind.ToString(), root.Transform);
            if (scrollsItself) entity.AddComponent<StreetLayerScroll>(s => s.ScrollFactor = layer.ScrollFactor);
            for (var i = 0; i < layer.Pieces.Count; i++)
            {
                var piece = layer.Pieces[i];
                var child = scene.CreateEntity($"{layer.Kind}_{i}", entity.Transform);
                child.Transform.LocalPosition = new System.Numerics.Vector3(piece.LocalPosition, 0f);
                child.Transform.LocalScale = new System.Numerics.Vector3(piece.Scale, 1f);
                child.AddComponent<SpriteRenderer>(r =>
                {
                    r.Sprite = piece.Sprite;
                    r.SortingOrder = piece.SortingOrder;
                });
            }
            layers[layer.Kind] = entity;
        }
        return new Street(root, layers);
    }
}
