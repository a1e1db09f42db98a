using Microsoft.Data.Sqlite;
using Minimart.Engine;

namespace Minimart.Game.Progress;

/// <summary>
/// The store's trading record: one row per event (a sale paid, an item sold, a box of stock bought, a
/// sale lost), kept in its own table of the game's SQLite database beside the settings. Every row is its
/// own committed statement in the WAL journal, like the settings, so what was traded before a crash is
/// there on the next start. Amounts are whole cents. Without a database file the log lives in memory.
/// The summary and its chart read these rows (see <see cref="Summarise"/> and <see cref="LastDays"/>).
/// </summary>
public sealed class SalesLog : IDisposable
{
    public const string TableName = "sales_log";

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _insert;
    private readonly SqliteParameter _day;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _product;
    private readonly SqliteParameter _units;
    private readonly SqliteParameter _cents;
    private readonly SqliteParameter _wait;
    private readonly GameLog? _log;
    private bool _disposed;

    /// <summary>A log kept in memory only (tests, or a game whose settings have no file).</summary>
    public SalesLog()
        : this(null, null)
    {
    }

    /// <summary>Opens the log in the database file at <paramref name="databasePath"/>, or in memory when it is null.</summary>
    public SalesLog(string? databasePath, GameLog? log)
    {
        _log = log;
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath ?? ":memory:",
            Mode = databasePath is null ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate,
            // The file handle must close on Dispose, so tests can reopen the file as the next run would.
            Pooling = false,
        }.ToString());
        _connection.Open();
        try
        {
            if (databasePath is not null)
            {
                Run("PRAGMA journal_mode=WAL;");
                Run("PRAGMA synchronous=NORMAL;");
                // The settings store may hold the file for a moment on another connection.
                Run("PRAGMA busy_timeout=2000;");
            }
            Run($"CREATE TABLE IF NOT EXISTS {TableName} (" +
                "id INTEGER PRIMARY KEY AUTOINCREMENT, day INTEGER NOT NULL, kind TEXT NOT NULL, " +
                "product TEXT NOT NULL DEFAULT '', units INTEGER NOT NULL DEFAULT 0, " +
                "cents INTEGER NOT NULL DEFAULT 0, wait REAL NOT NULL DEFAULT 0);");
            Run($"CREATE INDEX IF NOT EXISTS {TableName}_day ON {TableName} (day);");
            _insert = _connection.CreateCommand();
            _insert.CommandText = $"INSERT INTO {TableName} (day, kind, product, units, cents, wait) VALUES ($day, $kind, $product, $units, $cents, $wait);";
            _day = _insert.Parameters.Add("$day", SqliteType.Integer);
            _kind = _insert.Parameters.Add("$kind", SqliteType.Text);
            _product = _insert.Parameters.Add("$product", SqliteType.Text);
            _units = _insert.Parameters.Add("$units", SqliteType.Integer);
            _cents = _insert.Parameters.Add("$cents", SqliteType.Integer);
            _wait = _insert.Parameters.Add("$wait", SqliteType.Real);
            _insert.Prepare();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The log of the running world: the one the host installed, else one in memory.</summary>
    public static SalesLog Of(World world) => world.GetService<SalesLog>();

    /// <summary>
    /// The log beside the given settings: in the same database file when the settings have one. A file
    /// that cannot be opened leaves the log in memory for the session, after one warning.
    /// </summary>
    public static SalesLog Beside(ISettingsStore settings, GameLog log)
    {
        if (settings is not SqliteSettingsStore file)
        {
            return new SalesLog();
        }
        try
        {
            return new SalesLog(file.FilePath, log);
        }
        catch (SqliteException ex)
        {
            log.Warning($"The sales log cannot be kept in {file.FilePath} ({ex.Message}); it is kept in memory for this session only.");
            return new SalesLog();
        }
    }

    /// <summary>Rounds a float amount of dollars to whole cents, halves to even, as the payment checks do.</summary>
    public static long ToCents(float dollars) => (long)Math.Round((double)dollars * 100d, MidpointRounding.ToEven);

    /// <summary>A paid sale: the money it added and the customer's wait at the till in seconds.</summary>
    public void RecordSale(int day, float takings, float waitSeconds) => Insert(day, SalesKinds.Sale, "", 1, ToCents(takings), waitSeconds);

    /// <summary>One unit of a product sold at a price.</summary>
    public void RecordItem(int day, string product, float price) => Insert(day, SalesKinds.Item, product, 1, ToCents(price), 0f);

    /// <summary>A box of stock paid for.</summary>
    public void RecordStock(int day, string product, int units, float price) => Insert(day, SalesKinds.Stock, product, units, ToCents(price), 0f);

    /// <summary>A sale that did not happen: the product was missing from its shelf, or refused at its price.</summary>
    public void RecordLost(int day, string product) => Insert(day, SalesKinds.Lost, product, 1, 0, 0f);

    /// <summary>An upgrade paid for: its name and price.</summary>
    public void RecordUpgrade(int day, string upgrade, float price) => Insert(day, SalesKinds.Upgrade, upgrade, 1, ToCents(price), 0f);

    /// <summary>The figures of one day, read from the table.</summary>
    public DaySummary Summarise(int day)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            long revenue = 0, stock = 0;
            var customers = 0;
            double waitSum = 0;
            var sold = new SortedDictionary<string, int>(StringComparer.Ordinal);
            var lost = new SortedDictionary<string, int>(StringComparer.Ordinal);
            using var command = _connection.CreateCommand();
            command.CommandText = $"SELECT kind, product, SUM(units), SUM(cents), SUM(wait), COUNT(*) FROM {TableName} WHERE day = $day GROUP BY kind, product;";
            command.Parameters.AddWithValue("$day", day);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var product = reader.GetString(1);
                var units = (int)reader.GetInt64(2);
                var cents = reader.GetInt64(3);
                switch (reader.GetString(0))
                {
                    case SalesKinds.Sale:
                        revenue += cents;
                        customers += (int)reader.GetInt64(5);
                        waitSum += reader.GetDouble(4);
                        break;
                    case SalesKinds.Item:
                        sold[product] = units;
                        break;
                    case SalesKinds.Stock:
                        stock += cents;
                        break;
                    case SalesKinds.Lost:
                        lost[product] = units;
                        break;
                }
            }
            return new DaySummary(day, revenue, stock, customers, customers > 0 ? (float)(waitSum / customers) : 0f, sold, lost);
        }
    }

    /// <summary>Profit and customers of the <paramref name="count"/> days up to <paramref name="lastDay"/>, oldest first; days without trade read 0.</summary>
    public IReadOnlyList<DayTotals> LastDays(int lastDay, int count)
    {
        var first = Math.Max(1, lastDay - count + 1);
        var days = new DayTotals[Math.Max(0, lastDay - first + 1)];
        for (var i = 0; i < days.Length; i++)
        {
            days[i] = new DayTotals(first + i, 0, 0);
        }
        lock (_gate)
        {
            ThrowIfDisposed();
            using var command = _connection.CreateCommand();
            command.CommandText =
                $"SELECT day, SUM(CASE kind WHEN $sale THEN cents WHEN $stock THEN -cents ELSE 0 END), SUM(CASE kind WHEN $sale THEN 1 ELSE 0 END) " +
                $"FROM {TableName} WHERE day BETWEEN $first AND $last GROUP BY day;";
            command.Parameters.AddWithValue("$sale", SalesKinds.Sale);
            command.Parameters.AddWithValue("$stock", SalesKinds.Stock);
            command.Parameters.AddWithValue("$first", first);
            command.Parameters.AddWithValue("$last", lastDay);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var day = (int)reader.GetInt64(0);
                days[day - first] = new DayTotals(day, reader.GetInt64(1), (int)reader.GetInt64(2));
            }
        }
        return days;
    }

    /// <summary>Profit in cents over every day in the log.</summary>
    public long CumulativeProfit()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            using var command = _connection.CreateCommand();
            command.CommandText = $"SELECT COALESCE(SUM(CASE kind WHEN $sale THEN cents WHEN $stock THEN -cents ELSE 0 END), 0) FROM {TableName};";
            command.Parameters.AddWithValue("$sale", SalesKinds.Sale);
            command.Parameters.AddWithValue("$stock", SalesKinds.Stock);
            return (long)command.ExecuteScalar()!;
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
            _insert.Dispose();
            _connection.Dispose();
        }
    }

    /// <summary>
    /// Forgets every row. Used when the player's data is cleared: the day counter starts again at 1, and
    /// rows kept under the old day numbers would otherwise be summed into the new days and the level.
    /// </summary>
    public void Clear()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            Run($"DELETE FROM {TableName};");
        }
    }

    private void Insert(int day, string kind, string product, int units, long cents, float wait)
    {
        ArgumentNullException.ThrowIfNull(product);
        lock (_gate)
        {
            if (_disposed)
            {
                _log?.Error($"The sales log is closed; a {kind} row of day {day} was not written.");
                return;
            }
            _day.Value = day;
            _kind.Value = kind;
            _product.Value = product;
            _units.Value = units;
            _cents.Value = cents;
            _wait.Value = (double)wait;
            try
            {
                _insert.ExecuteNonQuery();
            }
            catch (SqliteException ex)
            {
                // A full disk must not stop the game; the row is lost and the log says so.
                _log?.Error($"The sales log could not be written ({kind} of day {day}: {ex.Message}).");
            }
        }
    }

    private void Run(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
