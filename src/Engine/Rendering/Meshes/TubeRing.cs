using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// One cross-section of a tube in a <see cref="JointedMeshBuilder"/>: an ellipse round <paramref name="Centre"/>,
/// <paramref name="Width"/> across (along the figure's x, or z where the tube runs along x) and
/// <paramref name="Depth"/> the other way. The stretch of tube from this ring to the next takes this ring's
/// colour. The ring follows <paramref name="Joint"/>, or sits <paramref name="Blend"/> of the way towards
/// <paramref name="BlendJoint"/> where the tube bends (an elbow ring between upper arm and forearm).
/// </summary>
public readonly record struct TubeRing(Vector3 Centre, float Width, float Depth, Color Colour, int Joint, int BlendJoint = -1, float Blend = 0.5f);
