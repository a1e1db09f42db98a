/*
 * Starts the app on the shared virtual screen with a driver that reports an old OpenGL version,
 * and expects a readable refusal rather than a native crash.
 */
using Minimart.Tests.Window;

namespace Minimart.App.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class GraphicsCheckWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _dir = Directory.CreateTempSubdirectory("minimart-gl-").FullName;

    public GraphicsCheckWindowTests(VirtualScreen screen) => _screen = screen;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_driver_without_OpenGL_3_3_gets_a_message_and_exit_code_1_instead_of_a_crash()
    {
        Skip.If(_screen.Unavailable is not null, _screen.Unavailable);
        // Mesa reads this variable and reports version 2.1; other drivers ignore it, so the test
        // depends on Mesa rendering.
        var oldDriver = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };

        var (code, output, errors) = AppProcess.RunWith(oldDriver, _screen.Display, _dir, "--scene", "Demo", "--frames", "5", "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(code == 1, $"exit {code}: {output} {errors}");
        Assert.Contains("OpenGL 3.3", errors, StringComparison.Ordinal);
    }
}
