namespace Minimart.Game.Options;

/// <summary>The options screen's texts, kept together until they move into the language tables.</summary>
public static class OptionsTexts
{
    public const string Title = "Options";
    public const string Entry = "设置";
    public const string Back = "Back";
    public const string Reset = "Reset to defaults";
    public const string ResetDone = "{0}: back to the defaults.";

    public const string TabAudio = "Audio";
    public const string TabVideo = "Video";
    public const string TabControls = "Controls";
    public const string TabKeys = "Keys";
    public const string TabInterface = "Interface";

    public const string MasterVolume = "Master volume";
    public const string MusicVolume = "Music";
    public const string EffectsVolume = "Effects";
    public const string InterfaceVolume = "Interface sounds";
    public const string MuteUnfocused = "Mute when the window is in the background";

    public const string WindowMode = "Window mode";
    public const string Windowed = "Windowed";
    public const string Fullscreen = "Fullscreen";
    public const string Borderless = "Borderless";
    public const string WindowSize = "Window size";
    public const string VSync = "Vertical sync";
    public const string FrameCap = "Frame cap";
    public const string Unlimited = "Unlimited";
    public const string Antialiasing = "Anti-aliasing (from the next start)";

    public const string Sensitivity = "Mouse sensitivity";
    public const string SensitivityValue = "{0:0.0} ({1:0.000}°/count)";
    public const string InvertY = "Invert mouse Y";
    public const string FieldOfView = "Field of view";
    public const string FieldOfViewValue = "{0:0}°";
    public const string HeadBob = "Head-bob";
    public const string HeadBobStrength = "Head-bob strength";

    public const string UiScale = "Interface scale";
    public const string PriceTagSize = "Price tag size";
    public const string Percent = "{0} %";
    public const string HighContrast = "High-contrast HUD";
    public const string ColourBlind = "Colour-blind safe palette";

    public const string On = "On";
    public const string Off = "Off";

    public const string KeysHelp = "Enter or a click on a key to change it; a key already in use moves here and the other action takes this one's old key.";
    public const string Capture = "Press a key for \"{0}\".  Esc cancels, Delete clears.";
    public const string Bound = "{0} now uses {1}.";
    public const string Swapped = "{0} was on {1}: {1} now uses {2}.";
    public const string Moved = "{0} was on {1}: {1} has no key now.";
    public const string Cleared = "{0}: key cleared.";
    public const string NoKey = "-";

    public const string ActionMoveForward = "Walk forward";
    public const string ActionMoveBack = "Walk back";
    public const string ActionMoveLeft = "Walk left";
    public const string ActionMoveRight = "Walk right";
    public const string ActionLookLeft = "Look left";
    public const string ActionLookRight = "Look right";
    public const string ActionLookUp = "Look up";
    public const string ActionLookDown = "Look down";
    public const string ActionInteract = "Interact";
    public const string ActionTakeBack = "Take back";
    public const string ActionThrow = "Throw";
    public const string ActionLeaveDesk = "Leave desk";
    public const string ActionPrice = "Set price";
    public const string ActionBuy = "Buy stock";
    public const string ActionPause = "Pause";
    public const string ActionHelp = "Help";
    public const string ActionFullscreen = "Fullscreen";
    public const string ActionScan = "Scan next product";
    public const string ActionTakeCash = "Take the cash";
    public const string ActionTakeCard = "Take the card";
    public const string ActionKeypadConfirm = "Keypad confirm";
    public const string ActionKeypadClear = "Keypad clear";

    public const string GivenEnough = "enough";
    public const string GivenShort = "short";
}
