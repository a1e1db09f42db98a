using System.Numerics;
using Minimart.Engine;

namespace Minimart.Bench.Physics;

/// <summary>
/// A store-sized scene: a 30 x 20 m hall with walls and a roof, a counter, and 30 shelf units (1.8 x 0.6 x
/// 2 m) in five rows of six, the rows 1.2 m apart at the back and 2.4 m at the front.
/// </summary>
internal static class StoreScene
{
    public static readonly float[] RowZ = [-7.5f, -5.7f, -3.9f, 0.3f, 3.9f];

    public static void Build()
    {
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 20));
        Box("roof", new Vector3(0, 3.3f, 0), new Vector3(30, 0.2f, 20));
        Box("wall N", new Vector3(0, 1.6f, 10.1f), new Vector3(30.4f, 3.2f, 0.2f));
        Box("wall S", new Vector3(0, 1.6f, -10.1f), new Vector3(30.4f, 3.2f, 0.2f));
        Box("wall E", new Vector3(15.1f, 1.6f, 0), new Vector3(0.2f, 3.2f, 20));
        Box("wall W", new Vector3(-15.1f, 1.6f, 0), new Vector3(0.2f, 3.2f, 20));
        Box("counter", new Vector3(10f, 0.5f, 7f), new Vector3(3f, 1f, 0.8f));
        var n = 0;
        foreach (var z in RowZ)
        {
            for (var i = 0; i < 6; i++)
            {
                // Two blocks of three per row with a 2 m gap in the middle.
                var x = -9.9f + i * 1.8f + (i >= 3 ? 2f + 4.4f : 0f);
                Box("shelf " + n++, new Vector3(x, 1f, z), new Vector3(1.8f, 2f, 0.6f));
            }
        }
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
