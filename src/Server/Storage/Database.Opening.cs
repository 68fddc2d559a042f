using Microsoft.Data.Sqlite;

namespace Zerith.Server.Storage;

public sealed partial class Database
{
    public const string FileName = "server.db";

    /// <summary>Entry n takes the schema from version n to n + 1. Add to the end; never change one that has shipped.</summary>
    static readonly string[] Migrations =
    [
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT UNIQUE COLLATE NOCASE, password TEXT, device BLOB UNIQUE);
        INSERT INTO sqlite_sequence (name, seq) VALUES ('accounts', 100000);
        CREATE TABLE tokens (id INTEGER PRIMARY KEY, digest BLOB NOT NULL UNIQUE, account INTEGER NOT NULL REFERENCES accounts);
        CREATE TABLE players (account INTEGER PRIMARY KEY REFERENCES accounts, state TEXT NOT NULL);
        CREATE TABLE replies (
            account INTEGER PRIMARY KEY REFERENCES accounts, connection INTEGER NOT NULL, serial INTEGER NOT NULL,
            reply BLOB NOT NULL);
        CREATE TABLE orders (
            id TEXT PRIMARY KEY, account INTEGER NOT NULL REFERENCES accounts, offer INTEGER NOT NULL, state INTEGER NOT NULL);
        """,
        """
        CREATE TABLE names (name TEXT PRIMARY KEY COLLATE NOCASE, account INTEGER NOT NULL UNIQUE REFERENCES accounts);
        CREATE TABLE reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT, player TEXT NOT NULL, name TEXT NOT NULL, bug TEXT NOT NULL,
            device TEXT NOT NULL, version TEXT NOT NULL, asset TEXT NOT NULL, received TEXT NOT NULL);
        """,
        """
        CREATE TABLE arena (id INTEGER PRIMARY KEY, state TEXT NOT NULL);
        CREATE TABLE world (name TEXT PRIMARY KEY, value TEXT NOT NULL);
        """,
        """
        CREATE TABLE damaged_players (id INTEGER PRIMARY KEY, account INTEGER NOT NULL, state TEXT NOT NULL, found TEXT NOT NULL);
        """,
    ];

    /// <exception cref="ServerStartException">The folder is unwritable, or the file is damaged or too new.</exception>
    public static Database Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, ForeignKeys = true };
        var database = new Database(new SqliteConnection(settings.ConnectionString));
        try
        {
            database.connection.Open();
            database.Prepare(path);
            // SQLite opens a file that it may not write for reading only, without a word, and only the first save would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(database.connection.Handle, "main") != 0)
                throw Unwritable(folder);
            return database;
        }
        catch (Exception error)
        {
            database.Dispose();
            if (error is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB })
                throw Damaged(path, error);
            if (error is SqliteException)
                throw Unwritable(folder, error);
            throw;
        }
    }

    void Prepare(string path)
    {
        // Look before writing anything, so that a damaged file stays as it was found.
        if (Query("PRAGMA quick_check(1)", row => row.GetString(0)) is not ["ok"])
            throw Damaged(path);
        int version = (int)Number("PRAGMA user_version").GetValueOrDefault();
        if (version > Migrations.Length)
            throw new ServerStartException(
                $"The saved game in {path} is from a newer version of the game. Please update the game.");

        // With a write-ahead log a commit survives the death of the process without waiting for the disk.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        for (; version < Migrations.Length; version++)
            InTransaction(() => Execute($"{Migrations[version]} PRAGMA user_version = {version + 1};"));
    }

    static ServerStartException Damaged(string path, Exception? cause = null) => new(
        $"The saved game in {path} is damaged. It has been left as it is: restore a backup, or move the file away to start anew.",
        cause);

    static ServerStartException Unwritable(string folder, Exception? cause = null) => new(
        $"The game cannot save in {folder}. Check that the folder and its files are writable and that the disk is not full.",
        cause);
}
