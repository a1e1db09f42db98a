using Minimart.Engine;

namespace Minimart.Game.Core;

public partial class InteractableObjects
{
    /// <summary>How far a door swings about its hinge; open reads 240 degrees, closed 0.</summary>
    public const float DoorSwingDegrees = 120f;

    /// <summary>A door opens when closed and closes when open; its state is its rotation.</summary>
    public virtual void Open()
    {
        if (type != Type.door)
        {
            return;
        }
        // The hinge turns about its own vertical axis, so the door reads the same in any wall; the angle
        // is compared with a tolerance because reading it back from the rotation carries rounding.
        if (Math.Abs(MathX.DeltaAngle(Transform.LocalEulerAngles.Y, 360f - DoorSwingDegrees)) > 0.01f)
        {
            Transform.Rotate(new System.Numerics.Vector3(0f, -DoorSwingDegrees, 0f));
        }
        else
        {
            Close();
        }
    }

    public virtual void Close()
    {
        if (type != Type.door)
        {
            return;
        }
        Transform.Rotate(new System.Numerics.Vector3(0f, DoorSwingDegrees, 0f));
    }
}
