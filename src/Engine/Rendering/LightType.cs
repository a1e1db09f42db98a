namespace Minimart.Engine;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward direction (the sun); position does not matter.</summary>
    Directional,

    /// <summary>Rays from the light's position in every direction, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}
