using IronAlley.PromoServer.Pictures;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>Serves the pictures the promotion answers name.</summary>
internal static class PictureEndpoint
{
    public const string Path = "/pictures";

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Path + "/{name}", Serve);

    /// <summary>Where the pictures are reached: the configured public address, else the one this request came in on.</summary>
    public static string BaseAddress(HttpContext context, PromoSettings settings)
    {
        var request = context.Request;
        var root = string.IsNullOrWhiteSpace(settings.PublicAddress)
            ? $"{request.Scheme}://{request.Host}{request.PathBase}"
            : settings.PublicAddress;
        return root.TrimEnd('/') + Path;
    }

    private static IResult Serve(string name, PictureStore pictures) =>
        pictures.Find(name) is { } file ? Results.File(file.Path, file.ContentType) : Results.NotFound();
}
