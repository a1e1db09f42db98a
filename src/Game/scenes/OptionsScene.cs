/*
 * Builds the options screen on one canvas and hands its pieces to an OptionsScreen component,
 * which the tab, reset and back buttons call. Build gathers the sections, each with a page builder
 * and a reset, then makes a tab and a page for each. The row helpers tie a control to an option
 * through read and write delegates, and add a refresher that copies the option's present value
 * back to the control. OpenFrom and OpenOver record how to return before they load the scene.
 */
using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.Progress;
using Minimart.Game.Text;
using Minimart.Game.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>
/// The options screen "Options": a tab per section (audio, video, controls, keys, interface, language),
/// each a page of rows, with reset to defaults and back. Every row writes its option the moment it
/// changes; the parts that use the option apply it from there.
/// Opened from the home screen and the menu it replaces them and back returns there; from the pause
/// menu it opens over the paused store and back closes it.
/// </summary>
public static partial class OptionsScene
{
    public const string Name = "Options";
    public const string CanvasName = "Options";
    public const string BackName = "Back";
    public const string ResetName = "Reset";
    public const string StatusName = "Status";
    public const string CaptureName = "Capture";

    /// <summary>Above the store's HUD and its pause menu.</summary>
    public const int SortOrder = 200;

    public static SceneDefinition Definition => new(Name, Build);

    /// <summary>Opens the options from the current screen, which back returns to.</summary>
    public static void OpenFrom(string scene)
    {
        // The return state belongs to the world, not to this scene, and is filled in before the
        // load so that it is ready when the new screen needs it. Overlay is cleared because an
        // earlier OpenOver may have left it set.
        var back = OptionsReturn.Of(World.Current);
        back.Scene = scene;
        back.Overlay = false;
        SceneManager.LoadScene(Name);
    }

    /// <summary>Opens the options over the current scene (the paused store); back closes them.</summary>
    public static void OpenOver()
    {
        var back = OptionsReturn.Of(World.Current);
        // Only the flag is set; Scene keeps whatever an earlier OpenFrom stored. The additive load
        // leaves the current scene in place under the options.
        back.Overlay = true;
        SceneManager.LoadScene(Name, LoadSceneMode.Additive);
    }

    /// <summary>The options button of a screen (O presses it): the home screen, the menu, the pause menu.</summary>
    public static Button AddEntry(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Action open) =>
        UiKit.Button(parent, EntryName, OptionsTexts.Entry, anchor, position, size, open, Key.O, UiColors.Calm);

    /// <summary>
    /// The object's name, used to find the button; the caption shown comes from OptionsTexts.Entry.
    /// </summary>
    public const string EntryName = "设置";

