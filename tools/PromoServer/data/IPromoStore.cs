using IronAlley.PromoServer.Pictures;

namespace IronAlley.PromoServer.Data;

/// <summary>The campaigns and their pictures, whichever database keeps them.</summary>
public interface IPromoStore
{
    /// <summary>
    /// Brings the schema up to date and seeds a new database, once even when several instances
    /// start together on one database.
    /// </summary>
    Task PrepareAsync(CancellationToken cancel);

    /// <summary>
    /// Serves each request in turn: the active campaign of its platform served longest ago, never the
    /// asking game's own, marked served. Null where a platform has nothing to promote to that game.
    /// </summary>
    Task<IReadOnlyList<ServedCampaign?>> ServeAsync(IReadOnlyList<ServeRequest> requests, CancellationToken cancel);

    Task<IReadOnlyList<Campaign>> ListCampaignsAsync(CancellationToken cancel);

    Task<Campaign> AddCampaignAsync(NewCampaign campaign, CancellationToken cancel);

    /// <returns>The campaign as it is now, or null when there is none of that id.</returns>
    Task<Campaign?> SetActiveAsync(long id, bool active, CancellationToken cancel);

    Task<StoredPicture> AddPictureAsync(CheckedPicture picture, CancellationToken cancel);

    Task<bool> PictureExistsAsync(string name, CancellationToken cancel);

    /// <returns>The picture, or null when <paramref name="name"/> names none.</returns>
    Task<PictureContent?> FindPictureAsync(string name, CancellationToken cancel);

    /// <summary>Asks the database something real, so a readiness probe knows it answers.</summary>
    Task<long> CountActiveCampaignsAsync(CancellationToken cancel);
}
