/*
 * Runs a headless host over a temporary data folder that already holds a damaged settings file and
 * a crash report, and checks that each saving problem reaches the banner once. Both files must be
 * written before the store opens and Program.TellAboutSaving runs. After that, closing the banner
 * and stepping the host brings up the next notice.
 */
using Minimart.Engine;
using Minimart.Game.UI;

namespace Minimart.App.Tests.Hosting;

public sealed class SavingNoticesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-notices-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_save_a_crash_report_and_failing_writes_each_show_on_screen_once_in_turn()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SqliteSettingsStore.FileName), "this is not a database at all, only text");
        var report = CrashReports.Write(_dir, new InvalidOperationException("boom"), "1.0.0")!;
        using var store = new SqliteSettingsStore(_dir);
        // The wait further down divides banner.seconds by this same 0.1 to get a number of steps,
        // so change both together.
        var host = new HeadlessHost(0.1f, store);
        host.World.MakeCurrent();
        Program.TellAboutSaving(host.World, store, _dir);
        var banner = NoticeBanner.Install(host.World);
        // The banner outlives the scene loads that follow it.
        host.Load(SceneCatalog.BuildList(), "GamePlay");
        host.Step();

        Assert.True(banner.strip!.ActiveSelf);
        // The set-aside save comes first; the crash report waits until this notice is closed.
        Assert.Contains(store.SetAsidePath!, banner.message!.Text, StringComparison.Ordinal);
        banner.Close();
        host.Step(2);
        Assert.Contains(report, banner.message.Text, StringComparison.Ordinal);

        // The notice goes by itself after its time, and a second start says nothing about the same crash.
        host.Step((int)(banner.seconds / 0.1f) + 2);
        Assert.False(banner.strip.ActiveSelf);
        Assert.Null(CrashReports.TakeUnseen(_dir));

        // Writes start failing: the player hears of it once, however many writes fail.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
        {
            // Pooling is off so that disposing this connection really releases the file, which
            // Dispose later deletes with its folder.
            other.Open();
            using var drop = other.CreateCommand();
            drop.CommandText = "DROP TABLE settings;";
            drop.ExecuteNonQuery();
        }
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        host.Step();
        Assert.True(banner.strip.ActiveSelf);
        Assert.Equal(NoticeTexts.SaveFailed, banner.Showing!.TextId);
        banner.Close();
        // A further failed write after the notice was closed must neither reopen the banner nor
        // leave a notice waiting.
        store.SetInt("c", 3);
        host.Step(3);
        Assert.False(banner.strip.ActiveSelf);
        Assert.Equal(0, PlayerNotices.Of(host.World).Waiting);
    }
}
