/*
 * Opens a connection and counts the active campaigns, so both an unreachable file and a missing
 * table show up as unhealthy. A count of zero is still healthy: it means there is nothing to
 * promote, not that the database has failed.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace IronAlley.PromoServer.Data;

/// <summary>Healthy while the campaign database answers; says how many campaigns are running.</summary>
internal sealed class DatabaseHealthCheck(PromoDatabase database) : IHealthCheck
{
    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            using var connection = database.Open();
            var active = Sql.Scalar(connection, null, "SELECT COUNT(*) FROM campaigns WHERE active = 1;");
            return Task.FromResult(HealthCheckResult.Healthy($"{active} active campaigns"));
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            return Task.FromResult(HealthCheckResult.Unhealthy("The campaign database does not answer.", e));
        }
    }
}
