using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// How the screens read: the UI scale (75-150 %), the size of the price tags on the shelves, a
/// high-contrast HUD (solid panels behind every HUD text), and the colour-blind safe palette for the
/// colours that carry a state.
/// </summary>
public sealed class InterfaceOptions : OptionsSection
{
    public const string UiScaleKey = "Interface.UiScale";
    public const string PriceTagSizeKey = "Interface.PriceTagSize";
    public const string HighContrastKey = "Interface.HighContrast";
    public const string ColourBlindKey = "Interface.ColourBlind";

    public const int MinUiScale = 75;
    /// <summary>
    /// The screens are laid out at 1920x1080; at 150 % a 16:9 window's canvas is 1280x720 units, where the
    /// store's top row and panels and the options screen make room for each other (see NarrowHud, PanelFit, ScreenFit).
    /// </summary>
    public const int MaxUiScale = 150;
    public const int MinPriceTagSize = 100;
    /// <summary>At this size a tag still fits on its shelf edge.</summary>
    public const int MaxPriceTagSize = 150;

    public InterfaceOptions(ISettingsStore store)
        : base(store)
    {
    }

    public static InterfaceOptions Of(World world) => Of(world, s => new InterfaceOptions(s));

    /// <summary>Per cent of the normal size of every screen's interface.</summary>
    public int UiScale
    {
        get => ReadInt(UiScaleKey, 100, MinUiScale, MaxUiScale);
        set => WriteInt(UiScaleKey, value, MinUiScale, MaxUiScale);
    }

    /// <summary>Per cent of the normal size of the price tags on the shelves.</summary>
    public int PriceTagSize
    {
        get => ReadInt(PriceTagSizeKey, 100, MinPriceTagSize, MaxPriceTagSize);
        set => WriteInt(PriceTagSizeKey, value, MinPriceTagSize, MaxPriceTagSize);
    }

    public bool HighContrast
    {
        get => ReadBool(HighContrastKey, false);
        set => WriteBool(HighContrastKey, value);
    }

    public bool ColourBlindPalette
    {
        get => ReadBool(ColourBlindKey, false);
        set => WriteBool(ColourBlindKey, value);
    }

    /// <summary>The state colours in use.</summary>
    public StatePalette Palette => ColourBlindPalette ? StatePalette.ColourBlindSafe : StatePalette.Standard;

    protected override IEnumerable<string> Keys => [UiScaleKey, PriceTagSizeKey, HighContrastKey, ColourBlindKey];
}
