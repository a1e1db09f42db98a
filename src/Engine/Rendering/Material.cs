namespace Minimart.Engine;

/// <summary>
/// How a mesh's surface looks: a colour, optionally multiplied by a texture, plus emission (light of its own).
/// A colour with alpha below 1 is drawn transparent. Share one material between renderers that look alike;
/// the backend batches by <see cref="Key"/>.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to the lit colour; black (the default) emits nothing.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn at full colour regardless of lights (labels, screens, glowing signs).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 1f;

    public MaterialKey Key => new(Color, MainTexture?.Id ?? 0, Emission, Unlit, IsTransparent);

    /// <summary>A separate material with the same values, for changing one object's look without touching the others.</summary>
    public Material Clone() => new(Name, Color) { MainTexture = MainTexture, Emission = Emission, Unlit = Unlit };

    public override string ToString() => Name;
}
