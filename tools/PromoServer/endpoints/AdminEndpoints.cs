/*
 * Lets an admin list, add, pause and resume campaigns and upload pictures. The usual order is to
 * upload both pictures first and then post a campaign with the names the uploads returned, since a
 * campaign naming an unknown picture is refused. Refusals are logged and answered through Refusal;
 * the changes themselves are made by CampaignStore and PictureStore.
 */
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Hosting;
using IronAlley.PromoServer.Pictures;
using Microsoft.Extensions.Options;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>Managing the campaigns; <see cref="AdminGate"/> has checked the token before any of these runs.</summary>
internal static class AdminEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        var admin = app.MapGroup(AdminGate.PathPrefix);
        admin.MapGet("/campaigns", (CampaignStore campaigns) => Results.Ok(campaigns.List()));
        admin.MapPost("/campaigns", Add);
        // The long constraint means an id that is not a number matches no route and is answered
        // 404 before any handler runs.
        admin.MapPost("/campaigns/{id:long}/pause", (long id, CampaignStore campaigns) => SetActive(id, false, campaigns));
        admin.MapPost("/campaigns/{id:long}/resume", (long id, CampaignStore campaigns) => SetActive(id, true, campaigns));
        admin.MapPost("/pictures", UploadAsync);
    }

    /// <summary>
    /// The campaign is nullable so that an empty body arrives as null and gets the worded refusal
    /// of CampaignRules.
    /// </summary>
    private static IResult Add(NewCampaign? campaign, CampaignStore campaigns, PictureStore pictures, HttpContext context, ILoggerFactory logs)
    {
        var log = Log(logs);
        // Has to come before Add: it rules out null, and a picture name that does not exist would
        // otherwise break the foreign key and surface as a database exception.
        if (CampaignRules.Refusal(campaign, pictures) is { } refusal)
            return new Refusal(StatusCodes.Status400BadRequest, refusal).Logged(log, context);
        var added = campaigns.Add(campaign!);
        log.LogInformation("Campaign {Id} added: {Game} ({Package}) on {Platform}.", added.Id, added.GameName, added.PackageName, added.Platform);
        return Results.Created($"{AdminGate.PathPrefix}/campaigns/{added.Id}", added);
    }

    private static IResult SetActive(long id, bool active, CampaignStore campaigns) =>
        campaigns.SetActive(id, active) is { } campaign ? Results.Ok(campaign) : Results.NotFound();

    private static async Task<IResult> UploadAsync(HttpContext context, PictureStore pictures, IOptions<PromoSettings> settings, ILoggerFactory logs)
    {
        var log = Log(logs);
        // A null body means the limit was exceeded, which is why it is answered 413. The type is
        // then judged from the bytes, not from the Content-Type header.
        var body = await RequestBody.ReadAsync(context.Request, PictureStore.MaxBytes, context.RequestAborted);
        if (body is null)
            return new Refusal(StatusCodes.Status413PayloadTooLarge, $"the picture is larger than {PictureStore.MaxBytes} bytes").Logged(log, context);
        if (PictureFormat.Detect(body) is null)
            return new Refusal(StatusCodes.Status415UnsupportedMediaType, "the body is not a PNG or JPEG picture").Logged(log, context);
        var picture = pictures.Add(body);
        log.LogInformation("Picture {Name} stored ({Bytes} bytes).", picture.Name, picture.ByteCount);
        var address = $"{PictureEndpoint.BaseAddress(context, settings.Value)}/{picture.Name}";
        // Name is what iconPicture and interstitialPicture of a new campaign expect; Address is
        // only for looking at the picture.
        return Results.Created(address, new { picture.Name, picture.ContentType, picture.ByteCount, Address = address });
    }

    /// <summary>
    /// A static class cannot be the type argument of ILogger, so the category name is given by
    /// hand.
    /// </summary>
    private static ILogger Log(ILoggerFactory logs) => logs.CreateLogger(typeof(AdminEndpoints).FullName!);
}
