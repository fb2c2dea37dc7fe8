using Microsoft.Data.Sqlite;

namespace Skyramp.Engine.Storage;

/// <summary>The open, writable connection of a settings file with its prepared statements; commits one batch of changes.</summary>
internal sealed class PrefsFileWriter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    public PrefsFileWriter(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsertKey = _upsert.Parameters.AddWithValue("$key", string.Empty);
        _upsertType = _upsert.Parameters.AddWithValue("$type", string.Empty);
        // The value's storage class follows the bound CLR type (integer, real, text).
        _upsertValue = _upsert.Parameters.AddWithValue("$value", DBNull.Value);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.AddWithValue("$key", string.Empty);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
    }

    /// <summary>Writes the changes (a value, or null to delete) in one transaction; throws <see cref="SqliteException"/> having written none.</summary>
    public void Commit(Dictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            _delete.Transaction = transaction;
            _deleteAll.Transaction = transaction;
            if (deleteAllFirst)
            {
                _deleteAll.ExecuteNonQuery();
            }
            foreach (var (key, change) in changes)
            {
                if (change is { } value)
                {
                    _upsertKey.Value = key;
                    _upsertType.Value = value.TypeName;
                    _upsertValue.Value = value.Type switch
                    {
                        PrefType.Int => (long)value.Int,
                        // SQLite keeps NaN as NULL, which the loader reads back as NaN.
                        PrefType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                        _ => value.Text!,
                    };
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
            _deleteAll.Transaction = null;
            try
            {
                transaction?.Dispose();
            }
            catch (SqliteException)
            {
                // A rollback after a failed write can fail too; the connection stays usable for the next try.
            }
        }
    }

    /// <summary>Closing the last connection checkpoints the log into the main file.</summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }
}
