using IronAlley.Game;
using IronAlley.Platform.Ads;

namespace IronAlley.Content;

/// <summary>What the player asked for as the game was started, handed to the game as its first scene loads.</summary>
public sealed record GameLaunch
{
    /// <summary>The controls the first fight starts with, until another device is used.</summary>
    public INPUTTYPE StartInput { get; init; } = INPUTTYPE.KEYBOARD;

    /// <summary>The level a fight started without the level selection plays; the saved choice when unset.</summary>
    public int? Level { get; init; }

    /// <summary>The scene to start in instead of <see cref="GameContent.FirstScene"/>.</summary>
    public string? StartScene { get; init; }

    /// <summary>A replay to watch at once instead of starting at the first scene.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where each fight of this run is also written when it ends.</summary>
    public string? RecordPath { get; init; }

    /// <summary>How the simulated ad networks answer this run.</summary>
    public AdSimulation Ads { get; init; } = AdSimulation.Default;

    /// <summary>The cross-promotion service to ask this run instead of the one in the preferences.</summary>
    public string? PromoUrl { get; init; }

    /// <summary>The built-in player takes the controls on every stage.</summary>
    public bool AutoPlay { get; init; }
}
