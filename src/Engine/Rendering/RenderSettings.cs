namespace Minimart.Engine;

/// <summary>Per-world drawing settings: the sky and the light that reaches every surface (<c>world.GetService&lt;RenderSettings&gt;()</c>).</summary>
public sealed class RenderSettings
{
    /// <summary>The current world's settings.</summary>
    public static RenderSettings Current => World.Current.GetService<RenderSettings>();

    /// <summary>The sky cameras clear to; null leaves their background colour.</summary>
    public SkyMaterial? Sky { get; set; }

    /// <summary>Light added to every lit surface regardless of the lights.</summary>
    public Color AmbientColor { get; set; } = new(0.3f, 0.3f, 0.34f, 1f);

    /// <summary>Whether point lights shade the scene; off leaves the directional light and ambient alone.</summary>
    public bool PointLights { get; set; } = true;

    /// <summary>The room the sky shows through only by its openings; null draws the sky for every camera.</summary>
    public SkyOpenings? SkyOpenings { get; set; }

    /// <summary>Whether contact shadows (<see cref="BlobShadow"/>) are drawn.</summary>
    public bool ContactShadows { get; set; } = true;
}
