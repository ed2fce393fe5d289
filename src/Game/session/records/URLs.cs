namespace IronAlley.Game;

public sealed class URLs
{
    /// <summary>The game's package identifier, from which its store page is found.</summary>
    public string PackageName = "";

    /// <summary>The maker's page of other games.</summary>
    public string MoreGamesURL = "";
}
