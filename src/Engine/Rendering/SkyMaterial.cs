namespace Minimart.Engine;

/// <summary>
/// The material of the sky drawn behind the scene, with named properties the game switches (for
/// example a cubemap under "_Tex" that changes with the time of day). The backend draws the texture
/// under <see cref="MainTextureProperty"/> (a <see cref="Cubemap"/> as a box around the camera, a
/// <see cref="Texture2D"/> stretched over it), tinted by the colour under <see cref="TintProperty"/>;
/// with no texture it fills the sky with the tint.
/// </summary>
public sealed class SkyMaterial
{
    public const string MainTextureProperty = "_Tex";
    public const string TintProperty = "_Tint";

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public SkyMaterial(string name = "Sky")
    {
        Name = name;
        _colors[TintProperty] = Color.White;
    }

    public string Name { get; set; }

    /// <summary>Changes whenever a property is set, so the backend can tell when to rebuild what it draws.</summary>
    public int Version { get; private set; }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Color Tint
    {
        get => GetColor(TintProperty);
        set => SetColor(TintProperty, value);
    }

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public void SetTexture(string name, Texture? texture)
    {
        _textures[name] = texture;
        Version++;
    }

    /// <summary>The texture under <paramref name="name"/>, or null when none was set.</summary>
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    public void SetColor(string name, Color color)
    {
        _colors[name] = color;
        Version++;
    }

    /// <summary>The colour under <paramref name="name"/>, or clear when none was set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>True when a texture, colour or number has been set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) => _textures.ContainsKey(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public override string ToString() => Name;
}
