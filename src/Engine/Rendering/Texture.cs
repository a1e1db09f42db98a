namespace Minimart.Engine;

/// <summary>
/// Pixel data the backend uploads to the graphics device. Code changes pixels on the CPU and calls
/// <see cref="Texture2D.Apply"/>; the backend re-uploads whenever <see cref="Version"/> differs from
/// the version it last uploaded.
/// </summary>
public abstract class Texture
{
    private static int s_nextId;

    protected Texture(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-unique number, usable as a key for the backend's device resources and for batching.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Changes on every apply; starts at 1 so a new texture is uploaded once before it is drawn.</summary>
    public int Version { get; protected set; } = 1;

    public override string ToString() => Name;
}
