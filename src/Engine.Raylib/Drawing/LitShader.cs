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

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
