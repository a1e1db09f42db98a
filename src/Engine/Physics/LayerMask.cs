namespace Minimart.Engine;

/// <summary>
/// A set of layers (bit i = layer i), as ray casts and the walkable-surface bake take them. Converts to
/// and from a plain int so masks can be written either way.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int UILayer = 5;

    /// <summary>The mask of every layer but "Ignore Raycast", as a constant for default arguments.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycastLayer);

    /// <summary>The mask of every layer, as a constant for default arguments.</summary>
    public const int AllMask = -1;

    /// <summary>Every layer except "Ignore Raycast": what queries use when given no mask.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << IgnoreRaycastLayer));

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return new LayerMask(mask);
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => LayerNames.IndexOf(name);

    /// <summary>The name of a layer, or empty text for an unnamed one.</summary>
    public static string LayerToName(int layer) => LayerNames.NameOf(layer);
}
