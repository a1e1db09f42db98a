/*
 * Checks the geometry of the clickable areas on the store's HUD and on the options screen. Each
 * test sets a screen size, brings up a panel or page, steps through the interface scales and
 * gathers what FaultsOf reports, so one failure shows the faults of all the scales. FaultsOf reads
 * the current event system's entries, so frames must pass after a change of panel or scale before
 * it is called.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.UI;

public sealed class ClickTargetTests
{
    /// <summary>
    /// Two sizes by seven states make 14 cases. "walking" has no case in the test's switch and
    /// stands for the HUD with no panel opened.
    /// </summary>
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            foreach (var panel in new[] { "walking", "at the desk", "buy", "price", "change", "card", "paused" })
            {
                data.Add(w, h, panel);
            }
        }
        return data;
    }

    /// <summary>
    /// What a click can land on with each panel open, at every interface scale the options offer: no two
    /// targets share a pixel, so a click never presses the wrong one, and every target lies wholly on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_click_targets_overlap_and_all_lie_on_the_screen(int width, int height, string shown)
    {
        var f = new StoreFixture();
        Screen.State.SetSize(width, height);
        var ui = f.Hud;
        switch (shown)
        {
            case "at the desk":
                ui.ShowButtonLeaveDesk();
                break;
            case "buy":
                // The panel is switched on directly, without walking the player to the desk.
                f.Player.GetComponent<DesktopControls>()!.buyPanel!.SetActive(true);
                break;
            case "price":
                ui.pricePanel!.SetActive(true);
                break;
            case "change":
                ui.ShowChnagePanel();
                break;
            case "card":
                ui.ShowCardPanel();
                break;
            case "paused":
                f.Press(Key.Escape);
                break;
        }
        // Both context buttons are forced on in each state, so a panel is also tested against
        // buttons that share the screen with it.
        ui.ShowButtonInterract();
        ui.ShowButtonThrow();
        var faults = new List<string>();
        foreach (var scale in UiScales)
        {
            InterfaceOptions.Of(f.Host.World).UiScale = scale;
            // The panels fit themselves after the frame's pointer handling: the targets follow a frame later.
            f.Host.Step(2);
            faults.AddRange(FaultsOf(width, height, shown).Select(fault => $"{scale} %: {fault}"));
            if (scale == 100)
            {
                // The layout the HUD was built with: at 100 % nothing makes room.
                faults.AddRange(EngineObject.FindObjectsOfType<PanelFit>().Where(p => p.IsFitted).Select(p => $"100 %: {p.GameObject.Name} was moved or shrunk"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_options_screen_keeps_its_targets_apart_and_on_the_screen_on_every_page_at_every_scale(int width, int height)
    {
        // Here the size is set before the scene loads, so the options screen starts at that size.
        var host = new HeadlessHost(1f / 50f, new MemorySettingsStore());
        host.World.GetService<ScreenState>().SetSize(width, height);
        host.Load(GameScenes.BuildList, OptionsScene.Name);
        host.Step();
        var screen = EngineObject.FindObjectOfType<OptionsScreen>()!;
        var faults = new List<string>();
        foreach (var scale in UiScales)
        {
            InterfaceOptions.Of(host.World).UiScale = scale;
            for (var page = 0; page < screen.Sections.Count; page++)
            {
                screen.Show(page);
                // Two frames again, for each page as well as each scale, so that the entries
                // belong to the page just shown.
                host.Step(2);
                faults.AddRange(FaultsOf(width, height, "options").Select(fault => $"{scale} %, {screen.Sections[page].Name}: {fault}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The two limits and two values between. 100 must stay in the list: the check for unmoved
    /// panels runs only at that scale.
    /// </summary>
    private static readonly int[] UiScales = [InterfaceOptions.MinUiScale, 100, 125, InterfaceOptions.MaxUiScale];

    /// <summary>
    /// Returns one line per fault, and an empty list when the layout holds. The shown name only
    /// decides whether captions are checked, so "options" skips that part.
    /// </summary>
    private static List<string> FaultsOf(int width, int height, string shown)
    {
        // A target must take raycasts and be usable at each level: its entry, its graphic and an
        // enabled Selectable on the same object. Plain pictures and disabled buttons may therefore
        // overlap.
        var targets = EventSystem.Current.Entries
            .Where(e => e.BlocksRaycasts && e.Interactable && e.Graphic.RaycastTarget && e.Graphic.GameObject.GetComponent<Selectable>() is { } s && s.Interactable && s.IsActiveAndEnabled)
            .ToList();
        // With no targets the loops below would find no fault and the test would prove nothing.
        Assert.NotEmpty(targets);
        var faults = new List<string>();
        foreach (var t in targets)
        {
            var r = t.ScreenRect;
            // The hundredth of a pixel absorbs rounding; a target ending exactly at 1280 on a 1280
            // wide screen is still on it.
            if (r.X < -0.01f || r.Y < -0.01f || r.X + r.Width > width + 0.01f || r.Y + r.Height > height + 0.01f)
            {
                faults.Add($"{Path(t)} {r} is off the {width}x{height} screen");
            }
        }
        for (var i = 0; i < targets.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no target with itself.
            for (var j = i + 1; j < targets.Count; j++)
            {
                if (Overlap(targets[i].ScreenRect, targets[j].ScreenRect))
                {
                    faults.Add($"{Path(targets[i])} {targets[i].ScreenRect} overlaps {Path(targets[j])} {targets[j].ScreenRect}");
                }
            }
        }
        // Every button of the desk's panels says what it does.
        if (shown is "change" or "card")
        {
            // All is true for an empty list, so a button with no label at all is reported along
            // with one whose labels are blank.
            faults.AddRange(targets
                .Where(t => t.Graphic.GameObject.GetComponentsInChildren<Label>().All(l => string.IsNullOrWhiteSpace(l.Text)))
                .Select(t => $"{Path(t)} has no caption"));
        }
        return faults;
    }

    /// <summary>
    /// Rectangles overlap only if they do so on both axes by more than 0.01. Spans 0 to 100 and 100
    /// to 200 merely touch: 100 &lt; 99.99 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.01f && b.X < a.X + a.Width - 0.01f && a.Y < b.Y + b.Height - 0.01f && b.Y < a.Y + a.Height - 0.01f;

    /// <summary>
    /// Builds the path from the root down by putting each parent in front, so that objects with
    /// equal names can be told apart in a failure.
    /// </summary>
    private static string Path(UiEntry e)
    {
        var names = new List<string>();
        for (var t = e.Graphic.Transform; t is not null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }
        return string.Join("/", names);
    }
}
