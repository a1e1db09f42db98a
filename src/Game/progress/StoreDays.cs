using Minimart.Engine;

namespace Minimart.Game.Progress;

/// <summary>The day counter kept in the settings: the day in progress, and the day whose summary waits to be shown.</summary>
public static class StoreDays
{
    public static int Current(ISettingsStore settings) => Math.Max(1, settings.GetInt(ProgressKeys.Day, 1));

    /// <summary>Ends the day in progress and starts the next; returns the day that ended. Its summary is pending until <see cref="SummaryShown"/>.</summary>
    public static int End(ISettingsStore settings)
    {
        var ended = Current(settings);
        settings.SetInt(ProgressKeys.Day, ended + 1);
        settings.SetInt(ProgressKeys.SummaryPending, ended);
        return ended;
    }

    /// <summary>The ended day whose summary has not been shown yet, or 0.</summary>
    public static int PendingSummary(ISettingsStore settings) => settings.GetInt(ProgressKeys.SummaryPending, 0);

    public static void SummaryShown(ISettingsStore settings) => settings.DeleteKey(ProgressKeys.SummaryPending);
}
