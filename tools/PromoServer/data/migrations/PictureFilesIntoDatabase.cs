using IronAlley.PromoServer.Pictures;

namespace IronAlley.PromoServer.Data.Migrations;

/// <summary>
/// Pictures used to be files in a folder of the service, listed in the database; now their bytes
/// live in the database, so every instance serves them. The files are read, never deleted.
/// </summary>
internal static class PictureFilesIntoDatabase
{
    public static async Task MoveAsync(MigrationContext context, CancellationToken cancel)
    {
        var names = new List<string>();
        await using (var list = Sql.Command(context.Connection, context.Transaction, "SELECT name FROM pictures WHERE data IS NULL ORDER BY name;"))
        await using (var reader = await list.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
                names.Add(reader.GetString(0));
        }
        if (names.Count == 0)
            return;
        var moved = 0;
        foreach (var name in names)
        {
            // Only names of the shape the service gave its files ever become a path.
            var path = PictureNames.IsPictureName(name) ? Path.Combine(context.PictureFolder, name) : null;
            if (path is null || !File.Exists(path))
            {
                context.Log.LogWarning("Picture {Name} is listed but its file is not in {Folder}; it cannot be served.", name, context.PictureFolder);
                continue;
            }
            await Sql.ExecuteAsync(context.Connection, context.Transaction, "UPDATE pictures SET data = @data WHERE name = @name;", cancel,
                ("@data", await File.ReadAllBytesAsync(path, cancel)), ("@name", name));
            moved++;
        }
        context.Log.LogInformation("{Moved} of {Listed} picture files moved into the database from {Folder}.", moved, names.Count, context.PictureFolder);
    }
}
