namespace Minimart.Engine;

/// <summary>
/// An invisible sprite-shaped region, placed like a <see cref="SpriteRenderer"/>, that clips sprite renderers
/// whose <see cref="SpriteRenderer.MaskInteraction"/> asks for it. A pixel of the mask counts where its
/// alpha is above <see cref="AlphaCutoff"/>; code may paint the mask's texture and apply it every frame.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public Sprite? Sprite;

    public float AlphaCutoff = 0.2f;

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
