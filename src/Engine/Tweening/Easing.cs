/*
 * Turns a tween's elapsed fraction into eased progress, settling both ends first so the curve
 * formulas only see values strictly between 0 and 1.
 */
namespace Minimart.Engine;

public static class Easing
{
    /// <summary>The eased progress at <paramref name="t"/> (clamped to 0..1); 0 at 0 and exactly 1 at 1 for every curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Negated so that NaN, which fails every comparison, also gives 0.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // Two mirrored halves meeting at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives
                // 0.875.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InOutSine:
                return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            default:
                return t;
        }
    }
}
