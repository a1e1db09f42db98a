using Raylib_cs;

namespace Minimart.Engine.Raylib;

/// <summary>Saves what has been drawn this frame to a PNG at any absolute path.</summary>
internal static class Screenshot
{
    /// <summary>Call between drawing and EndDrawing. Returns false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // raylib's own screenshot keeps only the file name and writes to the working folder, so read
        // the back buffer ourselves once everything batched so far has reached it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            return Raylib_cs.Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
