using Minimart.Engine;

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
