namespace Streetform.Engine;

/// <summary>A set of layers as bits; converts to and from a plain int mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    /// <summary>The mask of the named layers; names never registered add nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names) => new(Layers.GetMask(names));

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
