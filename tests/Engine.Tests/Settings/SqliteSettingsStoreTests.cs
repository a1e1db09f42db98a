/*
 * Checks that settings kept in an SQLite file survive closing, damage, failed writes and a killed
 * process. Most tests write through one store, dispose it and read through a second one on the
 * same folder, so the values must come from disk and not from memory. Where the file cannot be
 * used, the store is expected to go on in memory or with a fresh file and to say so in the log.
 * Each test has its own folder, removed by Dispose.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Minimart.Engine.Tests.Settings;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder does not exist until a test or the store creates it,
    /// so Dispose checks for it first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "minimart-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string DbPath => Path.Combine(_dir, SqliteSettingsStore.FileName);

    /// <summary>
    /// Values that a conversion to double or text could alter. They are compared by their bits,
    /// because NaN is not equal to itself and -0 equals 0.
    /// </summary>
    private static readonly float[] s_floats =
    [
        BitConverter.Int32BitsToSingle(0x7FC0_1234), // a quiet NaN with a payload
        BitConverter.Int32BitsToSingle(unchecked((int)0xFF80_0001)), // a signalling NaN, sign set
        -0f,
        float.Epsilon, // smallest subnormal
        BitConverter.Int32BitsToSingle(0x007F_FFFF), // largest subnormal
        float.NegativeInfinity,
        1.1f,
    ];

    /// <summary>
    /// The two texts starting with "nul" differ only after the zero character, so cutting at it
    /// would make them the same key. The others hold quotes, SQL and text outside ASCII.
    /// </summary>
    private static readonly string[] s_texts = ["", "nul\0inside", "nul\0other", "it's \"quoted\"", "'); DELETE FROM settings; --", "价格 ¥12.50", "line\nbreak"];

    [Fact]
    public void Values_survive_a_reopen_exactly()
    {
        using (var store = new SqliteSettingsStore(_dir))
        {
            store.SetInt("int/min", int.MinValue);
            store.SetInt("int/max", int.MaxValue);
            store.SetInt("int/zero", 0);
            for (var i = 0; i < s_floats.Length; i++)
            {
                store.SetFloat("float/" + i, s_floats[i]);
            }
            for (var i = 0; i < s_texts.Length; i++)
            {
                store.SetString("text/" + i, s_texts[i]);
                // Keys are data too: the same texts as keys must not change what the SQL does.
                store.SetInt(s_texts[i], i);
            }
            store.SetInt("changes kind", 5);
            // The second write replaces the first although the kind differs; a key holds one
            // value, not one for each kind.
            store.SetString("changes kind", "now text");
        }

        using var reopened = new SqliteSettingsStore(_dir);
        Assert.Equal(int.MinValue, reopened.GetInt("int/min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("int/max"));
        Assert.True(reopened.HasKey("int/zero"));
        for (var i = 0; i < s_floats.Length; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(s_floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float/" + i)));
        }
        for (var i = 0; i < s_texts.Length; i++)
        {
            Assert.Equal(s_texts[i], reopened.GetString("text/" + i));
            // Each text used as a key must still give its own index, which fails if two keys were
            // merged or an earlier one was lost.
            Assert.Equal(i, reopened.GetInt(s_texts[i]));
        }
        Assert.Equal("now text", reopened.GetString("changes kind"));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_or_a_missing_key_gives_the_default()
    {
        using (var store = new SqliteSettingsStore(_dir))
        {
            store.SetInt("i", 3);
            store.SetFloat("f", 2.5f);
            store.SetString("s", "x");
        }
        using var reopened = new SqliteSettingsStore(_dir);
        // Kinds are not converted: the int 3 read as a float gives the default -1, not 3.
        Assert.Equal(-1f, reopened.GetFloat("i", -1f));
        Assert.Equal("d", reopened.GetString("i", "d"));
        Assert.Equal(-1, reopened.GetInt("f", -1));
        Assert.Equal(-1, reopened.GetInt("s", -1));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.False(reopened.HasKey("missing"));
    }

    [Fact]
    public void Deleting_one_key_or_all_keys_is_persisted()
    {
        using (var store = new SqliteSettingsStore(_dir))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteKey("a");
            // Deleting a key that does not exist must pass without an error.
            store.DeleteKey("never set");
            Assert.False(store.HasKey("a"));
        }
        using (var store = new SqliteSettingsStore(_dir))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            // Written after DeleteAll in the same session, so it is lost if the two reach the disk
            // in the wrong order.
            store.SetInt("after", 9);
        }
        using var reopened = new SqliteSettingsStore(_dir);
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(9, reopened.GetInt("after"));
    }

    /// <summary>
    /// Each name picks a branch in the test below: a plain text file, or a real database with one
    /// page overwritten.
    /// </summary>
    public static TheoryData<string> Damage => new() { "not a database", "damaged page" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_store_starts_empty(string damage)
    {
        Directory.CreateDirectory(_dir);
        if (damage == "not a database")
        {
            File.WriteAllText(DbPath, "this was never a database, but it is long enough to have a header of sorts. " + new string('x', 200));
        }
        else
        {
            WriteDatabaseWithDamagedPage();
        }
        // Read before the store opens the file, to show later that the set-aside copy is the same
        // byte for byte.
        var damagedBytes = File.ReadAllBytes(DbPath);

        var log = new GameLog();
        using (var store = new SqliteSettingsStore(_dir, log))
        {
            // In the damaged-page case this key had been written, so the store is expected to
            // start empty and not to salvage rows.
            Assert.False(store.HasKey("k0"));
            Assert.Equal(DbPath + ".damaged-1", store.SetAsidePath);
            store.SetInt("fresh", 1);
        }
        Assert.Equal(damagedBytes, File.ReadAllBytes(DbPath + ".damaged-1"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogKind.Error, line.Kind);
        Assert.Contains("damaged", line.Text, StringComparison.Ordinal);
        Assert.Contains(DbPath + ".damaged-1", line.Text, StringComparison.Ordinal);

        // The fresh file is sound; a second damaged file does not overwrite the first one set aside.
        using (var store = new SqliteSettingsStore(_dir))
        {
            Assert.Equal(1, store.GetInt("fresh"));
            // A null path means that nothing had to be set aside on this opening.
            Assert.Null(store.SetAsidePath);
        }
        File.WriteAllText(DbPath, "garbage again, long enough to be read as a header by the library....................................................");
        using (var store = new SqliteSettingsStore(_dir))
        {
            // The number goes up because ".damaged-1" is taken; the first copy is compared again
            // below.
            Assert.Equal(DbPath + ".damaged-2", store.SetAsidePath);
        }
        Assert.Equal(damagedBytes, File.ReadAllBytes(DbPath + ".damaged-1"));
    }

    /// <summary>
    /// Fills a real store with 400 texts of 100 characters, over 40,000 bytes, so that the table
    /// spreads over many pages, then overwrites one of them.
    /// </summary>
    private void WriteDatabaseWithDamagedPage()
    {
        using (var store = new SqliteSettingsStore(_dir))
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString("k" + i, new string('v', 100));
            }
        }
        // Fold the WAL into the main file so the damage below hits the only copy of the pages.
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            // Pooling is off, so disposing this connection really closes the file before it is
            // opened for writing below.
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            cmd.ExecuteNonQuery();
        }
        using var f = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
        // Guards the setup: with a smaller file the write below might miss the data or only
        // lengthen the file.
        Assert.True(f.Length > 4 * 4096);
        // Offset 8192 leaves the first two blocks of 4096 bytes intact, so the file still has a
        // valid header and the damage lies further in.
        f.Position = 2 * 4096;
        f.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
    }

    [Fact]
    public void An_unwritable_directory_falls_back_to_memory_with_a_warning()
    {
        // A directory below a plain file cannot exist, whoever runs the test (root ignores permission bits).
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        var log = new GameLog();

        // The path runs through a plain file, so creating the folder must fail and OpenDefault
        // must return a memory store instead of throwing.
        var store = SqliteSettingsStore.OpenDefault(Path.Combine(file, "minimart"), log);

        Assert.IsType<MemorySettingsStore>(store);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogKind.Warning, line.Kind);
        Assert.Contains("kept in memory", line.Text, StringComparison.Ordinal);
        // The fallback has to work as a normal store, not just exist.
        store.SetFloat("still works", 0.5f);
        Assert.Equal(0.5f, store.GetFloat("still works"));
    }

    [Fact]
    public void OpenDefault_uses_the_given_directory()
    {
        var log = new GameLog();
        var store = SqliteSettingsStore.OpenDefault(_dir, log);
        var sqlite = Assert.IsType<SqliteSettingsStore>(store);
        // Disposed before the checks, so the file is closed when the folder is removed; the path
        // can still be read afterwards.
        sqlite.Dispose();
        Assert.Equal(DbPath, sqlite.FilePath);
        Assert.True(File.Exists(DbPath));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The columns are the data home, the user's home and the expected folder. A data home that is
    /// null, empty or relative is passed over in favour of the user's home, and with neither there
    /// is no folder at all.
    /// </summary>
    public static TheoryData<string?, string?, string?> Directories => new()
    {
        { "/data", "/home/p", "/data/minimart" },
        { null, "/home/p", "/home/p/.local/share/minimart" },
        { "", "/home/p", "/home/p/.local/share/minimart" },
        { "relative/data", "/home/p", "/home/p/.local/share/minimart" },
        { null, null, null },
    };

    [Theory]
    [MemberData(nameof(Directories))]
    public void The_default_directory_follows_the_data_home_convention(string? xdgDataHome, string? home, string? expected) =>
        Assert.Equal(expected, SqliteSettingsStore.DefaultDirectory(xdgDataHome, home));

    [Fact]
    public void Writes_made_together_land_together_and_a_write_that_fails_underneath_is_reported()
    {
        var log = new GameLog();
        using var store = new SqliteSettingsStore(_dir, log);
        var failures = new List<string>();
        store.WriteFailed += failures.Add;
        store.WriteTogether(() =>
        {
            store.SetFloat("money", 12.5f);
            // A nested call joins the outer group, so both values are expected on disk once the
            // outer call returns.
            store.WriteTogether(() => store.SetString("order", "Cola"));
        });
        // A second store is opened while the first is still open, so it sees only what has been
        // committed to the file.
        using (var reader = new SqliteSettingsStore(_dir))
        {
            Assert.Equal(12.5f, reader.GetFloat("money"));
            Assert.Equal("Cola", reader.GetString("order"));
        }
        Assert.Empty(failures);

        // The file loses its table behind the store's back, as a damaged or replaced file would.
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            other.Open();
            using var drop = other.CreateCommand();
            drop.CommandText = "DROP TABLE settings;";
            drop.ExecuteNonQuery();
        }
        // The table is gone, so this write fails underneath; it must not throw, and neither may
        // the grouped one that follows.
        store.SetInt("later", 3);
        store.WriteTogether(() => store.SetInt("later", 4));

        // The later value is still served from memory, while the failure reaches both the
        // WriteFailed listeners and the log.
        Assert.Equal(4, store.GetInt("later"));
        Assert.NotEmpty(failures);
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("kept in memory", StringComparison.Ordinal));
    }

    [Fact]
    public void Changes_after_dispose_stay_in_memory_and_are_reported()
    {
        var log = new GameLog();
        var store = new SqliteSettingsStore(_dir, log);
        store.Dispose();
        store.SetInt("late", 4);
        // The store still answers from memory after Dispose, but the logged error names the key,
        // and the reopened store shows that it never reached the disk.
        Assert.Equal(4, store.GetInt("late"));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("'late'", StringComparison.Ordinal));
        using var reopened = new SqliteSettingsStore(_dir);
        Assert.False(reopened.HasKey("late"));
    }

    /// <summary>
    /// A helper process writes settings in a loop and prints a number for each round. The test
    /// kills it mid-loop and checks that every number it printed has its values in the file.
    /// </summary>
    [Fact]
    public void Every_value_reported_written_survives_a_kill()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Minimart.SettingsWriter.dll");
        Assert.True(File.Exists(writer), "the writer helper is built beside the tests: " + writer);
        // The host running these tests, so the helper runs on the same runtime whatever PATH says.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        // The numbers arrive on standard output and an early failure is read from standard error;
        // redirecting either needs UseShellExecute to be off.
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(_dir);
        using var child = Process.Start(start)!;
        var reported = -1;
        try
        {
            // Let it get well into its loop, then kill it without warning (SIGKILL on Linux).
            while (reported < 300)
            {
                // ReadLine gives null when the helper has closed its output, which here means it
                // ended before the kill.
                var line = child.StandardOutput.ReadLine()
                           ?? throw new InvalidOperationException("the writer stopped early: " + child.StandardError.ReadToEnd());
                reported = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // In a finally block, so the helper does not outlive the test when reading or parsing
            // fails.
            child.Kill();
        }
        // Lines already in the pipe were reported before the kill, so they count too (a line cut by the kill
        // reads as a smaller number, hence the maximum).
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var n))
            {
                // A last line "312" cut to "31" still parses, and the maximum keeps it from
                // lowering the count.
                reported = Math.Max(reported, n);
            }
        }
        child.WaitForExit();

        using var store = new SqliteSettingsStore(_dir);
        for (var n = 0; n <= reported; n++)
        {
            var key = n.ToString(CultureInfo.InvariantCulture);
            // The default of -1 differs from each n, so a missing key fails the check even for 0.
            Assert.Equal(n, store.GetInt("int/" + key, -1));
            Assert.Equal(BitConverter.SingleToInt32Bits(Minimart.SettingsWriter.Program.Value(n)), BitConverter.SingleToInt32Bits(store.GetFloat("float/" + key)));
            Assert.Equal("it's \"" + key + "\"", store.GetString("text/" + key));
        }
        // The helper may have written further values after its last printed number, so more than
        // reported is allowed, but not less.
        Assert.True(store.GetInt("last") >= reported);
        Assert.True(store.GetInt("together/paid") >= reported);
        // These two are written as a pair and must hold the same number wherever the kill fell; a
        // mismatch would mean half a group was saved.
        Assert.Equal(store.GetInt("together/paid").ToString(CultureInfo.InvariantCulture), store.GetString("together/order"));
    }
}
