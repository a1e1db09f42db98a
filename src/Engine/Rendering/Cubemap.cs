namespace Minimart.Engine;

/// <summary>
/// Six square faces drawn around the camera as a sky. Each face is a <see cref="Texture2D"/> of the
/// same size (bottom row first, seen from inside the cube). Change face pixels, then call <see cref="Apply"/>.
/// </summary>
public sealed class Cubemap : Texture
{
    private readonly Texture2D[] _faces = new Texture2D[6];

    public Cubemap(int size, Color? fill = null, string name = "Cubemap")
        : base(name)
    {
        if (size <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), "A cubemap face needs at least one pixel.");
        }
        Size = size;
        WrapMode = TextureWrapMode.Clamp;
        for (var i = 0; i < _faces.Length; i++)
        {
            _faces[i] = new Texture2D(size, size, fill, $"{name}.{(CubemapFace)i}") { WrapMode = TextureWrapMode.Clamp };
        }
    }

    /// <summary>The edge length of each face in pixels.</summary>
    public int Size { get; }

    public Texture2D this[CubemapFace face] => _faces[(int)face];

    public Color GetPixel(CubemapFace face, int x, int y) => _faces[(int)face].GetPixel(x, y);

    public void SetPixel(CubemapFace face, int x, int y, Color color) => _faces[(int)face].SetPixel(x, y, color);

    /// <summary>Marks all faces for upload.</summary>
    public void Apply()
    {
        foreach (var f in _faces)
        {
            f.Apply();
        }
        Version++;
    }
}
