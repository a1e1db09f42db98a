namespace Minimart.Engine;

/// <summary>
/// Draws a primitive <see cref="MeshShape"/> with a <see cref="Material"/> at its transform. Only enabled
/// renderers on active objects are drawn; the backend finds them in the world's <see cref="RenderRegistry"/>.
/// </summary>
public sealed class MeshRenderer : Behaviour, ISlotted
{
    public MeshShape Shape = MeshShape.Cube();

    /// <summary>A mesh built in code; when set it is drawn instead of <see cref="Shape"/>, at the transform's own scale.</summary>
    public Mesh? Mesh;

    /// <summary>Shared with every renderer given the same object; use <see cref="Material.Clone"/> to change one alone.</summary>
    public Material Material = new();

    [field: NonSerialized]
    int ISlotted.RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
