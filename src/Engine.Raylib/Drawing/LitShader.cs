using System.Numerics;
using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>The directional-plus-ambient shader every lit surface is drawn with.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _diffuse;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly Vector3[] _positions = new Vector3[MaxPointLights];
    private readonly Vector3[] _colours = new Vector3[MaxPointLights];
    private readonly float[] _ranges = new float[MaxPointLights];

    /// <summary>Point lights the shader takes at once (the nearest to the camera are chosen).</summary>
    public const int MaxPointLights = 8;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(
            EmbeddedAssets.Text(EmbeddedAssets.LitVertexShader),
            EmbeddedAssets.Text(EmbeddedAssets.LitFragmentShader));
        if (!Raylib_cs.Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile on this OpenGL driver.");
        }
        _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambientColor");
        _diffuse = Raylib_cs.Raylib.GetShaderLocation(Shader, "colDiffuse");
        _pointCount = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPosition = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib_cs.Raylib.GetShaderLocation(Shader, "pointRange");
        SetPoints([]);
        SetLight(Vector3.Normalize(new Vector3(-0.3f, -1f, -0.5f)), Vector3.One, new Vector3(0.3f));
    }

    public Shader Shader { get; }

    /// <summary>Sets the light for the next flush; <paramref name="direction"/> is where the light travels, in raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient)
    {
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDir, d, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, colour, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        // The batch never sets the diffuse tint, so it is pinned to white: colours travel per vertex.
        Raylib_cs.Raylib.SetShaderValue(Shader, _diffuse, Vector4.One, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the point lights for the next flush (at most <see cref="MaxPointLights"/>; the rest are ignored).</summary>
    public void SetPoints(ReadOnlySpan<(Vector3 Position, Vector3 Colour, float Range)> points)
    {
        var n = Math.Min(points.Length, MaxPointLights);
        for (var i = 0; i < n; i++)
        {
            (_positions[i], _colours[i], _ranges[i]) = points[i];
        }
        Raylib_cs.Raylib.SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib_cs.Raylib.SetShaderValueV(Shader, _pointPosition, _positions, ShaderUniformDataType.Vec3, n);
            Raylib_cs.Raylib.SetShaderValueV(Shader, _pointColor, _colours, ShaderUniformDataType.Vec3, n);
            Raylib_cs.Raylib.SetShaderValueV(Shader, _pointRange, _ranges, ShaderUniformDataType.Float, n);
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
