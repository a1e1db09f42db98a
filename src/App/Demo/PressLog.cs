using Minimart.Engine;

namespace Minimart.App.Demo;

/// <summary>Logs a line on each frame the pointer's main button goes down, wherever it points.</summary>
public sealed class PressLog : Behaviour
{
    public string Line = "pressed";

    protected override void Update()
    {
        if (Input.GetMouseButtonDown())
        {
            Log.Info(Line);
        }
    }
}
