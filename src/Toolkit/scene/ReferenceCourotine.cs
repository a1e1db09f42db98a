using System.Collections;
using Minimart.Engine;

namespace Corvane.Helper;

/// <summary>The counter object of <see cref="CorvBackend.StartTiming"/>: removes a target after a delay, then itself.</summary>
public sealed class ReferenceCourotine : Behaviour
{
    /// <summary>Seconds to wait before the removal.</summary>
    public float TimeTake;

    /// <summary>Waits <see cref="TimeTake"/> seconds, destroys <paramref name="OBJ"/>, then this counter at the end of that frame.</summary>
    public IEnumerator ActionTake(GameObject? OBJ)
    {
        yield return new WaitForSeconds(TimeTake);
        Destroy(OBJ);
        yield return new WaitForEndOfFrame();
        Destroy(GameObject);
    }
}
