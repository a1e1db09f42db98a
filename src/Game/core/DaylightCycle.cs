using Minimart.Engine;

namespace Minimart.Game.Core;

/// <summary>
/// Moves the sun with the store's clock: it rises at 6, stands highest at 13:30 and sets at 21, its colour
/// warming near the horizon; at night a dim blue moonlight and ambient remain so the store stays legible.
/// </summary>
public sealed class DaylightCycle : Behaviour
{
    public Light? sun;
    public float dayIntensity = 0.7f;
    public float nightIntensity = 0.15f;
    public float sunriseHour = 6f;
    public float sunsetHour = 21f;

    /// <summary>Lamps that shine only while the sun is down (street lamps), at <see cref="nightLampIntensity"/>.</summary>
    public List<Light> nightLamps = new();
    public float nightLampIntensity = 0.9f;

    protected override void LateUpdate()
    {
        if (GameManager.instance is not { } gm || sun is null)
        {
            return;
        }
        var hour = gm.clockHours + (gm.clockHourCycle > 0f ? Math.Min(gm.clockTimer / gm.clockHourCycle, 1f) : 0f);
        Apply(hour);
    }

    /// <summary>Sets the sun for an hour of the day (fractions allowed).</summary>
    public void Apply(float hour)
    {
        if (sun is null)
        {
            return;
        }
        var span = sunsetHour - sunriseHour;
        var t = (hour - sunriseHour) / span;
        var height = t is > 0f and < 1f ? MathF.Sin(t * MathF.PI) : 0f;
        var elevation = 10f + 70f * height;
        var azimuth = 90f + 180f * Math.Clamp(t, 0f, 1f);
        sun.Transform.Rotation = MathX.Euler(elevation, azimuth, 0f);
        var warm = new Color(1f, 0.62f, 0.38f);
        var white = new Color(1f, 0.97f, 0.92f);
        var moon = new Color(0.55f, 0.62f, 0.9f);
        if (height > 0f)
        {
            sun.Color = Color.Lerp(warm, white, Math.Clamp(height * 2f, 0f, 1f));
            sun.Intensity = nightIntensity + (dayIntensity - nightIntensity) * Math.Clamp(height * 1.5f, 0f, 1f);
        }
        else
        {
            sun.Color = moon;
            sun.Intensity = nightIntensity;
        }
        // Lit a little before the sun is down, as street lamps on a timer are.
        foreach (var lamp in nightLamps)
        {
            lamp.Intensity = height < 0.12f ? nightLampIntensity : 0f;
        }
        var settings = World.GetService<RenderSettings>();
        // The ceiling lamps keep the store lit: the light inside rises quickly after sunrise.
        settings.AmbientColor = Color.Lerp(new Color(0.25f, 0.26f, 0.33f), new Color(0.7f, 0.7f, 0.7f), MathF.Sqrt(height));
    }

    /// <summary>The sun's height over the horizon at an hour, 0 at night and 1 at noon of the store's day.</summary>
    public float SunHeight(float hour)
    {
        var t = (hour - sunriseHour) / (sunsetHour - sunriseHour);
        return t is > 0f and < 1f ? MathF.Sin(t * MathF.PI) : 0f;
    }
}
