using System.Numerics;

namespace Corvane.Function.VectorsData;

/// <summary>The brush painter's stroke state, one set for the whole program (only one drawing is active at a time).</summary>
public static class CorvVectorHolder
{
    /// <summary>Stamp positions of the current stroke in screen pixels (bottom-left origin), in the order stamped.</summary>
    public static List<Vector2> MousePositionStored { get; } = [];

    /// <summary>Checkpoints already passed in the current stroke, in world units.</summary>
    public static List<Vector2> CheckedAreas { get; } = [];

    /// <summary>The pointer position at the last accepted stamp.</summary>
    public static Vector2 MousePrev;

    /// <summary>The pointer position read when the last stamp was drawn.</summary>
    public static Vector2 MouseDelay;
}
