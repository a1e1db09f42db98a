using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Publisher;

/// <summary>
/// Shows the wheel's turn on screen: UI rects do not rotate, so the sector that the wheel's angle
/// brings under the pointer is lit instead (sector r sits at r × 45 degrees).
/// </summary>
public sealed class WheelDisplay : Behaviour
{
    public static readonly Color Lit = new(1f, 0.85f, 0.2f, 1f);
    public static readonly Color Unlit = new(0.93f, 0.9f, 0.82f, 1f);

    public List<Image> sectors = new();

    /// <summary>The sector under the pointer for the wheel's current angle.</summary>
    public int Current => (int)MathF.Round(MathX.FoldAngle(Transform.LocalEulerAngles.Z) / WheelTable.SectorDegrees) % WheelTable.SectorCount;

    protected override void LateUpdate()
    {
        var current = Current;
        for (var i = 0; i < sectors.Count; i++)
        {
            if (EngineObject.IsAlive(sectors[i]))
            {
                sectors[i].Color = i == current ? Lit : Unlit;
            }
        }
    }
}
