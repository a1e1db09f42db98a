namespace Minimart.Engine;

/// <summary>A light the backend shades the scene with. A directional light shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;

    public Color Color = Color.White;

    public float Intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range = 10f;

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
