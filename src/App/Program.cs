namespace Minimart.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The desktop window is not wired up yet.");
        return args.Length == 0 ? 1 : 1;
    }
}
