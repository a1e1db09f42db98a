using System.Numerics;

namespace Minimart.Engine;

/// <summary>Where the ears are: a position and the direction of the right ear (unit length).</summary>
public readonly record struct AudioListenerPose(Vector3 Position, Vector3 Right);
