using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>Where and how one mesh renderer is drawn this frame, in raylib's space.</summary>
internal readonly record struct MeshPlacement(Matrix4x4 Model, Matrix4x4 NormalMatrix, Raylib_cs.Color Colour, bool Lit, bool Visible)
{
    public static MeshPlacement Of(MeshRenderer r)
    {
        var local = r.Mesh is null ? Matrix4x4.CreateScale(Primitives.Scale(r.Shape)) * r.Transform.LocalToWorld : r.Transform.LocalToWorld;
        var model = RaylibSpace.Matrix(local);
        var visible = Matrix4x4.Invert(model, out var inverse);
        var material = r.Material;
        var lit = !material.Unlit && material.Emission.R + material.Emission.G + material.Emission.B <= 0f;
        // Glowing surfaces ignore the light and show their colour plus their emission.
        var colour = ColorBytes.ToRaylib(lit ? material.Color : material.Color + material.Emission with { A = 0 });
        return new MeshPlacement(model, Matrix4x4.Transpose(inverse), colour, lit, visible);
    }

    public static Vector3 Normal(Vector3 n, in Matrix4x4 normalMatrix)
    {
        var t = Vector3.TransformNormal(n, normalMatrix);
        var len = t.Length();
        return len > 1e-8f ? t / len : t;
    }
}
