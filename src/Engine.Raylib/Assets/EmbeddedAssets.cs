/*
 * Reads resources embedded in the assembly, whole, as bytes or text. Both readers go through one
 * lookup that throws when a name is missing.
 */
using System.Reflection;

namespace Minimart.Engine.Raylib;

/// <summary>The shaders and the UI font travel inside this assembly, so the window works from any folder.</summary>
internal static class EmbeddedAssets
{
    /// <summary>
    /// These must match the manifest resource names exactly, case included; a mismatch shows only
    /// when the resource is first read.
    /// </summary>
    public const string LitVertexShader = "Minimart.Shaders.lit.vs";
    public const string LitFragmentShader = "Minimart.Shaders.lit.fs";
    public const string UiFont = "Minimart.Fonts.ui.ttf";
    public const string UiFontCodepoints = "Minimart.Fonts.ui.codepoints";

    public static byte[] Bytes(string name)
    {
        using var stream = Open(name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string Text(string name)
    {
        // Disposing the reader also closes the resource stream.
        using var reader = new StreamReader(Open(name));
        return reader.ReadToEnd();
    }

    private static Stream Open(string name) =>
        typeof(EmbeddedAssets).Assembly.GetManifestResourceStream(name)
        ?? throw new InvalidOperationException($"The backend assembly lacks its resource '{name}'.");
}
