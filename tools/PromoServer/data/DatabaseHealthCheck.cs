/*
 * Answers a health probe by having the store count its active campaigns, where a count of zero is
 * still healthy. A DbException becomes an unhealthy result that carries it; other exceptions go on
 * to the caller.
 */
using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace IronAlley.PromoServer.Data;

/// <summary>Ready while the campaign database answers; says how many campaigns are running.</summary>
internal sealed class DatabaseHealthCheck(IPromoStore store) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            var active = await store.CountActiveCampaignsAsync(cancellationToken);
            return HealthCheckResult.Healthy($"{active} active campaigns");
        }
        catch (DbException e)
        {
            return HealthCheckResult.Unhealthy("The campaign database does not answer.", e);
        }
    }
}
