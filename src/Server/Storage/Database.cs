using Microsoft.Data.Sqlite;

namespace Zerith.Server.Storage;

/// <summary>
/// The server's SQLite file: one connection, shared by all threads under a lock. Statements name their arguments $1, $2, ...
/// </summary>
public sealed partial class Database : IDisposable
{
    readonly Lock gate = new();
    readonly SqliteConnection connection;
    SqliteTransaction? transaction;

    Database(SqliteConnection connection) => this.connection = connection;

    /// <summary>
    /// Keeps all that <paramref name="work"/> writes, or, when it throws, none of it. Joins an open transaction.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (gate)
        {
            if (transaction is not null)
                return work();

            using var started = transaction = connection.BeginTransaction();
            try
            {
                var result = work();
                started.Commit();
                return result;
            }
            finally
            {
                transaction = null;
            }
        }
    }

    /// <summary>Answers the number of rows changed.</summary>
    public int Execute(string sql, params object[] arguments) => Run(sql, arguments, command => command.ExecuteNonQuery());

    /// <summary>Answers the new row's id.</summary>
    public long Insert(string sql, params object[] arguments) =>
        Query($"{sql} RETURNING id", row => row.GetInt64(0), arguments)[0];

    public long? Number(string sql, params object[] arguments) =>
        Run(sql, arguments, command => command.ExecuteScalar() as long?);

    public bool Exists(string sql, params object[] arguments) => Number(sql, arguments) is not null;

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] arguments) =>
        Run(sql, arguments, command =>
        {
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        });

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    T Run<T>(string sql, object[] arguments, Func<SqliteCommand, T> run)
    {
        lock (gate)
        {
            using var command = new SqliteCommand(sql, connection, transaction);
            for (int i = 0; i < arguments.Length; i++)
                command.Parameters.AddWithValue($"${i + 1}", arguments[i]);
            return run(command);
        }
    }
}
