namespace Minimart.Engine;

/// <summary>How texture coordinates outside 0..1 (and pixel reads outside the texture) are resolved.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
