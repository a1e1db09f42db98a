namespace Minimart.Engine;

/// <summary>
/// Everything that decides how a material draws. Renderers whose materials have equal keys (and equal
/// shapes) can be drawn in one batch even when the materials are different objects.
/// </summary>
public readonly record struct MaterialKey(Color Color, int TextureId, Color Emission, bool Unlit, bool Transparent);
