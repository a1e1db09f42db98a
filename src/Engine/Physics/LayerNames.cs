namespace Minimart.Engine;

/// <summary>
/// The project's layer-name table. Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water" and
/// 5 "UI" are built in; the game names its own layers (8 to 31) once at start-up with <see cref="Define"/>.
/// The table is shared by every world in the process, like a project setting.
/// </summary>
public static class LayerNames
{
    public const int FirstUserLayer = 8;

    private static readonly string[] s_names = new string[32];
    private static readonly Lock s_lock = new();

    static LayerNames()
    {
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }

    /// <summary>
    /// Names a user layer. Defining the same name on the same layer again is harmless; giving a layer a
    /// second name, a name to a second layer, or renaming a built-in layer is refused, because masks
    /// built from the old name would silently change meaning.
    /// </summary>
    public static void Define(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
        }
        lock (s_lock)
        {
            var existing = s_names[layer];
            if (existing == name)
            {
                return;
            }
            if (layer < FirstUserLayer && !string.IsNullOrEmpty(existing))
            {
                throw new InvalidOperationException($"Layer {layer} is the built-in layer '{existing}'.");
            }
            if (!string.IsNullOrEmpty(existing))
            {
                throw new InvalidOperationException($"Layer {layer} is already named '{existing}'.");
            }
            var other = Array.IndexOf(s_names, name);
            if (other >= 0)
            {
                throw new InvalidOperationException($"'{name}' already names layer {other}.");
            }
            s_names[layer] = name;
        }
    }

    internal static int IndexOf(string name)
    {
        lock (s_lock)
        {
            return Array.IndexOf(s_names, name);
        }
    }

    internal static string NameOf(int layer)
    {
        if (layer is < 0 or > 31)
        {
            return "";
        }
        lock (s_lock)
        {
            return s_names[layer] ?? "";
        }
    }
}