    public static void Build(Scene scene)
    {
        var world = World.Current;
        // Runs before any section fetches its option object, so the pages bind to what is
        // installed here.
        GameOptions.Install(world);
        var canvas = UiKit.Canvas(CanvasName, SortOrder);
        var screen = canvas.AddComponent<OptionsScreen>();
        UiKit.Cover(canvas, "Backdrop", OptionsStyle.Backdrop);
        UiKit.Label(canvas, "Title", OptionsTexts.Title, UiKit.Top, new(0f, -45f), new(1200f, 80f), 56f, color: OptionsStyle.Text).Bold();

        // Build is kept as a delegate because the page object it fills is only created in the loop
        // below. The order of the entries is the order of the tabs and the index that Show
        // receives.
        var sections = new List<(string Name, Action<GameObject, OptionsScreen> Build, Action Reset)>();
        var audio = AudioOptions.Install(world);
        sections.Add((OptionsTexts.TabAudio, (page, s) => AudioPage(page, s, audio), audio.ResetToDefaults));
        var video = VideoOptions.Of(world);
        var controls = ControlOptions.Of(world);
        var ui = InterfaceOptions.Of(world);
        // The keys page and its reset share this one map, so a reset is seen by the next refresh
        // of the key buttons.
        var map = KeyBindings.Of(world).Map;
        sections.Add((OptionsTexts.TabVideo, (page, s) => VideoPage(page, s, video), video.ResetToDefaults));
        sections.Add((OptionsTexts.TabControls, (page, s) => ControlsPage(page, s, controls), controls.ResetToDefaults));
        sections.Add((OptionsTexts.TabKeys, (page, s) => KeysPage(page, s, map), map.ResetToDefaults));
        sections.Add((OptionsTexts.TabInterface, (page, s) => InterfacePage(page, s, ui), ui.ResetToDefaults));
        // The language the player picked is kept under the text tables' own setting; without it the system's holds.
        sections.Add((OptionsTexts.TabLanguage, (page, s) => LanguagePage(page, s, world), () =>
        {
            // With the key gone, Start finds neither a stored choice nor one for this run and
            // falls to detection. Start stores nothing itself, so the language goes on following
            // the system at later starts. Deleting after Start would apply the old choice again.
            world.Settings.DeleteKey(GameLanguage.SettingKey);
            GameLanguage.Start(world, null, Environment.GetEnvironmentVariable);
        }));

        // Laid out for 1540 x 880 canvas units; a 16:9 window at a large interface scale has fewer, and
        // then the whole screen shrinks to fit.
        canvas.AddComponent<ScreenFit>().needs = new Vector2(1540f, 880f);
        const float tabWidth = 220f;
        // Centres the row of tabs on the anchor. With six sections, left is -(5 * 236) / 2 = -590,
        // so the tab centres run from -590 to 590 and the outer edges reach 700, inside the 770
        // units on either side.
        var left = -(sections.Count - 1) * (tabWidth + 16f) / 2f;
        for (var i = 0; i < sections.Count; i++)
        {
            // A for loop has one variable for all its passes; without this copy every tab would
            // call Show with the final count.
            var index = i;
            var (name, build, reset) = sections[i];
            var tab = UiKit.Button(canvas, TabName(name), name, UiKit.Top, new(left + i * (tabWidth + 16f), -120f), new(tabWidth, 60f), () => screen.Show(index), color: OptionsStyle.Tab, fontSize: 30f);
            var page = UiKit.Group(canvas, "Page " + name, UiKit.Centre, Vector2.Zero, new(1500f, 600f));
            // The page is filled before it is registered, and registration follows the loop order,
            // so position i in Sections is the section that tab i asks for. All pages are built up
            // front, which means that refreshers exist for the hidden ones too.
            build(page, screen);
            screen.Sections.Add((name, tab, page, reset));
        }

        screen.status = UiKit.Field(canvas, StatusName, UiKit.Bottom, new(0f, 125f), new(1500f, 40f), 26f, color: OptionsStyle.Hint);
        UiKit.Button(canvas, ResetName, OptionsTexts.Reset, UiKit.Bottom, new(-220f, 50f), new(380f, 70f), screen.ResetShown, color: UiColors.Muted);
        UiKit.Button(canvas, BackName, OptionsTexts.Back, UiKit.Bottom, new(220f, 50f), new(380f, 70f), screen.Back, Key.Escape, UiColors.Accent);

        // The cover and its prompt are kept inactive until a key is being asked for. The screen
        // component receives both through its fields, as it does the status line, so these must be
        // assigned here before it uses them.
        var capture = UiKit.Cover(canvas, CaptureName, UiColors.Shade).GameObject;
        var card = UiKit.Panel(capture, "Card", UiKit.Centre, Vector2.Zero, new(1100f, 220f), OptionsStyle.Panel);
        screen.capturePrompt = UiKit.Field(card.GameObject, "Prompt", UiKit.Centre, Vector2.Zero, new(1040f, 180f), 36f, color: OptionsStyle.Text);
        capture.SetActive(false);
        screen.captureCover = capture;
    }

    /// <summary>
    /// Built from the section's text id, not its translated caption, so the object's name stays the
    /// same in every language.
    /// </summary>
    public static string TabName(string section) => "Tab " + section;

    // ---- Rows: a caption on the left, the control on the right, 84 canvas units apart. ----

    private const float RowTop = 245f;
    private const float RowStep = 84f;
    private const float CaptionX = -400f;
    private const float ControlX = 350f;

    /// <summary>
    /// Row 0 lies at y = 245 and row 5 at 245 - 420 = -175. On a page 600 units high, row 6 at -259
    /// is the last whose 70-unit control stays above the lower edge at -300.
    /// </summary>
    private static Vector2 RowAt(int row, float x) => new(x, RowTop - row * RowStep);

    private static void Caption(GameObject page, int row, string textId) =>
        UiKit.Label(page, "Caption " + textId, textId, UiKit.Centre, RowAt(row, CaptionX), new(700f, 70f), 32f, TextAnchor.MiddleLeft, OptionsStyle.Text);

