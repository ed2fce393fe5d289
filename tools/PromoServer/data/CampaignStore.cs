/*
 * Reads and changes the campaigns table. Changes go through PromoDatabase.Write, which runs them
 * one at a time on a shared connection, while List opens a connection of its own and can read
 * beside a write. Insert also serves the seeding, which brings its own connection and transaction.
 * Rows become Campaign objects in Read, which relies on the column order in Columns.
 */
using Microsoft.Data.Sqlite;

namespace IronAlley.PromoServer.Data;

/// <summary>The campaigns table: which game to promote next, and the admin's changes.</summary>
public sealed class CampaignStore(PromoDatabase database)
{
    /// <summary>
    /// Read fetches these by position, so a change of order or number here must be matched there.
    /// </summary>
    private const string Columns = "id, game_name, package_name, platform, store_link, icon_picture, interstitial_picture, active, served_count";

    /// <summary>
    /// Takes the active campaign of <paramref name="platform"/> served longest ago, never the asking
    /// game's own, and marks it served, in one statement so concurrent requests rotate fairly.
    /// </summary>
    public ServedCampaign? Next(Platform platform, string askingPackage) => database.Write(connection =>
    {
        // last_served is a turn counter, not a time: the served row gets one more than the highest
        // in the whole table. With ids 1, 4 and 7 all at 0, calls pick 1, 4, 7 and set 1, 2, 3;
        // the next call picks 1 again and sets 4. A campaign just added starts at 0 and so goes
        // ahead of those already served. NOCASE keeps a game from being offered itself when only
        // the ASCII case of its package differs.
        using var command = Sql.Command(connection, null, """
            UPDATE campaigns
            SET served_count = served_count + 1,
                last_served = (SELECT MAX(last_served) + 1 FROM campaigns)
            WHERE id = (
                SELECT id FROM campaigns
                WHERE platform = $platform AND active = 1 AND package_name <> $package COLLATE NOCASE
                ORDER BY last_served, id
                LIMIT 1)
            RETURNING icon_picture, interstitial_picture, store_link;
            """, ("$platform", (int)platform), ("$package", askingPackage));
        using var reader = command.ExecuteReader();
        // When no campaign fits, the inner SELECT gives NULL, no row is updated and nothing is
        // returned, hence null.
        return reader.Read() ? new ServedCampaign(reader.GetString(0), reader.GetString(1), reader.GetString(2)) : null;
    });

    public IReadOnlyList<Campaign> List()
    {
        using var connection = database.Open();
        using var command = Sql.Command(connection, null, $"SELECT {Columns} FROM campaigns ORDER BY id;");
        using var reader = command.ExecuteReader();
        var campaigns = new List<Campaign>();
        while (reader.Read())
            campaigns.Add(Read(reader));
        return campaigns;
    }

    /// <summary>
    /// The row is read back to pick up what the schema fills in, such as active 1 and served_count
    /// 0. It was inserted on the same connection under the same lock, so Find cannot miss it.
    /// </summary>
    public Campaign Add(NewCampaign campaign) => database.Write(connection => Find(connection, Insert(connection, null, campaign))!);

    /// <returns>The campaign as it is now, or null when there is none of that id.</returns>
    public Campaign? SetActive(long id, bool active) => database.Write(connection =>
    {
        // An unknown id updates no row and is not an error here; Find then reports it as null.
        // Repeating the current state changes nothing.
        Sql.Execute(connection, null, "UPDATE campaigns SET active = $active WHERE id = $id;", ("$active", active), ("$id", id));
        return Find(connection, id);
    });

    /// <summary>
    /// The transaction is null when called inside Write, where the statement commits by itself; the
    /// seeding passes its own. SQLite returns the id as a 64-bit integer, so the cast must be to
    /// long.
    /// </summary>
    internal static long Insert(SqliteConnection connection, SqliteTransaction? transaction, NewCampaign campaign) =>
        (long)Sql.Scalar(connection, transaction, """
            INSERT INTO campaigns (game_name, package_name, platform, store_link, icon_picture, interstitial_picture)
            VALUES ($game, $package, $platform, $link, $icon, $interstitial)
            RETURNING id;
            """,
            ("$game", campaign.GameName),
            ("$package", campaign.PackageName),
            ("$platform", (int)campaign.Platform),
            ("$link", campaign.StoreLink),
            ("$icon", campaign.IconPicture),
            ("$interstitial", campaign.InterstitialPicture))!;

    private static Campaign? Find(SqliteConnection connection, long id)
    {
        using var command = Sql.Command(connection, null, $"SELECT {Columns} FROM campaigns WHERE id = $id;", ("$id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }

    private static Campaign Read(SqliteDataReader reader) => new(
        reader.GetInt64(0),
        reader.GetString(1),
        reader.GetString(2),
        (Platform)reader.GetInt32(3),
        reader.GetString(4),
        reader.GetString(5),
        reader.GetString(6),
        reader.GetBoolean(7),
        reader.GetInt64(8));
}
