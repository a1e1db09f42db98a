using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// How the view and the body respond: mouse sensitivity (a 0.1-10 scale; one unit is 0.022 degrees of turn
/// per mouse count, the figure shooters use, so a player can carry a value over), invert Y, the field of view,
/// and head-bob, off unless the player asks for it since bobbing upsets motion-sensitive players.
/// The view never smooths the mouse: every count turns it by the same angle at once. Boxes are carried
/// from one press of the interact key to the next (toggle), or, for players who find holding natural,
/// only while the key is held.
/// </summary>
public sealed class ControlOptions : OptionsSection
{
    public const string SensitivityKey = "Controls.Sensitivity";
    public const string InvertYKey = "Controls.InvertY";
    public const string FieldOfViewKey = "Controls.FieldOfView";
    public const string HeadBobKey = "Controls.HeadBob";
    public const string HeadBobStrengthKey = "Controls.HeadBobStrength";
    public const string HoldToCarryKey = "Controls.HoldToCarry";

    public const float DegreesPerCountPerUnit = 0.022f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 10f;
    /// <summary>0.15 degrees per count, the turn the store always had.</summary>
    public const float DefaultSensitivity = 0.15f / DegreesPerCountPerUnit;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 65f;
    public const float MinHeadBobStrength = 0.1f;
    public const float MaxHeadBobStrength = 1f;
    public const float DefaultHeadBobStrength = 0.5f;

    public ControlOptions(ISettingsStore store)
        : base(store)
    {
    }

    public static ControlOptions Of(World world) => Of(world, s => new ControlOptions(s));

    public float Sensitivity
    {
        get => ReadFloat(SensitivityKey, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        set => WriteFloat(SensitivityKey, value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>Degrees the view turns per mouse count.</summary>
    public float DegreesPerCount => Sensitivity * DegreesPerCountPerUnit;

    public bool InvertY
    {
        get => ReadBool(InvertYKey, false);
        set => WriteBool(InvertYKey, value);
    }

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => ReadFloat(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => WriteFloat(FieldOfViewKey, value, MinFieldOfView, MaxFieldOfView);
    }

    public bool HeadBob
    {
        get => ReadBool(HeadBobKey, false);
        set => WriteBool(HeadBobKey, value);
    }

    public float HeadBobStrength
    {
        get => ReadFloat(HeadBobStrengthKey, DefaultHeadBobStrength, MinHeadBobStrength, MaxHeadBobStrength);
        set => WriteFloat(HeadBobStrengthKey, value, MinHeadBobStrength, MaxHeadBobStrength);
    }

    /// <summary>A box is carried while the interact key is held and let down when it is released; off, a press picks up and the next puts down.</summary>
    public bool HoldToCarry
    {
        get => ReadBool(HoldToCarryKey, false);
        set => WriteBool(HoldToCarryKey, value);
    }

    protected override IEnumerable<string> Keys => [SensitivityKey, InvertYKey, FieldOfViewKey, HeadBobKey, HeadBobStrengthKey, HoldToCarryKey];
}
