/*
 * Create turns the command line into a ready application: it binds the settings, registers the
 * shared stores, brings the database up to its schema and lays out the request pipeline. The
 * database is prepared before the application is returned, so no request can meet a file without
 * tables. Run is left to the caller.
 */
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Endpoints;
using IronAlley.PromoServer.Hosting;
using IronAlley.PromoServer.Pictures;

namespace IronAlley.PromoServer;

/// <summary>Puts the service together: settings, database, limits, logging and endpoints.</summary>
public static class PromoServerApp
{
    /// <summary>Only this machine can reach the service unless told otherwise (--urls).</summary>
    public const string DefaultAddress = "http://127.0.0.1:5080";

    public const string HealthPath = "/health";

    // Room for the largest picture upload; the form endpoint keeps to its own, much smaller limit.
    private const int MaxRequestBodyBytes = PictureStore.MaxBytes + 4096;

    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // UseUrls writes the same setting that --urls fills, so calling it unconditionally would
        // override the address the operator chose.
        if (!HasConfiguredAddress(builder.Configuration))
            builder.WebHost.UseUrls(DefaultAddress);
        builder.WebHost.ConfigureKestrel(static kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
        });

        // ValidateOnStart makes a bad value stop the start instead of failing a later request. A
        // blank PublicAddress passes, because picture addresses then fall back to the one the
        // request came in on.
        builder.Services.AddOptions<PromoSettings>()
            .Bind(builder.Configuration.GetSection(PromoSettings.Section))
            .Validate(static s => s.RequestsPerWindow > 0 && s.WindowSeconds > 0, "Promo:RequestsPerWindow and Promo:WindowSeconds must be positive.")
            .Validate(static s => string.IsNullOrWhiteSpace(s.PublicAddress) || IsWebRoot(s.PublicAddress), "Promo:PublicAddress must be an absolute http or https address.")
            .ValidateOnStart();
        // Must stay a singleton: the lock and the writing connection in it queue writes only while
        // everyone shares one instance.
        builder.Services.AddSingleton<PromoDatabase>();
        builder.Services.AddSingleton<CampaignStore>();
        builder.Services.AddSingleton<PictureStore>();
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        ClientRateLimits.Add(builder.Services);

        var app = builder.Build();
        var database = app.Services.GetRequiredService<PromoDatabase>();
        var pictures = app.Services.GetRequiredService<PictureStore>();
        database.Prepare((connection, transaction) => CampaignSeed.Plant(connection, transaction, pictures));
        // ApplicationStopped comes after the graceful shutdown, so requests still finishing can
        // use the writing connection.
        app.Lifetime.ApplicationStopped.Register(database.Close);

        // Order matters: logging wraps everything after it, and the limiter stands before the
        // admin gate, so a request it turns down never reaches the token check.
        app.UseMiddleware<RequestLogging>();
        app.UseRateLimiter();
        app.UseMiddleware<AdminGate>();
        PromotionEndpoint.Map(app);
        PictureEndpoint.Map(app);
        AdminEndpoints.Map(app);
        app.MapHealthChecks(HealthPath);
        return app;
    }

    /// <summary>
    /// A path is allowed, a query is not: picture paths are appended to the end of this text and
    /// would land inside the query.
    /// </summary>
    private static bool IsWebRoot(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var root) && (root.Scheme == Uri.UriSchemeHttp || root.Scheme == Uri.UriSchemeHttps) && root.Query.Length == 0;

    // --urls, ASPNETCORE_URLS, the port settings or Kestrel endpoints all say where to listen.
    private static bool HasConfiguredAddress(IConfiguration configuration) =>
        !string.IsNullOrEmpty(configuration["urls"])
        || !string.IsNullOrEmpty(configuration["http_ports"])
        || !string.IsNullOrEmpty(configuration["https_ports"])
        || configuration.GetSection("Kestrel:Endpoints").Exists();
}
