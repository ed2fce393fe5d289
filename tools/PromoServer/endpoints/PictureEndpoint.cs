using IronAlley.PromoServer.Data;
using Microsoft.Net.Http.Headers;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>Serves the pictures the promotion answers name, from the database, on every instance alike.</summary>
internal static class PictureEndpoint
{
    public const string Path = "/pictures";

    // A picture's name is new for every upload, so what is behind a name never changes.
    private const string KeptForAYear = "public, max-age=31536000, immutable";

    public static void Map(IEndpointRouteBuilder app) => app.MapGet(Path + "/{name}", ServeAsync)
        .WithName("Picture")
        .WithSummary("A picture a promotion answer names (PNG or JPEG).")
        .Produces(StatusCodes.Status200OK, typeof(byte[]), "image/png", "image/jpeg")
        .ProducesProblem(StatusCodes.Status404NotFound);

    private static async Task<IResult> ServeAsync(string name, IPromoStore store, HttpContext context)
    {
        if (await store.FindPictureAsync(name, context.RequestAborted) is not { } picture)
            return TypedResults.Problem(detail: "no picture has that name", statusCode: StatusCodes.Status404NotFound);
        context.Response.Headers[HeaderNames.CacheControl] = KeptForAYear;
        return TypedResults.File(picture.Data, picture.ContentType);
    }
}
