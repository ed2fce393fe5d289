/*
 * Builds SQLite commands for the stores and the schema work. Execute and Scalar go through Command
 * and dispose of what it makes; code that needs a reader calls Command itself and must dispose of
 * the result.
 */
using Microsoft.Data.Sqlite;

namespace IronAlley.PromoServer.Data;

/// <summary>Parameterised commands only: values always travel as parameters, never inside the SQL text.</summary>
internal static class Sql
{
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        // SQLite's provider refuses a command without the transaction that is open on its
        // connection, so callers inside one must pass it.
        command.Transaction = transaction;
        command.CommandText = text;
        // A parameter whose value is a plain null is rejected when the command runs, so null is
        // sent as DBNull.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        return command.ExecuteScalar();
    }
}
