namespace IronAlley.PromoServer.Load;

/// <summary>
/// What the service is measured against: a bare ASP.NET Core minimal API on the same kind of host,
/// reading the same form and answering a fixed answer of the same shape, with no database behind it.
/// </summary>
public sealed class BareApi(WebApplication app) : IAsyncDisposable
{
    private const string Answer = "http://127.0.0.1/pictures/0123456789abcdef0123456789abcdef.png^http://127.0.0.1/pictures/fedcba9876543210fedcba9876543210.png^https://store.example.com/bare";

    public Uri Address { get; } = new(app.Urls.Single());

    public static async Task<BareApi> StartAsync()
    {
        var builder = WebApplication.CreateBuilder(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"]);
        var app = builder.Build();
        app.MapPost(LoadRun.FormPath, static async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync();
            return form.ContainsKey("packagename") ? Results.Text(Answer, "text/plain; charset=utf-8") : Results.BadRequest();
        });
        await app.StartAsync();
        return new BareApi(app);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
