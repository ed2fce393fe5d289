namespace IronAlley.PromoServer.Data.Migrations;

/// <summary>
/// Every version the schema has had, oldest first, the same for both stores but for how each
/// spells its types. A version, once released, is never changed: a change is a new version.
/// </summary>
public static class SchemaHistory
{
    public static IReadOnlyList<Migration> For(SchemaDialect types) =>
    [
        new(1, "campaigns, and the pictures they name kept as files", $"""
            CREATE TABLE pictures (
                name TEXT PRIMARY KEY,
                content_type TEXT NOT NULL,
                byte_count {types.Integer} NOT NULL,
                added_utc TEXT NOT NULL);
            CREATE TABLE campaigns (
                id {types.Identity},
                game_name TEXT NOT NULL,
                package_name TEXT NOT NULL,
                platform INTEGER NOT NULL,
                store_link TEXT NOT NULL,
                icon_picture TEXT NOT NULL REFERENCES pictures(name),
                interstitial_picture TEXT NOT NULL REFERENCES pictures(name),
                active {types.Flag} NOT NULL DEFAULT {types.True},
                served_count {types.Integer} NOT NULL DEFAULT 0,
                last_served {types.Integer} NOT NULL DEFAULT 0);
            CREATE INDEX campaigns_by_platform ON campaigns (platform, active, last_served);
            """),
        new(2, "pictures kept in the database", $"ALTER TABLE pictures ADD COLUMN data {types.Bytes};", PictureFilesIntoDatabase.MoveAsync),
        // An index on the stamp the rotation rewrites with every serving only kept the database
        // from updating those rows in place.
        new(3, "no index on when a campaign was served; the rotation served by the database where it can", "DROP INDEX campaigns_by_platform;\n" + types.ServesInTheDatabase),
    ];
}
