/*
 * Lets code name a text by a constant, so a misspelt name fails to compile, while the wording
 * itself stays in the language tables. There is no logic or state here: a value is only a lookup
 * key, so changing one means changing the matching table entries with it. Dotted prefixes group
 * the keys, "options.audio." for sound and "action." for the names of bindable actions. Constants
 * are copied into the code that uses them at compile time, so another assembly needs rebuilding
 * after a value changes.
 */
using Minimart.Game.Text;

namespace Minimart.Game.Options;

/// <summary>The ids of the options screen's texts and of the actions' names in the language tables.</summary>
[TextIds]
public static class OptionsTexts
{
    public const string Title = "options.title";
    public const string Entry = "options.entry";
    public const string Back = "options.back";
    public const string Reset = "options.reset";
    public const string ResetDone = "options.reset_done";
    public const string TabAudio = "options.tab.audio";
    public const string TabVideo = "options.tab.video";
    public const string TabControls = "options.tab.controls";
    public const string TabKeys = "options.tab.keys";
    public const string TabInterface = "options.tab.interface";
    public const string TabLanguage = "options.tab.language";
    /// <summary>
    /// This key is also the beginning of the next one, so the two must stay separate entries,
    /// matched by the whole string and not by prefix.
    /// </summary>
    public const string Language = "options.language";
    public const string LanguageName = "options.language.name";
    public const string MasterVolume = "options.audio.master";
    public const string MusicVolume = "options.audio.music";
    public const string EffectsVolume = "options.audio.effects";
    public const string InterfaceVolume = "options.audio.interface";
    public const string MuteUnfocused = "options.audio.mute_unfocused";
    public const string WindowMode = "options.video.mode";
    /// <summary>
    /// The stored window mode is limited to 0 to 2, three modes for these three names; a further
    /// mode would need its own id and a wider range in VideoOptions.
    /// </summary>
    public const string Windowed = "options.video.windowed";
    public const string Fullscreen = "options.video.fullscreen";
    public const string Borderless = "options.video.borderless";
    public const string WindowSize = "options.video.size";
    public const string VSync = "options.video.vsync";
    public const string FrameCap = "options.video.frame_cap";
    /// <summary>
    /// The frame cap is stored as a number in which 0 means no limit, so that choice needs words
    /// where 30 or 144 can be shown as they are.
    /// </summary>
    public const string Unlimited = "options.video.unlimited";
    public const string Antialiasing = "options.video.antialiasing";
    public const string RenderScale = "options.video.render_scale";
    public const string CarryMode = "options.controls.carry";
    /// <summary>
    /// The carry mode can change with a box in the hands: CarryHold then stops treating it as held,
    /// and it stays until the next press.
    /// </summary>
    public const string CarryToggle = "options.controls.carry_toggle";
    public const string CarryHold = "options.controls.carry_hold";
    public const string Sensitivity = "options.controls.sensitivity";
    public const string SensitivityValue = "options.controls.sensitivity_value";
    /// <summary>
    /// CameraLook flips only the mouse's vertical movement for this; the look keys and the touch
    /// drag keep their direction.
    /// </summary>
    public const string InvertY = "options.controls.invert_y";
    public const string FieldOfView = "options.controls.fov";
    public const string FieldOfViewValue = "options.controls.fov_value";
    public const string HeadBob = "options.controls.head_bob";
    public const string HeadBobStrength = "options.controls.head_bob_strength";
    public const string UiScale = "options.interface.scale";
    public const string PriceTagSize = "options.interface.price_tags";
    /// <summary>
    /// Sits outside the interface group because percentages occur elsewhere too, such as the render
    /// scale's 50 to 100.
    /// </summary>
    public const string Percent = "options.percent";
    public const string HighContrast = "options.interface.high_contrast";
    public const string ColourBlind = "options.interface.colour_blind";
    public const string On = "options.on";
    public const string Off = "options.off";
    public const string KeysHelp = "options.keys.help";
    public const string Capture = "options.keys.capture";
    public const string Bound = "options.keys.bound";
    public const string Swapped = "options.keys.swapped";
    public const string Moved = "options.keys.moved";
    public const string Cleared = "options.keys.cleared";
    public const string ActionMoveForward = "action.move_forward";
    public const string ActionMoveBack = "action.move_back";
    public const string ActionMoveLeft = "action.move_left";
    public const string ActionMoveRight = "action.move_right";
    public const string ActionLookLeft = "action.look_left";
    public const string ActionLookRight = "action.look_right";
    public const string ActionLookUp = "action.look_up";
    public const string ActionLookDown = "action.look_down";
    /// <summary>
    /// With hold-to-carry on, releasing this action's key also lets the box down, so one name
    /// covers both picking up and dropping.
    /// </summary>
    public const string ActionInteract = "action.interact";
    public const string ActionTakeBack = "action.take_back";
    public const string ActionThrow = "action.throw";
    public const string ActionLeaveDesk = "action.leave_desk";
    public const string ActionPrice = "action.price";
    public const string ActionBuy = "action.buy";
    public const string ActionPause = "action.pause";
    public const string ActionHelp = "action.help";
    public const string ActionFullscreen = "action.fullscreen";
    public const string ActionScan = "action.scan";
    public const string ActionTakeCash = "action.take_cash";
    public const string ActionTakeCard = "action.take_card";
    public const string ActionKeypadConfirm = "action.keypad_confirm";
    public const string ActionKeypadClear = "action.keypad_clear";
    /// <summary>
    /// This key and the next begin with "store." although they are declared here, so a key's prefix
    /// does not tell which class holds it.
    /// </summary>
    public const string GivenEnough = "store.given.enough";
    public const string GivenShort = "store.given.short";
    // Not a text: what an empty key slot shows.
    public static readonly string NoKey = "-";
}
