using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Starts tweens on the transform's world, e.g. <c>Tween.Move(box.Transform, shelfSpot, 0.5f, Ease.InQuad)</c>.
/// The start value is taken when the tween is made; the default easing is <see cref="Ease.OutQuad"/>.
/// A duration of zero or less reaches the end in the next frame.
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position to <paramref name="target"/>.</summary>
    public static TweenHandle Move(Transform transform, Vector3 target, float duration, Ease ease = Ease.OutQuad) =>
        System(transform).Add(new MoveTween(transform, target, duration, ease, local: false));

    public static TweenHandle MoveLocal(Transform transform, Vector3 target, float duration, Ease ease = Ease.OutQuad) =>
        System(transform).Add(new MoveTween(transform, target, duration, ease, local: true));

    /// <summary>Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees) along the shortest arc.</summary>
    public static TweenHandle Rotate(Transform transform, Vector3 euler, float duration, Ease ease = Ease.OutQuad) =>
        System(transform).Add(new RotateTween(transform, euler, duration, ease, local: false));

    public static TweenHandle RotateLocal(Transform transform, Vector3 euler, float duration, Ease ease = Ease.OutQuad) =>
        System(transform).Add(new RotateTween(transform, euler, duration, ease, local: true));

    public static TweenHandle Scale(Transform transform, Vector3 target, float duration, Ease ease = Ease.OutQuad) =>
        System(transform).Add(new ScaleTween(transform, target, duration, ease));

    /// <summary>Calls <paramref name="setter"/> with values from <paramref name="from"/> to <paramref name="to"/>; stops if <paramref name="owner"/> is destroyed.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var world = World.Current;
        return (world.FindSystem<TweenSystem>() ?? world.GetSystem<TweenSystem>()).Add(new ValueTween(from, to, duration, ease, setter, owner));
    }

    /// <summary>Kills every move, rotation and scale tween running on <paramref name="transform"/>; returns how many.</summary>
    public static int Kill(Transform transform) => System(transform).KillAll(transform);

    private static TweenSystem System(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = transform.World;
        // FindSystem first: the creating lookup allocates, and tweens are started every frame in places.
        return world.FindSystem<TweenSystem>() ?? world.GetSystem<TweenSystem>();
    }
}
