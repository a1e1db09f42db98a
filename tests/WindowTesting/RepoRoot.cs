/*
 * Walks up from the test binaries' folder to the nearest one holding Minimart.slnx and keeps its
 * path for the tests.
 */
namespace Minimart.Tests.Window;

/// <summary>The repository's root folder, found upwards from the test assembly.</summary>
public static class RepoRoot
{
    /// <summary>
    /// Searched once, when the type is initialised, so a failed search reaches callers as a
    /// TypeInitializationException.
    /// </summary>
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Minimart.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
