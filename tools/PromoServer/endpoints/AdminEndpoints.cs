/*
 * Maps the campaign and picture administration routes under the admin prefix and answers them from
 * the promo store. Each handler takes a request through its checks first and touches stored data
 * last, so a refused request leaves nothing behind. Refusals of a body go through Refusal, which
 * logs the reason and sends it back as a problem. Campaigns name pictures by their stored names,
 * so both pictures must be uploaded before the campaign that uses them is added.
 */
using System.Text.Json;
using IronAlley.PromoServer.Data;
using IronAlley.PromoServer.Hosting;
using IronAlley.PromoServer.Pictures;
using Microsoft.AspNetCore.Http.HttpResults;

namespace IronAlley.PromoServer.Endpoints;

/// <summary>Managing the campaigns; <see cref="AdminGate"/> has checked the token before any of these runs.</summary>
internal static class AdminEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        // Every route of the group can be answered ahead of its handler: 401 by the admin gate,
        // 429 by the rate limiter. These calls only describe those answers; they enforce nothing.
        var admin = app.MapGroup(AdminGate.PathPrefix)
            .ProducesProblem(StatusCodes.Status401Unauthorized)
            .ProducesProblem(StatusCodes.Status429TooManyRequests);
        admin.MapGet("/campaigns", ListAsync)
            .WithName("ListCampaigns").WithSummary("Every campaign, with how often it has been served.");
        admin.MapPost("/campaigns", AddAsync)
            .WithName("AddCampaign").WithSummary("Start promoting a game on one store.")
            .ProducesProblem(StatusCodes.Status400BadRequest)
            .ProducesProblem(StatusCodes.Status415UnsupportedMediaType);
        // The long constraint is part of route matching: /campaigns/abc/pause matches no route
        // here and never reaches the handler. Pause and resume differ only in the flag they pass
        // to SetActiveAsync.
        admin.MapPost("/campaigns/{id:long}/pause", (long id, IPromoStore store, HttpContext context) => SetActiveAsync(id, false, store, context))
            .WithName("PauseCampaign").WithSummary("Take a campaign out of the rotation.")
            .ProducesProblem(StatusCodes.Status404NotFound);
        admin.MapPost("/campaigns/{id:long}/resume", (long id, IPromoStore store, HttpContext context) => SetActiveAsync(id, true, store, context))
            .WithName("ResumeCampaign").WithSummary("Put a campaign back into the rotation.")
            .ProducesProblem(StatusCodes.Status404NotFound);
        admin.MapPost("/pictures", UploadAsync)
            .WithName("UploadPicture").WithSummary("Keep a PNG or JPEG (the raw file as the body) for campaigns to name.")
            .Produces<UploadedPicture>(StatusCodes.Status201Created)
            .ProducesProblem(StatusCodes.Status413PayloadTooLarge)
            .ProducesProblem(StatusCodes.Status415UnsupportedMediaType)
            .ProducesProblem(StatusCodes.Status422UnprocessableEntity);
    }

    private static async Task<Ok<IReadOnlyList<Campaign>>> ListAsync(IPromoStore store, HttpContext context) =>
        TypedResults.Ok(await store.ListCampaignsAsync(context.RequestAborted));

    private static async Task<IResult> AddAsync(HttpContext context, IPromoStore store, ILogger<NewCampaign> log)
    {
        // Must come before the read: ReadFromJsonAsync throws InvalidOperationException for a
        // content type that isn't JSON, and the catch below takes only JsonException.
        if (!context.Request.HasJsonContentType())
            return new Refusal(StatusCodes.Status415UnsupportedMediaType, "the body must be a campaign in JSON (application/json)").Logged(log, context);
        NewCampaign? campaign;
        try
        {
            campaign = await context.Request.ReadFromJsonAsync<NewCampaign>(context.RequestAborted);
        }
        catch (JsonException)
        {
            // Malformed JSON joins the case of a body that is the literal null: both go on as a
            // null campaign, which CampaignRules refuses with a reason of its own, so both get a
            // 400.
            campaign = null;
        }
        if (await CampaignRules.RefusalAsync(campaign, store, context.RequestAborted) is { } refusal)
            return new Refusal(StatusCodes.Status400BadRequest, refusal).Logged(log, context);
        // The null-forgiving mark holds because RefusalAsync refuses a null campaign before
        // anything else; reaching this line means it returned null for a real one.
        var added = await store.AddCampaignAsync(campaign!, context.RequestAborted);
        log.LogInformation("Campaign {Id} added: {Game} ({Package}) on {Platform}.", added.Id, added.GameName, added.PackageName, added.Platform);
        return TypedResults.Created($"{AdminGate.PathPrefix}/campaigns/{added.Id}", added);
    }

    /// <summary>
    /// The store's null stands for an unknown id and becomes the 404; otherwise the campaign it
    /// returns is the answer. This 404 is sent without a log entry, unlike the refusals above.
    /// </summary>
    private static async Task<IResult> SetActiveAsync(long id, bool active, IPromoStore store, HttpContext context) =>
        await store.SetActiveAsync(id, active, context.RequestAborted) is { } campaign
            ? TypedResults.Ok(campaign)
            : TypedResults.Problem(detail: $"there is no campaign {id}", statusCode: StatusCodes.Status404NotFound);

    /// <summary>
    /// Each check has its own status: 413 for size, 415 for a body not recognised as PNG or JPEG,
    /// 422 for a picture PictureCheck turns down. Only a body that passes all three is stored.
    /// </summary>
    private static async Task<IResult> UploadAsync(HttpContext context, IPromoStore store, PublicRoot root, ILogger<UploadedPicture> log)
    {
        // Null means over the limit and nothing else. An empty body comes back as an empty array
        // and goes on to the format check.
        var body = await RequestBody.ReadAsync(context.Request, UploadedPicture.MaxBytes, context.RequestAborted);
        if (body is null)
            return new Refusal(StatusCodes.Status413PayloadTooLarge, $"the picture is larger than {UploadedPicture.MaxBytes} bytes").Logged(log, context);
        if (PictureFormat.Detect(body) is null)
            return new Refusal(StatusCodes.Status415UnsupportedMediaType, "the body is not a PNG or JPEG picture").Logged(log, context);
        var (picture, refusal) = PictureCheck.Check(body);
        if (picture is null)
            return new Refusal(StatusCodes.Status422UnprocessableEntity, refusal!).Logged(log, context);
        var stored = await store.AddPictureAsync(picture, context.RequestAborted);
        log.LogInformation("Picture {Name} stored ({Width}×{Height}, {Bytes} bytes).", stored.Name, picture.Width, picture.Height, stored.ByteCount);
        // Built from the public root and the name the store returned, so it has the same form as
        // the picture addresses in promotion answers.
        var address = $"{root.Pictures}/{stored.Name}";
        return TypedResults.Created(address, new UploadedPicture(stored.Name, stored.ContentType, stored.ByteCount, picture.Width, picture.Height, address));
    }
}
