namespace IronAlley.PromoServer.Data.Postgres;

/// <summary>
/// The rotation as a function of the database's own, so one round trip serves a whole batch and
/// the rotation lock is held for the function's run alone, not for round trips to an instance.
/// It serves as the service's own rotation does: in turn, each request the active campaign of its
/// platform served longest ago, never the asking game's own.
/// </summary>
internal static class ServeFunction
{
    /// <summary>The advisory lock every instance's rotation takes, for the length of one transaction.</summary>
    public const long RotationLock = 0x1A11E7_0001;

    public const string Call = "SELECT ordinal, icon, interstitial, link FROM promo_serve(@platforms, @packages);";

    public static readonly string Create = $$"""
        CREATE FUNCTION promo_serve(platforms INTEGER[], packages TEXT[])
        RETURNS TABLE (ordinal INTEGER, icon TEXT, interstitial TEXT, link TEXT)
        LANGUAGE plpgsql AS $serve$
        DECLARE
            stamp BIGINT;
            chosen BIGINT;
        BEGIN
            PERFORM pg_advisory_xact_lock({{RotationLock}});
            -- A crash may forget the last moments' serve counts, never a campaign or an admin's change.
            PERFORM set_config('synchronous_commit', 'off', true);
            SELECT COALESCE(MAX(c.last_served), 0) INTO stamp FROM campaigns c;
            FOR i IN 1 .. COALESCE(array_length(platforms, 1), 0) LOOP
                SELECT c.id INTO chosen FROM campaigns c
                WHERE c.platform = platforms[i] AND c.active AND lower(c.package_name) <> lower(packages[i])
                ORDER BY c.last_served, c.id
                LIMIT 1;
                IF FOUND THEN
                    stamp := stamp + 1;
                    ordinal := i;
                    UPDATE campaigns c SET served_count = c.served_count + 1, last_served = stamp WHERE c.id = chosen
                    RETURNING c.icon_picture, c.interstitial_picture, c.store_link INTO icon, interstitial, link;
                    RETURN NEXT;
                END IF;
            END LOOP;
        END
        $serve$;
        """;
}
