using System.Runtime.CompilerServices;

namespace Minimart.Engine.Raylib;

/// <summary>
/// Meshes built in code, as triangle tables in raylib's space: z mirrored like everything the engine
/// hands over, and each triangle turned round because a mirror reverses which side faces out. Kept per
/// mesh for as long as the mesh lives.
/// </summary>
internal sealed class MeshTables
{
    private readonly ConditionalWeakTable<Mesh, Vertex[]> _tables = new();

    public Vertex[] Get(Mesh mesh) => _tables.GetValue(mesh, Convert);

    public static Vertex[] Convert(Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var table = new Vertex[positions.Length];
        for (var i = 0; i < positions.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var from = i + (3 - k) % 3;
                table[i + k] = new Vertex(RaylibSpace.Point(positions[from]), RaylibSpace.Direction(normals[from]), uvs[from]);
            }
        }
        return table;
    }
}