    /// <summary>A slider with its value written beside it; Left and Right step it by <paramref name="step"/>.</summary>
    private static Slider SliderRow(GameObject page, OptionsScreen screen, int row, string caption, float min, float max, float step,
        Func<float> read, Action<float> write, Func<float, string> show)
    {
        Caption(page, row, caption);
        // The slider sits left of the column's middle and its value text to the right, at 190 and
        // 550, so both share the space that a choice button fills alone.
        var bar = UiKit.Panel(page, SliderName(caption), UiKit.Centre, RowAt(row, ControlX - 160f), new(380f, 40f), OptionsStyle.Track);
        var fill = UiKit.Panel(bar.GameObject, "Fill", UiKit.Centre, Vector2.Zero, new(380f, 40f), OptionsStyle.Fill);
        fill.RectTransform.Stretch();
        // Pointer hits pass through the fill to the bar, which is the object carrying the Slider.
        fill.RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Step = step;
        // Sets the starting position without raising the change event, so building the page writes
        // no option.
        slider.SetValueWithoutNotify(read());
        var value = UiKit.Field(page, "Value " + caption, UiKit.Centre, RowAt(row, ControlX + 200f), new(300f, 60f), 30f, TextAnchor.MiddleLeft, OptionsStyle.Text);
        value.Text = show(read());
        slider.OnValueChanged.AddListener(v =>
        {
            write(v);
            // Shows the value read back, not v, because the write may change it: the interface
            // scale, for one, is rounded to a whole number.
            value.Text = show(read());
        });
        screen.Refreshers.Add(() =>
        {
            // A notifying set would run the listener above and write the option again on every
            // refresh.
            slider.SetValueWithoutNotify(read());
            value.Text = show(read());
        });
        return slider;
    }

    /// <summary>A button that shows the current choice; a click, Enter or Right goes on to the next, Left back.</summary>
    private static Button ChoiceRow(GameObject page, OptionsScreen screen, int row, string caption, Func<string> show, Action<int> step)
    {
        Caption(page, row, caption);
        // The caption is null because the text changes with the option; a separate label is added
        // below for it. The click and the ChoiceStepper share the same step delegate, so both move
        // through the choices in the same way.
        var button = UiKit.Button(page, ChoiceName(caption), null, UiKit.Centre, RowAt(row, ControlX), new(560f, 70f), () => step(1), color: OptionsStyle.Control);
        button.GameObject.AddComponent<ChoiceStepper>().Step = step;
        var label = UiKit.Field(button.GameObject, "Text", UiKit.Centre, Vector2.Zero, new(560f, 70f), 32f, color: UiColors.Paper);
        label.RectTransform.Stretch();
        label.Text = show();
        // Stepping changes only the option. The label follows when the refreshers run, which also
        // covers changes made elsewhere, such as a reset.
        screen.Refreshers.Add(() => label.Text = show());
        return button;
    }

    public static string SliderName(string caption) => "Slider " + caption;

    public static string ChoiceName(string caption) => "Choice " + caption;

    /// <summary>
    /// A toggle is a choice of two, so the direction is ignored: stepping either way writes the
    /// opposite of the present value.
    /// </summary>
    private static Button ToggleRow(GameObject page, OptionsScreen screen, int row, string caption, Func<bool> read, Action<bool> write) =>
        ChoiceRow(page, screen, row, caption, () => Texts.Get(read() ? OptionsTexts.On : OptionsTexts.Off), _ => write(!read()));

    /// <summary>
    /// Takes a number already in percent. Rounding comes before the cast, which alone would cut
    /// 34.99 to 34.
    /// </summary>
    private static string Percent(float v) => Texts.Format(OptionsTexts.Percent, (int)MathF.Round(v));

    /// <summary>
    /// For options kept as a fraction: 0.35 is shown as 35 percent.
    /// </summary>
    private static string Volume(float v) => Percent(v * 100f);

    /// <summary>
    /// Wraps in both directions. C#'s remainder keeps the sign, so stepping back from 0 in a list
    /// of 5 gives -1, then 4 after adding the count; the second remainder brings sums of 5 or more
    /// back into range. A value not found, index -1, steps forward to 0. The count must not be
    /// zero.
    /// </summary>
    private static int Cycle(int index, int by, int count) => ((index + by) % count + count) % count;

