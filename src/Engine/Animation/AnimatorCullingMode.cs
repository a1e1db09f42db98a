namespace Minimart.Engine;

/// <summary>What an <see cref="Animator"/> does while no camera sees its figure.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses the limbs every frame: for figures whose limbs the game reads (a prop held in a hand and clicked).</summary>
    AlwaysAnimate,

    /// <summary>Runs the state machine but leaves the limbs where they are until a camera could see them.</summary>
    CullUpdateTransforms,
}
