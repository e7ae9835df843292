using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Spider.Data;
using Spider.Server.Calendar;

namespace Spider.Server.Storage;

/// <summary>
/// The pool and the daily deals in one SQLite file in the data folder. Nothing is read from it after start, so it
/// only saves a restart the work of proving again: a file that cannot be used is rebuilt (told once), and when
/// even that fails, or a write fails later, the server goes on from memory.
/// </summary>
internal sealed class DealStore : IDisposable
{
    public const string FileName = "deals.db";

    // One lock for the queue, which solver threads and request continuations add to, and one for the file, held
    // through a write, so that adding never waits for the disk.
    private readonly Lock _queueGate = new();
    private readonly Lock _fileGate = new();
    private readonly ILogger _log;
    private readonly string _path;
    private List<Row> _queued = [];
    private volatile SqliteConnection? _connection;
    private bool _writeFailureLogged;

    private DealStore(string path, SqliteConnection? connection, ILogger log)
    {
        _path = path;
        _connection = connection;
        _log = log;
    }

    /// <summary>True while rows are written to the file; false when the server runs from memory alone.</summary>
    public bool IsPersistent => _connection is not null;

    /// <summary>
    /// Opens (or makes) the file in <paramref name="dataDir"/> and reads it. <paramref name="proof"/> names the
    /// rules that decided what the file holds; a file made under other rules is rebuilt, since its answers would
    /// not agree with other servers'. Never throws for a folder or file that cannot be used.
    /// </summary>
    public static DealStore Open(string dataDir, string proof, int poolLimit, ILogger log, out StoredDeals stored)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.LogWarning("The data folder {DataDir} cannot be used ({Reason}); the deal pool is kept in memory only", dataDir, e.Message);
            stored = StoredDeals.None;
            return new DealStore(path, null, log);
        }

        string problem;
        try
        {
            var connection = Prepare(path, proof, poolLimit, out stored);
            return new DealStore(path, connection, log);
        }
        catch (Exception e) when (IsStoreProblem(e))
        {
            problem = e.Message;
        }

        try
        {
            DeleteFiles(path);
            var connection = Prepare(path, proof, poolLimit, out stored);
            log.LogWarning("The deal database {Path} could not be used ({Reason}); it is rebuilt", path, problem);
            return new DealStore(path, connection, log);
        }
        catch (Exception e) when (IsStoreProblem(e))
        {
            log.LogWarning("The deal database {Path} could not be used ({Reason}) nor rebuilt ({Again}); the deal pool is kept in memory only", path, problem, e.Message);
            stored = StoredDeals.None;
            return new DealStore(path, null, log);
        }
    }

    /// <summary>Queues a number proven winnable; written at the next <see cref="Flush"/>.</summary>
    public void AddProven(int type, long number) => Queue(new Row(null, type, number));

    /// <summary>Queues the deal of a day; written at the next <see cref="Flush"/>.</summary>
    public void AddDaily(int day, int type, long number) => Queue(new Row(day, type, number));

    /// <summary>Writes the queued rows in one transaction. A failure loses them (they are proven again after a restart) and is told once.</summary>
    public void Flush()
    {
        lock (_fileGate)
        {
            List<Row> rows;
            lock (_queueGate)
            {
                rows = _queued;
                _queued = [];
            }

            if (_connection is not { } connection || rows.Count == 0)
            {
                return;
            }

            try
            {
                using var transaction = connection.BeginTransaction();
                using var pool = Command(connection, "INSERT OR IGNORE INTO pool (type, number) VALUES ($type, $number)", transaction, "$type", "$number");
                using var daily = Command(connection, "INSERT OR REPLACE INTO daily (day, type, number) VALUES ($day, $type, $number)", transaction, "$day", "$type", "$number");
                foreach (var row in rows)
                {
                    var command = row.Day is null ? pool : daily;
                    command.Parameters["$type"].Value = row.Type;
                    command.Parameters["$number"].Value = row.Number;
                    if (row.Day is { } day)
                    {
                        command.Parameters["$day"].Value = day;
                    }

                    command.ExecuteNonQuery();
                }

                transaction.Commit();
            }
            catch (Exception e) when (IsStoreProblem(e))
            {
                if (!_writeFailureLogged)
                {
                    _writeFailureLogged = true;
                    _log.LogWarning("The deal database {Path} cannot be written ({Reason}); the pool goes on in memory", _path, e.Message);
                }
            }
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_fileGate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    private void Queue(Row row)
    {
        if (_connection is null)
        {
            return;
        }

        lock (_queueGate)
        {
            _queued.Add(row);
        }
    }

    private static SqliteConnection Prepare(string path, string proof, int poolLimit, out StoredDeals stored)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "PRAGMA busy_timeout = 2000");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (check is not "ok")
            {
                throw new InvalidDataException($"damaged: {check}");
            }

            Execute(connection, """
                CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS pool (type INTEGER NOT NULL, number INTEGER NOT NULL, PRIMARY KEY (type, number)) WITHOUT ROWID;
                CREATE TABLE IF NOT EXISTS daily (day INTEGER NOT NULL, type INTEGER NOT NULL, number INTEGER NOT NULL, PRIMARY KEY (day, type)) WITHOUT ROWID;
                """);
            CheckProof(connection, proof);
            Seed(connection);
            stored = new StoredDeals(ReadPool(connection, poolLimit), ReadDaily(connection));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckProof(SqliteConnection connection, string proof)
    {
        using var read = Command(connection, "SELECT value FROM meta WHERE key = 'proof'");
        var stored = read.ExecuteScalar() as string;
        if (stored == proof)
        {
            return;
        }

        if (stored is not null || Scalar(connection, "SELECT (SELECT count(*) FROM pool) + (SELECT count(*) FROM daily)") is not "0")
        {
            throw new InvalidDataException("made under another proof or generator");
        }

        using var write = Command(connection, "INSERT INTO meta (key, value) VALUES ('proof', $value)", null, "$value");
        write.Parameters["$value"].Value = proof;
        write.ExecuteNonQuery();
    }

    private static void Seed(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var insert = Command(connection, "INSERT OR IGNORE INTO pool (type, number) VALUES ($type, $number)", transaction, "$type", "$number");
        foreach (var type in DealPool.Types)
        {
            for (var number = 1; number <= DealPool.SeedCount(type); number++)
            {
                insert.Parameters["$type"].Value = type;
                insert.Parameters["$number"].Value = number;
                insert.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private static List<(int, long)> ReadPool(SqliteConnection connection, int limit)
    {
        // Rows that name no deal are left out; they can only come from a file edited by hand.
        var rows = new List<(int, long)>();
        foreach (var type in DealPool.Types)
        {
            using var read = Command(connection, "SELECT number FROM pool WHERE type = $type ORDER BY number LIMIT $limit", null, "$type", "$limit");
            read.Parameters["$type"].Value = type;
            read.Parameters["$limit"].Value = Math.Max(limit, DealPool.SeedCount(type));
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var number = reader.GetInt64(0);
                if (NumberedDeal.IsNumber(number))
                {
                    rows.Add((type, number));
                }
            }
        }

        return rows;
    }

    private static List<(int, int, long)> ReadDaily(SqliteConnection connection)
    {
        // Only the days a request may ask for: a bounded number of rows, whatever the file holds.
        using var read = Command(connection, "SELECT day, type, number FROM daily WHERE day >= $first ORDER BY day DESC LIMIT $limit", null, "$first", "$limit");
        read.Parameters["$first"].Value = DailyCalendar.Key(DailyCalendar.FirstDay);
        read.Parameters["$limit"].Value = DailyCalendar.MaxDays * DealPool.Types.Length;
        using var reader = read.ExecuteReader();
        var rows = new List<(int, int, long)>();
        while (reader.Read())
        {
            var day = reader.GetInt64(0);
            var type = reader.GetInt64(1);
            var number = reader.GetInt64(2);
            if (DailyCalendar.TryFromKey(day, out _) && type is >= 1 and <= 3 && NumberedDeal.IsNumber(number))
            {
                rows.Add(((int)day, (int)type, number));
            }
        }

        return rows;
    }

    /// <summary>A command whose named parameters start empty; every value reaches SQL through them, never through its text.</summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql, SqliteTransaction? transaction = null, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter(name, null));
        }

        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void DeleteFiles(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            File.Delete(file);
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    // What a hostile or damaged file, a full disk or a missing permission can raise; anything else is a fault of ours.
    private static bool IsStoreProblem(Exception e) =>
        IsFileProblem(e) || e is SqliteException or InvalidDataException or InvalidCastException or FormatException or OverflowException;

    private readonly record struct Row(int? Day, int Type, long Number);
}
