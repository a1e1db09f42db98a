using System.Numerics;
using System.Runtime.CompilerServices;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The box around a triangle table, found once per table, and where that box lands once the table is
/// placed: enough to leave out meshes the camera cannot see before any of their corners is sent.
/// </summary>
internal static class TableBounds
{
    private static readonly ConditionalWeakTable<Vertex[], Box> s_boxes = new();

    private sealed record Box(Vector3 Centre, Vector3 Extent);

    /// <summary>The axis-aligned box (in the space <paramref name="model"/> leads to) holding the placed table.</summary>
    public static (Vector3 Min, Vector3 Max) Placed(Vertex[] table, in Matrix4x4 model)
    {
        var box = s_boxes.GetValue(table, Measure);
        var centre = Vector3.Transform(box.Centre, model);
        var e = box.Extent;
        var extent = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M21) * e.Y + MathF.Abs(model.M31) * e.Z,
            MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z,
            MathF.Abs(model.M13) * e.X + MathF.Abs(model.M23) * e.Y + MathF.Abs(model.M33) * e.Z);
        return (centre - extent, centre + extent);
    }

    private static Box Measure(Vertex[] table)
    {
        if (table.Length == 0)
        {
            return new Box(Vector3.Zero, Vector3.Zero);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in table)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        return new Box((min + max) / 2f, (max - min) / 2f);
    }
}
