using Minimart.Engine;
using Minimart.Engine.UI;

namespace Corvane;

public static partial class CorvBackend
{
    /// <summary>
    /// Shows <paramref name="Inactive"/> on the image for a value of exactly 0 and <paramref name="Active"/>
    /// for exactly 1; any other value leaves the image as it is.
    /// </summary>
    public static void ChangeSpriteModeFromFloat(Sprite? Active, Sprite? Inactive, Image? Manager, float Value)
    {
        if (!EngineObject.IsAlive(Manager))
        {
            return;
        }
        if (Value == 0f)
        {
            Manager.Sprite = Inactive;
        }
        else if (Value == 1f)
        {
            Manager.Sprite = Active;
        }
    }
}
