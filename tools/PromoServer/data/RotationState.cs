using System.Data.Common;

namespace IronAlley.PromoServer.Data;

/// <summary>
/// The rotation as the database holds it, read under the store's rotation lock: every active
/// campaign with the stamp of its last serving. A batch of requests is served from it in turn,
/// each taking the campaign of its platform served longest ago (never the asking game's own),
/// and what changed goes back in one update per campaign served, in the same transaction.
/// </summary>
internal sealed class RotationState
{
    private readonly List<Entry> active;
    private long latestStamp;

    private RotationState(List<Entry> active, long latestStamp)
    {
        this.active = active;
        this.latestStamp = latestStamp;
    }

    public static async Task<RotationState> ReadAsync(WriteScope write, CancellationToken cancel)
    {
        // Paused campaigns keep their stamps, so the newest stamp is taken over every campaign.
        await using var command = Sql.Command(write.Connection, write.Transaction, """
            SELECT id, platform, package_name, icon_picture, interstitial_picture, store_link, last_served,
                (SELECT MAX(last_served) FROM campaigns)
            FROM campaigns WHERE active ORDER BY last_served, id;
            """);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var active = new List<Entry>();
        long latest = 0;
        while (await reader.ReadAsync(cancel))
        {
            active.Add(new Entry(reader.GetInt64(0), (Platform)reader.GetInt32(1), reader.GetString(2),
                new ServedCampaign(reader.GetString(3), reader.GetString(4), reader.GetString(5)))
            { LastServed = reader.GetInt64(6) });
            latest = reader.GetInt64(7);
        }
        return new RotationState(active, latest);
    }

    public ServedCampaign?[] Serve(IReadOnlyList<ServeRequest> requests)
    {
        var answers = new ServedCampaign?[requests.Count];
        for (var i = 0; i < requests.Count; i++)
        {
            Entry? next = null;
            foreach (var entry in active)
            {
                if (entry.Platform != requests[i].Platform || string.Equals(entry.Package, requests[i].AskingPackage, StringComparison.OrdinalIgnoreCase))
                    continue;
                if (next is null || entry.LastServed < next.LastServed || (entry.LastServed == next.LastServed && entry.Id < next.Id))
                    next = entry;
            }
            if (next is null)
                continue;
            next.LastServed = ++latestStamp;
            next.ServedNow++;
            answers[i] = next.Answer;
        }
        return answers;
    }

    public async Task SaveAsync(WriteScope write, CancellationToken cancel)
    {
        const string Update = "UPDATE campaigns SET served_count = served_count + @served, last_served = @stamp WHERE id = @id;";
        var served = active.Where(static e => e.ServedNow > 0).ToList();
        if (served.Count == 0)
            return;
        if (write.Connection.CanCreateBatch)
        {
            // One round trip to the server for every campaign served.
            await using var batch = write.Connection.CreateBatch();
            batch.Transaction = write.Transaction;
            foreach (var entry in served)
            {
                var command = batch.CreateBatchCommand();
                command.CommandText = Update;
                Add(command, "@served", entry.ServedNow);
                Add(command, "@stamp", entry.LastServed);
                Add(command, "@id", entry.Id);
                batch.BatchCommands.Add(command);
            }
            await batch.ExecuteNonQueryAsync(cancel);
            return;
        }
        await using var update = Sql.Command(write.Connection, write.Transaction, Update, ("@served", 0L), ("@stamp", 0L), ("@id", 0L));
        foreach (var entry in served)
        {
            update.Parameters[0].Value = (long)entry.ServedNow;
            update.Parameters[1].Value = entry.LastServed;
            update.Parameters[2].Value = entry.Id;
            await update.ExecuteNonQueryAsync(cancel);
        }
    }

    private static void Add(DbBatchCommand command, string name, long value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    private sealed record Entry(long Id, Platform Platform, string Package, ServedCampaign Answer)
    {
        public long LastServed { get; set; }

        public int ServedNow { get; set; }
    }
}
