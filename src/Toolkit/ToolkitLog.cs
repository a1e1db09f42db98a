using Minimart.Engine;

// A log sink: the toolkit's log lines go to the console when no world log is there.
#pragma warning disable RS0030

namespace Corvane;

/// <summary>
/// The toolkit's error lines go to the running world's log; a utility called where no world runs on the
/// thread (a tool, a worker thread) still reports on standard error instead of failing on the log.
/// </summary>
internal static class ToolkitLog
{
    public static void Error(string text)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Error(text);
        }
        else
        {
            Console.Error.WriteLine(text);
        }
    }
}
