namespace Minimart.Engine;

/// <summary>
/// Tells each animator that culls (<see cref="AnimatorCullingMode.CullUpdateTransforms"/>) whether any
/// camera may see its figure this frame, just before the animators run, so that figures out of every
/// view (behind the player, in another aisle) are not posed. A figure is the jointed mesh on the
/// animator's object; an animator without one is always taken as seen. Made for a world by
/// <see cref="Watch"/>.
/// </summary>
public sealed class FigureSight : WorldSystem
{
    // The figure drawn by each animator's object, found once; objects rarely gain or lose one (one that
    // gains a figure later stays always posed, the safe side).
    private readonly Dictionary<Animator, JointedMeshRenderer?> _figures = new();

    /// <summary>Runs just before the animation system.</summary>
    public override int Order => 19;

    /// <summary>Lets <paramref name="animator"/> leave its figure unposed while no camera sees it.</summary>
    public static void Watch(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        animator.World.GetSystem<FigureSight>();
    }

    public override void Update(float dt)
    {
        var players = World.GetSystem<AnimationSystem>().Players;
        IReadOnlyList<Camera>? cameras = null;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] is not Animator { CullingMode: AnimatorCullingMode.CullUpdateTransforms } animator)
            {
                continue;
            }
            cameras ??= World.GetService<RenderRegistry>().CamerasByDepth;
            animator.Unseen = Figure(animator) is { } figure && !SeenByAny(figure, cameras);
        }
    }

    public override void OnObjectDestroyed(GameObject gameObject)
    {
        if (_figures.Count > 0 && gameObject.GetComponent<Animator>() is { } animator)
        {
            _figures.Remove(animator);
        }
    }

    private JointedMeshRenderer? Figure(Animator animator)
    {
        if (!_figures.TryGetValue(animator, out var figure) || (figure is not null && figure.IsDestroyed))
        {
            figure = animator.GameObject.GetComponent<JointedMeshRenderer>();
            _figures[animator] = figure;
        }
        return figure;
    }

    private static bool SeenByAny(JointedMeshRenderer figure, IReadOnlyList<Camera> cameras)
    {
        if (!figure.IsActiveAndEnabled)
        {
            return false;
        }
        for (var c = 0; c < cameras.Count; c++)
        {
            if (figure.MayBeSeenBy(cameras[c]))
            {
                return true;
            }
        }
        return false;
    }
}
