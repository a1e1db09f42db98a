using System.Globalization;
using System.Numerics;
using System.Text;
using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// An authoring aid: captures the sizes of the collision boxes on some objects as text and puts them
/// back. The text is " x,y,z / " per box, in object order and then box order; numbers are written and
/// read with a point as the decimal separator whatever the machine's language.
/// </summary>
public sealed class BoxColliderManager : Behaviour
{
    public const string BadEntryMessage = "对撞机尺寸数据格式不正确.";

    public GameObject[] targetObjects = [];
    public string sizes = "";

    public void GetBoxCollidersSize()
    {
        var text = new StringBuilder();
        foreach (var target in targetObjects)
        {
            if (target is null || !target)
            {
                continue;
            }
            foreach (var box in target.GetComponents<BoxCollider>())
            {
                var s = box.Size;
                text.Append(' ').Append(Num(s.X)).Append(',').Append(Num(s.Y)).Append(',').Append(Num(s.Z)).Append(" / ");
            }
        }
        sizes = text.ToString();
    }

    /// <summary>
    /// Gives each box the next well-formed entry. An entry without three fields is reported and the same
    /// entry meets the next box; a field that is not a number is reported and stops the whole operation,
    /// leaving the remaining boxes as they were.
    /// </summary>
    public void SetBoxCollidersSize()
    {
        var parts = (sizes ?? "").Split('/');
        var e = 0;
        foreach (var target in targetObjects)
        {
            if (target is null || !target)
            {
                continue;
            }
            foreach (var box in target.GetComponents<BoxCollider>())
            {
                if (e >= parts.Length)
                {
                    continue;
                }
                var fields = parts[e].Trim().Split(',');
                if (fields.Length != 3)
                {
                    World.Log.Error(BadEntryMessage);
                    continue;
                }
                if (!TryNum(fields[0], out var x) || !TryNum(fields[1], out var y) || !TryNum(fields[2], out var z))
                {
                    World.Log.Error(BadEntryMessage);
                    return;
                }
                box.Size = new Vector3(x, y, z);
                e++;
            }
        }
    }

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static bool TryNum(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
