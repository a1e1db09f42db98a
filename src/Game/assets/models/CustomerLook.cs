using Minimart.Engine;

namespace Minimart.Game.Assets.Models;

/// <summary>How a customer's hair is worn; every figure has hair or a cap.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bun,
    Cap,
}

/// <summary>
/// Everything that tells one customer from another at a glance: colours of skin, hair and clothes, the
/// cut of the clothes, the height (1 = 1.7 m to the crown) and the build (1 = average; wider or slighter
/// across, never taller).
/// </summary>
public sealed record CustomerLook(
    Color Skin,
    Color Hair,
    HairStyle Style,
    Color Shirt,
    bool LongSleeves,
    Color Trousers,
    bool Shorts,
    Color Shoes,
    float Height,
    float Build);
