using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Makes one object glow at a time: its renderers draw with a brightened copy of their materials until
/// another object (or none) takes the glow. The copies are made once per material, so hovering back and
/// forth allocates nothing after the first time.
/// </summary>
public sealed class HoverGlow
{
    /// <summary>Added to the material's own colour while it glows.</summary>
    public static readonly Color GlowLight = new(0.35f, 0.32f, 0.12f, 1f);

    private readonly Dictionary<Material, Material> _glowing = new();
    private readonly List<(MeshRenderer Renderer, Material Material)> _lit = new();
    private GameObject? _target;

    public GameObject? Target => _target is not null && _target ? _target : null;

    public void Set(GameObject? target)
    {
        if (target is not null && !target)
        {
            target = null;
        }
        if (ReferenceEquals(target, _target))
        {
            return;
        }
        Restore();
        _target = target;
        if (target is null)
        {
            return;
        }
        foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
        {
            _lit.Add((renderer, renderer.Material));
            renderer.Material = GlowOf(renderer.Material);
        }
    }

    private void Restore()
    {
        foreach (var (renderer, material) in _lit)
        {
            if (renderer is not null && renderer)
            {
                renderer.Material = material;
            }
        }
        _lit.Clear();
        _target = null;
    }

    private Material GlowOf(Material material)
    {
        if (!_glowing.TryGetValue(material, out var glow))
        {
            glow = material.Clone();
            glow.Emission = GlowLight;
            _glowing[material] = glow;
        }
        return glow;
    }
}
