using System.Net;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Endpoints;
using IronAlley.PromoServer.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;
using Microsoft.Net.Http.Headers;

namespace IronAlley.PromoServer;

/// <summary>Puts the service together: settings, database, limits, logging and endpoints.</summary>
public static class PromoServerApp
{
    /// <summary>Only this machine can reach the service unless told otherwise (--urls).</summary>
    public const string DefaultAddress = "http://127.0.0.1:5080";

    public const string HealthPath = "/health";
    public const string LivePath = HealthPath + "/live";
    public const string ReadyPath = HealthPath + "/ready";

    /// <summary>The command that only brings the database up to date, then ends.</summary>
    public const string MigrateCommand = "migrate";

    private const string ReadyTag = "ready";

    // Room for the largest picture upload; the form endpoint keeps to its own, much smaller limit.
    private const int MaxRequestBodyBytes = UploadedPicture.MaxBytes + 4096;

    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        if (!HasConfiguredAddress(builder.Configuration))
            builder.WebHost.UseUrls(DefaultAddress);
        builder.WebHost.ConfigureKestrel(static kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
        });

        builder.Services.AddOptions<PromoSettings>()
            .Bind(builder.Configuration.GetSection(PromoSettings.Section))
            .Validate(static s => s.RequestsPerWindow > 0 && s.WindowSeconds > 0, "Promo:RequestsPerWindow and Promo:WindowSeconds must be positive.")
            .Validate(static s => string.IsNullOrWhiteSpace(s.PublicAddress) || IsWebRoot(s.PublicAddress), "Promo:PublicAddress must be an absolute http or https address.")
            .Validate(static s => s.KnownProxies.All(static p => IPAddress.TryParse(p, out _)), "Promo:KnownProxies must be IP addresses.")
            .ValidateOnStart();
        builder.Services.AddSingleton<IPromoStore>(static services => PromoStores.Create(
            services.GetRequiredService<IConfiguration>(),
            services.GetRequiredService<IOptions<PromoSettings>>().Value,
            services.GetRequiredService<ILoggerFactory>().CreateLogger<IPromoStore>()));
        builder.Services.AddSingleton<CampaignRotation>();
        builder.Services.AddSingleton<PublicRoot>();
        builder.Services.AddProblemDetails();
        // The description names no server: clients know the address they reach, and a request's Host is not ours to repeat.
        builder.Services.AddOpenApi(static options => options.AddDocumentTransformer(static (document, _, _) =>
        {
            document.Servers = [];
            return Task.CompletedTask;
        }));
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database", tags: [ReadyTag]);
        builder.Services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<PromoSettings>>(static (options, settings) => TrustOnly(options, settings.Value.KnownProxies));
        ClientRateLimits.Add(builder.Services);

        // Read once built: a test host adds its configuration only then.
        var app = builder.Build();
        var settings = app.Services.GetRequiredService<IOptions<PromoSettings>>().Value;
        RequirePublicAddressWhenListeningEverywhere(app.Configuration, settings);
        var store = (SqlPromoStore)app.Services.GetRequiredService<IPromoStore>();
        if (settings.MigrateAtStart)
            store.PrepareAsync(CancellationToken.None).GetAwaiter().GetResult();
        else
            store.RequireCurrentAsync(CancellationToken.None).GetAwaiter().GetResult();

        if (settings.KnownProxies.Length > 0)
            app.UseForwardedHeaders();
        app.UseMiddleware<RequestLogging>();
        app.Use(static (context, next) =>
        {
            // Every answer is what its Content-Type says; no browser may guess otherwise.
            context.Response.Headers[HeaderNames.XContentTypeOptions] = "nosniff";
            return next(context);
        });
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.UseRateLimiter();
        app.UseMiddleware<AdminGate>();
        PromotionEndpoint.Map(app);
        PictureEndpoint.Map(app);
        AdminEndpoints.Map(app);
        app.MapOpenApi();
        app.MapHealthChecks(LivePath, new() { Predicate = static _ => false });
        app.MapHealthChecks(ReadyPath, new() { Predicate = static check => check.Tags.Contains(ReadyTag) });
        return app;
    }

    /// <summary>Brings the database up to date (and seeds a new one) without serving anything.</summary>
    public static async Task MigrateAsync(string[] args)
    {
        await using var app = Create([.. args, $"--{PromoSettings.Section}:MigrateAtStart=true"]);
        app.Services.GetRequiredService<ILogger<SqlPromoStore>>().LogInformation("The campaign database is up to date.");
    }

    private static void TrustOnly(ForwardedHeadersOptions options, string[] proxies)
    {
        options.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
        // Nothing is trusted by default, not even this machine: only the proxies named in the settings.
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        foreach (var proxy in proxies)
            options.KnownProxies.Add(IPAddress.Parse(proxy));
    }

    private static void RequirePublicAddressWhenListeningEverywhere(IConfiguration configuration, PromoSettings settings)
    {
        if (!string.IsNullOrWhiteSpace(settings.PublicAddress))
            return;
        var urls = configuration["urls"] ?? "";
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var host = url.Split("://", 2) is [_, var rest] ? rest.Split(['/'], 2)[0] : url;
            host = host.StartsWith('[') ? host[..(host.IndexOf(']') + 1)] : host.Split(':')[0];
            if (PublicRoot.IsWildcard(host))
                throw new OptionsValidationException(PromoSettings.Section, typeof(PromoSettings),
                    [$"Promo:PublicAddress must be set when the service listens on every address ({url}): picture addresses are built from it, never from a request."]);
        }
    }

    private static bool IsWebRoot(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var root) && (root.Scheme == Uri.UriSchemeHttp || root.Scheme == Uri.UriSchemeHttps) && root.Query.Length == 0 && root.UserInfo.Length == 0;

    // --urls, ASPNETCORE_URLS, the port settings or Kestrel endpoints all say where to listen.
    private static bool HasConfiguredAddress(IConfiguration configuration) =>
        !string.IsNullOrEmpty(configuration["urls"])
        || !string.IsNullOrEmpty(configuration["http_ports"])
        || !string.IsNullOrEmpty(configuration["https_ports"])
        || configuration.GetSection("Kestrel:Endpoints").Exists();
}
