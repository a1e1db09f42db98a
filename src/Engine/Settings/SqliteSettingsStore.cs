using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Minimart.Engine;

/// <summary>
/// The game's persistent settings: one SQLite database (WAL journal) in the user's data directory.
/// Every set or delete is its own committed statement, so whatever the game wrote before a crash or a
/// kill is there on the next start. Reads come from a cache loaded when the store opens.
/// Floats are stored as their 32 bits, so every value (NaN payloads, -0, subnormals) comes back exactly.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.db";
    public const string AppFolderName = "minimart";

    // Column "kind": what the value column holds. A key holds one kind at a time.
    private const long KindInt = 0;
    private const long KindFloat = 1;
    private const long KindText = 2;

    // Primary result codes that mean the file itself is unusable as a database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _cache = new(StringComparer.Ordinal);
    private readonly GameLog? _log;
    private readonly SqliteConnection _connection;
    private SqliteCommand _upsert = null!;
    private SqliteParameter _upsertKey = null!;
    private SqliteParameter _upsertKind = null!;
    private SqliteParameter _upsertValue = null!;
    private SqliteCommand _delete = null!;
    private SqliteParameter _deleteKey = null!;
    private SqliteCommand _deleteAll = null!;
    private bool _disposed;
    private int _batchDepth;

    private readonly struct Entry(long kind, long number, string? text)
    {
        public readonly long Kind = kind;
        public readonly long Number = number;
        public readonly string? Text = text;
    }

    /// <summary>
    /// Opens (or creates) the settings database in <paramref name="directory"/>. A damaged file is moved
    /// aside with one log line and the store starts empty. Throws when the directory or the file cannot
    /// be written; <see cref="OpenDefault"/> turns that into an in-memory store with a warning.
    /// </summary>
    public SqliteSettingsStore(string directory, GameLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        _log = log;
        Directory.CreateDirectory(directory);
        FilePath = Path.GetFullPath(Path.Combine(directory, FileName));
        try
        {
            _connection = OpenAndLoad();
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            _connection = SetAsideAndReopen(ex.Message);
        }
        catch (DamagedFileException ex)
        {
            _connection = SetAsideAndReopen(ex.Message);
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Raised with the reason when a change could not be written to the file (a full disk, a file made
    /// read-only or removed underneath): the game goes on with the value in memory, and the player should be told.
    /// </summary>
    public event Action<string>? WriteFailed;

    /// <summary>Where the damaged file was moved, when this open found one; otherwise null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// The store the game uses: the database in <paramref name="dataDirectory"/> when given, else in
    /// <see cref="DefaultDirectory"/>. When that place cannot be written the game still runs, on an
    /// in-memory store, after one warning line.
    /// </summary>
    public static ISettingsStore OpenDefault(string? dataDirectory, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var directory = string.IsNullOrEmpty(dataDirectory) ? DefaultDirectory() : dataDirectory;
        if (directory is null)
        {
            log.Warning("No home or data directory is known; settings are kept in memory for this session only.");
            return new MemorySettingsStore();
        }
        try
        {
            return new SqliteSettingsStore(directory, log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException or NotSupportedException or ArgumentException)
        {
            log.Warning($"Settings cannot be saved in {directory} ({ex.Message}); they are kept in memory for this session only.");
            return new MemorySettingsStore();
        }
    }

    /// <summary>Folder name under the platform's local application data folder on Windows and macOS.</summary>
    public const string DesktopAppFolderName = "Minimart";

    /// <summary>
    /// Where the game keeps its data: on Windows and macOS the platform's local application data folder
    /// (<c>%LOCALAPPDATA%\Minimart</c>, <c>~/Library/Application Support/Minimart</c>); elsewhere
    /// <c>$XDG_DATA_HOME/minimart</c> when that variable holds an absolute path, else
    /// <c>~/.local/share/minimart</c>. Null when no such folder is known.
    /// </summary>
    public static string? DefaultDirectory() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? LocalAppDataDirectory(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
            : DefaultDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string? LocalAppDataDirectory(string? localAppData) =>
        string.IsNullOrEmpty(localAppData) ? null : Path.Combine(localAppData, DesktopAppFolderName);

    internal static string? DefaultDirectory(string? xdgDataHome, string? home)
    {
        // The base-directory convention says relative values are to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }
        if (string.IsNullOrEmpty(home))
        {
            return null;
        }
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _cache.TryGetValue(key, out var e) && e.Kind == KindInt ? (int)e.Number : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _cache.TryGetValue(key, out var e) && e.Kind == KindFloat ? BitConverter.Int32BitsToSingle((int)e.Number) : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _cache.TryGetValue(key, out var e) && e.Kind == KindText ? e.Text! : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _cache.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value) => Put(key, new Entry(KindInt, value, null));

    public void SetFloat(string key, float value) => Put(key, new Entry(KindFloat, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value) => Put(key, new Entry(KindText, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_cache.Remove(key) || !CanWrite(key))
            {
                return;
            }
            _deleteKey.Value = key;
            Execute(_delete, key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.Clear();
            if (CanWrite("every key"))
            {
                Execute(_deleteAll, "every key");
            }
        }
    }

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            // Nested calls join the outer transaction; only the outermost one commits.
            if (_batchDepth > 0 || _disposed)
            {
                _batchDepth++;
                try
                {
                    writes();
                }
                finally
                {
                    _batchDepth--;
                }
                return;
            }
            var begun = Batch("BEGIN IMMEDIATE;");
            _batchDepth++;
            try
            {
                writes();
            }
            finally
            {
                _batchDepth--;
                // Committed even when a write failed part way: the cache already holds every change, and
                // the file must not fall behind what the game shows.
                if (begun)
                {
                    Batch("COMMIT;");
                }
            }
        }
    }

    private bool Batch(string sql)
    {
        try
        {
            Run(_connection, sql);
            return true;
        }
        catch (SqliteException ex)
        {
            _log?.Error($"Settings could not be saved to {FilePath} ({sql.TrimEnd(';').ToLowerInvariant()}: {ex.Message}); the changes are kept in memory only.");
            WriteFailed?.Invoke(ex.Message);
            return false;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }

    private void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _cache[key] = entry;
            if (!CanWrite(key))
            {
                return;
            }
            _upsertKey.Value = key;
            _upsertKind.Value = entry.Kind;
            _upsertValue.Value = entry.Kind == KindText ? entry.Text! : entry.Number;
            Execute(_upsert, key);
        }
    }

    private bool CanWrite(string what)
    {
        if (!_disposed)
        {
            return true;
        }
        // Shutdown code may still save after the host closed the store: keep the value for this run and say so.
        _log?.Error($"Settings store is closed; the change to '{what}' is kept in memory only.");
        return false;
    }

    private void Execute(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            // A full disk or a vanished file must not stop the game; the value stays in memory.
            _log?.Error($"Settings could not be saved to {FilePath} ({what}: {ex.Message}); the change is kept in memory only.");
            WriteFailed?.Invoke(ex.Message);
        }
    }

    private SqliteConnection OpenAndLoad()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: the file handle must close on Dispose so a damaged file can be moved and tests can reopen.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (IsReadOnly(connection))
            {
                throw new IOException($"{FilePath} can only be opened read-only.");
            }
            Run(connection, "PRAGMA journal_mode=WAL;");
            Run(connection, "PRAGMA synchronous=NORMAL;");
            CheckIntegrity(connection);
            Run(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            LoadCache(connection);
            PrepareCommands(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsReadOnly(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            var line = reader.GetString(0);
            if (line != "ok")
            {
                problems.Add(line);
            }
        }
        if (problems.Count > 0)
        {
            throw new DamagedFileException("integrity check failed: " + string.Join("; ", problems.Take(3)));
        }
    }

    private void LoadCache(SqliteConnection connection)
    {
        _cache.Clear();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            switch (kind)
            {
                case KindInt or KindFloat when reader.GetFieldType(2) == typeof(long):
                    _cache[key] = new Entry(kind, reader.GetInt64(2), null);
                    break;
                case KindText when !reader.IsDBNull(2):
                    _cache[key] = new Entry(kind, 0, reader.GetString(2));
                    break;
                // Rows of a kind this build does not know (or malformed by hand) are left alone, not guessed at.
            }
        }
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value is bound as what it is (an integer or a text).
        _upsertValue = _upsert.CreateParameter();
        _upsertValue.ParameterName = "$value";
        _upsert.Parameters.Add(_upsertValue);
        _upsertKey.Value = "";
        _upsertKind.Value = 0L;
        _upsertValue.Value = 0L;
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteKey.Value = "";
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM settings;";
        _deleteAll.Prepare();
    }

    private static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private SqliteConnection SetAsideAndReopen(string reason)
    {
        var target = FreeSetAsidePath();
        // The journal files belong to the damaged database; left behind they would be replayed into the new one.
        File.Move(FilePath, target);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(FilePath + suffix))
            {
                File.Move(FilePath + suffix, target + suffix);
            }
        }
        SetAsidePath = target;
        _log?.Error($"Settings file {FilePath} is damaged ({reason}); moved it to {target} and started with empty settings.");
        return OpenAndLoad();
    }

    private string FreeSetAsidePath()
    {
        for (var n = 1; ; n++)
        {
            var candidate = FilePath + ".damaged-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate) && !File.Exists(candidate + "-wal"))
            {
                return candidate;
            }
        }
    }

    private sealed class DamagedFileException(string message) : Exception(message);
}
