using System.Numerics;

namespace IronAlley.Game;

/// <summary>Creates the chosen fighter at its own position when the stage is created.</summary>
public sealed class PlayerSpawnPoint : Component
{
    /// <summary>Fighter templates, indexed like the fighter roster.</summary>
    public string[] PlayerPrefabs = [];

    public string? defaultPlayerPrefab;

    protected override void OnCreate()
    {
        var chosen = GameManager.Instance.CurrentPlayer;
        if (chosen >= 0 && chosen < PlayerPrefabs.Length)
            defaultPlayerPrefab = PlayerPrefabs[chosen];

        var template = string.IsNullOrEmpty(GlobalGameSettings.Player1Prefab) ? defaultPlayerPrefab : GlobalGameSettings.Player1Prefab;
        if (string.IsNullOrEmpty(template))
        {
            Log.Error("Please assign a default player prefab in the  playerSpawnPoint");
            return;
        }
        var fighter = Templates.Create(template, Transform.Position, Quaternion.Identity);
        if (fighter is null)
        {
            Log.Error($"The player spawn point on '{SceneObject.Name}' names the fighter template \"{template}\", which does not exist.");
            return;
        }

        // The stage's countdown releases the fighter when the fight begins.
        if (SceneObject.GetComponentInParent<CountDown>() is { } countDown)
            countDown.PState = fighter.GetComponentInChildren<UnitState>(includeInactive: true);
    }
}
