using System.Globalization;
using System.Text.RegularExpressions;
using IronAlley.PromoServer.Data;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;

namespace IronAlley.PromoServer.Pictures;

/// <summary>
/// The pictures campaigns name: files in one folder of the service, under names the service makes
/// up, each listed in the database. No name a client sends ever becomes part of a path unchecked.
/// </summary>
public sealed partial class PictureStore
{
    /// <summary>Largest picture accepted; well under what the game downloads (4 MiB).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    public const string DefaultFolderName = "pictures";

    private readonly PromoDatabase database;

    public PictureStore(PromoDatabase database, IOptions<PromoSettings> settings)
    {
        this.database = database;
        Folder = Path.GetFullPath(settings.Value.PictureFolder ?? Path.Combine(AppContext.BaseDirectory, DefaultFolderName));
    }

    public string Folder { get; }

    /// <summary>Whether <paramref name="name"/> is of the shape this store gives its pictures.</summary>
    private static bool IsPictureName(string name) => NameShape().IsMatch(name);

    /// <summary>Keeps <paramref name="data"/>, which must be a PNG or JPEG no larger than <see cref="MaxBytes"/>.</summary>
    public StoredPicture Add(byte[] data)
    {
        // The file is written before the database is asked, so a large upload never holds up the answers.
        var picture = WriteFile(data);
        return database.Write(connection => Record(connection, null, picture));
    }

    internal StoredPicture Add(SqliteConnection connection, SqliteTransaction transaction, byte[] data) => Record(connection, transaction, WriteFile(data));

    public bool Exists(string name)
    {
        if (!IsPictureName(name))
            return false;
        using var connection = database.Open();
        return Sql.Scalar(connection, null, "SELECT 1 FROM pictures WHERE name = $name;", ("$name", name)) is not null;
    }

    /// <summary>The file of a listed picture, or null when <paramref name="name"/> names none.</summary>
    public (string Path, string ContentType)? Find(string name)
    {
        if (!Exists(name) || PictureFormat.FromExtension(System.IO.Path.GetExtension(name)) is not { } format)
            return null;
        var path = System.IO.Path.Combine(Folder, name);
        return File.Exists(path) ? (path, format.ContentType) : null;
    }

    // Written aside and moved into place, so a reader never gets half a picture.
    private StoredPicture WriteFile(byte[] data)
    {
        var format = PictureFormat.Detect(data) ?? throw new ArgumentException("The data is not a PNG or JPEG picture.", nameof(data));
        if (data.Length > MaxBytes)
            throw new ArgumentException($"The picture is larger than {MaxBytes} bytes.", nameof(data));
        var picture = new StoredPicture(Guid.NewGuid().ToString("N") + format.Extension, format.ContentType, data.Length);
        Directory.CreateDirectory(Folder);
        var path = System.IO.Path.Combine(Folder, picture.Name);
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            file.Write(data);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path);
        return picture;
    }

    private static StoredPicture Record(SqliteConnection connection, SqliteTransaction? transaction, StoredPicture picture)
    {
        Sql.Execute(connection, transaction,
            "INSERT INTO pictures (name, content_type, byte_count, added_utc) VALUES ($name, $type, $bytes, $added);",
            ("$name", picture.Name),
            ("$type", picture.ContentType),
            ("$bytes", picture.ByteCount),
            ("$added", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)));
        return picture;
    }

    [GeneratedRegex("^[0-9a-f]{32}\\.(png|jpg)$", RegexOptions.CultureInvariant)]
    private static partial Regex NameShape();
}
