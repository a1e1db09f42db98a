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
        var looked = false;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i] is not Animator { CullingMode: AnimatorCullingMode.CullUpdateTransforms } animator)
            {
                continue;
            }
            if (!looked)
            {
                Look();
                looked = true;
            }
            animator.Unseen = Figure(animator) is { } figure && !SeenByAny(figure);
        }
    }

    // What each enabled camera sees this frame, worked out once for all the figures.
    private Camera.Sight[] _sights = [];
    private int _sightCount;

    private void Look()
    {
        var cameras = World.GetService<RenderRegistry>().CamerasByDepth;
        if (_sights.Length < cameras.Count)
        {
            _sights = new Camera.Sight[cameras.Count];
        }
        for (var c = 0; c < cameras.Count; c++)
        {
            _sights[c] = new Camera.Sight(cameras[c]);
        }
        _sightCount = cameras.Count;
    }

    // The figure drawn by the animator's object is found once and kept on the animator; objects rarely
    // gain or lose one (one that gains a figure later stays always posed, the safe side).
    private static JointedMeshRenderer? Figure(Animator animator)
    {
        if (!animator.FigureLooked || animator.Figure is { IsDestroyed: true })
        {
            animator.Figure = animator.GameObject.GetComponent<JointedMeshRenderer>();
            animator.FigureLooked = true;
        }
        return animator.Figure as JointedMeshRenderer;
    }

    private bool SeenByAny(JointedMeshRenderer figure)
    {
        if (!figure.IsActiveAndEnabled)
        {
            return false;
        }
        for (var c = 0; c < _sightCount; c++)
        {
            if (figure.MayBeSeenBy(_sights[c]))
            {
                return true;
            }
        }
        return false;
    }
}