    private static void AudioPage(GameObject page, OptionsScreen screen, AudioOptions audio)
    {
        // Volumes are fractions from 0 to 1, so a step of 0.05 moves the shown figure by 5
        // percent.
        SliderRow(page, screen, 0, OptionsTexts.MasterVolume, 0f, 1f, 0.05f, () => audio.MasterVolume, v => audio.MasterVolume = v, Volume);
        SliderRow(page, screen, 1, OptionsTexts.MusicVolume, 0f, 1f, 0.05f, () => audio.MusicVolume, v => audio.MusicVolume = v, Volume);
        SliderRow(page, screen, 2, OptionsTexts.EffectsVolume, 0f, 1f, 0.05f, () => audio.EffectsVolume, v => audio.EffectsVolume = v, Volume);
        SliderRow(page, screen, 3, OptionsTexts.InterfaceVolume, 0f, 1f, 0.05f, () => audio.InterfaceVolume, v => audio.InterfaceVolume = v, Volume);
        ToggleRow(page, screen, 4, OptionsTexts.MuteUnfocused, () => audio.MuteWhenUnfocused, v => audio.MuteWhenUnfocused = v);
    }

    private static void VideoPage(GameObject page, OptionsScreen screen, VideoOptions video)
    {
        // The order of this array is the order in which the row steps through the modes.
        WindowMode[] modes = [WindowMode.Windowed, WindowMode.Fullscreen, WindowMode.Borderless];
        ChoiceRow(page, screen, 0, OptionsTexts.WindowMode, () => Texts.Get(ModeName(video.Mode)),
            by => video.Mode = modes[Cycle(Array.IndexOf(modes, video.Mode), by, modes.Length)]);
        ChoiceRow(page, screen, 1, OptionsTexts.WindowSize, () => $"{video.Width} x {video.Height}", by =>
        {
            var sizes = VideoOptions.Sizes;
            // Finds the first offered size that is at least as large in both directions, or -1 if
            // the window exceeds them all in width or height.
            var at = Array.FindIndex(sizes, s => s.Width >= video.Width && s.Height >= video.Height);
            // A size of the player's own (dragged) steps to the nearest offered one.
            var exact = at >= 0 && sizes[at] == (video.Width, video.Height);
            // An exact match cycles as usual. Otherwise the window lies below sizes[at]: forward
            // takes that entry and back the one before it. If the list held 1280 x 720 and then
            // 1920 x 1080, a window of 1500 x 800 would give at = 1, so forward picks 1 and back
            // picks 0. With no match at all, forward starts at the first entry and back at the
            // last.
            var next = at < 0 ? (by > 0 ? 0 : sizes.Length - 1) : exact ? Cycle(at, by, sizes.Length) : by > 0 ? at : Cycle(at, -1, sizes.Length);
            // The index is settled before either write, so changing the width cannot affect which
            // height is taken.
            video.Width = sizes[next].Width;
            video.Height = sizes[next].Height;
        });
        ToggleRow(page, screen, 2, OptionsTexts.VSync, () => video.VSync, v => video.VSync = v);
        // A cap of 0 stands for no limit and is shown as a word; other caps are plain digits
        // whatever the culture.
        ChoiceRow(page, screen, 3, OptionsTexts.FrameCap, () => video.FrameCap == 0 ? Texts.Get(OptionsTexts.Unlimited) : video.FrameCap.ToString(CultureInfo.InvariantCulture),
            by => video.FrameCap = VideoOptions.FrameCaps[Cycle(Array.IndexOf(VideoOptions.FrameCaps, video.FrameCap), by, VideoOptions.FrameCaps.Length)]);
        ToggleRow(page, screen, 4, OptionsTexts.Antialiasing, () => video.Antialiasing, v => video.Antialiasing = v);
        // The render scale is held in percent, so it goes to Percent without the factor of 100
        // that the volumes need.
        ChoiceRow(page, screen, 5, OptionsTexts.RenderScale, () => Percent(video.RenderScale),
            by => video.RenderScale = VideoOptions.RenderScales[Cycle(Array.IndexOf(VideoOptions.RenderScales, video.RenderScale), by, VideoOptions.RenderScales.Length)]);
    }

