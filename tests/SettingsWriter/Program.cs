using System.Globalization;
using Minimart.Engine;

namespace Minimart.SettingsWriter;

/// <summary>
/// Writes settings in an endless loop and prints "n" after the n-th round has returned from the store,
/// so a parent process that kills it knows which values the store claimed to have written.
/// Usage: Minimart.SettingsWriter DIRECTORY
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Minimart.SettingsWriter DIRECTORY");
            return 2;
        }
        using var store = new SqliteSettingsStore(args[0], new GameLog(Console.Error));
        var output = Console.Out;
        for (var n = 0; ; n++)
        {
            var key = n.ToString(CultureInfo.InvariantCulture);
            store.SetInt("int/" + key, n);
            store.SetFloat("float/" + key, Value(n));
            store.SetString("text/" + key, "it's \"" + key + "\"");
            store.SetInt("last", n);
            // Money paid and the order it bought: a kill must leave both or neither.
            store.WriteTogether(() =>
            {
                store.SetInt("together/paid", n);
                store.SetString("together/order", key);
            });
            output.WriteLine(key);
            output.Flush();
        }
    }

    /// <summary>The float written in round n; the test computes the same bits.</summary>
    public static float Value(int n) => BitConverter.Int32BitsToSingle(unchecked((int)0x80000001u + n * 7919));
}
