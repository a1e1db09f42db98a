/*
 * Supplies the tween kinds that TweenHandle.Advance drives through Apply. The transform tweens
 * read their start value on construction, so later changes to the target do not shift it. On the
 * end call each kind writes its exact end value instead of interpolating, so rounding cannot leave
 * it slightly off.
 */
using System.Numerics;

namespace Minimart.Engine;

internal sealed class MoveTween(Transform target, Vector3 to, float duration, Ease ease, bool local) : TweenHandle(duration, ease)
{
    /// <summary>
    /// Must be read in the same space that Apply writes, or the blend would mix local and world
    /// coordinates.
    /// </summary>
    private readonly Vector3 _from = local ? target.LocalPosition : target.Position;

    protected override EngineObject? Owner => target;

    protected override void Apply(float eased, bool end)
    {
        var p = end ? to : Vector3.Lerp(_from, to, eased);
        if (local)
        {
            target.LocalPosition = p;
        }
        else
        {
            target.Position = p;
        }
    }
}

internal sealed class RotateTween(Transform target, Vector3 toEuler, float duration, Ease ease, bool local) : TweenHandle(duration, ease)
{
    private readonly Quaternion _from = local ? target.LocalRotation : target.Rotation;
    /// <summary>
    /// Converted once to an orientation, so whole turns are lost: from zero, 270 degrees about one
    /// axis goes 90 degrees the other way.
    /// </summary>
    private readonly Quaternion _to = MathX.Euler(toEuler.X, toEuler.Y, toEuler.Z);

    protected override EngineObject? Owner => target;

    protected override void Apply(float eased, bool end)
    {
        var r = end ? _to : MathX.Slerp(_from, _to, eased);
        if (local)
        {
            target.LocalRotation = r;
        }
        else
        {
            target.Rotation = r;
        }
    }
}

internal sealed class ScaleTween(Transform target, Vector3 to, float duration, Ease ease) : TweenHandle(duration, ease)
{
    private readonly Vector3 _from = target.LocalScale;

    protected override EngineObject? Owner => target;

    protected override void Apply(float eased, bool end) => target.LocalScale = end ? to : Vector3.Lerp(_from, to, eased);
}

/// <summary>
/// TweenSystem.KillAll does not match this kind, even when its owner is the transform being
/// cleared.
/// </summary>
internal sealed class ValueTween(float from, float to, float duration, Ease ease, Action<float> setter, EngineObject? owner) : TweenHandle(duration, ease)
{
    /// <summary>
    /// With a null owner no destruction stops the tween; it runs until it completes or is killed.
    /// </summary>
    protected override EngineObject? Owner => owner;

    protected override void Apply(float eased, bool end) => setter(end ? to : float.Lerp(from, to, eased));
}