    /// <summary>
    /// Returns a text id for the caller to look up; any mode without a case of its own is shown as
    /// windowed.
    /// </summary>
    private static string ModeName(WindowMode mode) => mode switch
    {
        WindowMode.Fullscreen => OptionsTexts.Fullscreen,
        WindowMode.Borderless => OptionsTexts.Borderless,
        _ => OptionsTexts.Windowed,
    };

    private static void ControlsPage(GameObject page, OptionsScreen screen, ControlOptions controls)
    {
        // The text receives two numbers: the sensitivity itself and the degrees turned per mouse
        // count that follow from it.
        SliderRow(page, screen, 0, OptionsTexts.Sensitivity, ControlOptions.MinSensitivity, ControlOptions.MaxSensitivity, 0.1f,
            () => controls.Sensitivity, v => controls.Sensitivity = v,
            v => Texts.Format(OptionsTexts.SensitivityValue, v, v * ControlOptions.DegreesPerCountPerUnit));
        ToggleRow(page, screen, 1, OptionsTexts.InvertY, () => controls.InvertY, v => controls.InvertY = v);
        SliderRow(page, screen, 2, OptionsTexts.FieldOfView, ControlOptions.MinFieldOfView, ControlOptions.MaxFieldOfView, 1f,
            () => controls.FieldOfView, v => controls.FieldOfView = v,
            v => Texts.Format(OptionsTexts.FieldOfViewValue, v));
        ToggleRow(page, screen, 3, OptionsTexts.HeadBob, () => controls.HeadBob, v => controls.HeadBob = v);
        // Strength is kept as a fraction, so one step of 0.1 appears as 10 percent.
        SliderRow(page, screen, 4, OptionsTexts.HeadBobStrength, ControlOptions.MinHeadBobStrength, ControlOptions.MaxHeadBobStrength, 0.1f,
            () => controls.HeadBobStrength, v => controls.HeadBobStrength = v, v => Percent(v * 100f));
        // There are only two modes, so either direction flips the flag.
        ChoiceRow(page, screen, 5, OptionsTexts.CarryMode, () => Texts.Get(controls.HoldToCarry ? OptionsTexts.CarryHold : OptionsTexts.CarryToggle),
            _ => controls.HoldToCarry = !controls.HoldToCarry);
    }

    private static void InterfacePage(GameObject page, OptionsScreen screen, InterfaceOptions ui)
    {
        // The slider works in floats but the option is a whole percentage. Rounding keeps a value
        // just under a step, such as 94.99, from being cut to 94.
        SliderRow(page, screen, 0, OptionsTexts.UiScale, InterfaceOptions.MinUiScale, InterfaceOptions.MaxUiScale, 5f,
            () => ui.UiScale, v => ui.UiScale = (int)MathF.Round(v), Percent);
        SliderRow(page, screen, 1, OptionsTexts.PriceTagSize, InterfaceOptions.MinPriceTagSize, InterfaceOptions.MaxPriceTagSize, 10f,
            () => ui.PriceTagSize, v => ui.PriceTagSize = (int)MathF.Round(v), Percent);
        ToggleRow(page, screen, 2, OptionsTexts.HighContrast, () => ui.HighContrast, v => ui.HighContrast = v);
        ToggleRow(page, screen, 3, OptionsTexts.ColourBlind, () => ui.ColourBlindPalette, v => ui.ColourBlindPalette = v);
        // This flag is read and written through the world's settings, not through the ui object
        // that the other rows here use.
        ToggleRow(page, screen, 4, ProgressTexts.MarketModeOption, () => MarketMode.IsOn(page.World.Settings), v => MarketMode.Set(page.World.Settings, v));
    }

    /// <summary>The language, each shown by its own name; the whole game switches at once.</summary>
    private static void LanguagePage(GameObject page, OptionsScreen screen, World world)
    {
        var languages = TextTables.Languages;
        // The name comes from the current language's own table; if that table or its entry is
        // missing, the language's identifier is shown instead. Texts.Of(world) is asked on each
        // call, so the row follows a switch made elsewhere.
        ChoiceRow(page, screen, 0, OptionsTexts.Language,
            () => Texts.Of(world).Table(Texts.Of(world).Language)?.TryGet(OptionsTexts.LanguageName, out var own) == true ? own : Texts.Of(world).Language,
            by => GameLanguage.Choose(world, languages[Cycle(Array.IndexOf(languages, Texts.Of(world).Language), by, languages.Length)]));
    }
}
