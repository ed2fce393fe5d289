using System.Collections;
using System.Numerics;
using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>The "ready… fight!" banners at the start of a fight; the first wave and the player wait for them.</summary>
public sealed class CountDown : Behaviour
{
    private const float BannerInterval = 1f;
    private const float PunchDuration = 0.25f;
    private const int PunchVibration = 1;
    private const float PunchElasticity = 0.25f;
    private static readonly Vector3 BannerPunch = new(2f, 2f, 2f);

    /// <summary>The panel behind the banners.</summary>
    public SceneObject? MainPanel;
    public SceneObject? Ready;
    public SceneObject? Fight;

    /// <summary>The stage's wave system, whose first wave is held back.</summary>
    public EnemyWaveSystem? AI;

    /// <summary>The spawned player's state, handed over by the spawn point.</summary>
    public UnitState? PState;

    protected override void OnStart()
    {
        Ready?.SetActive(false);
        Fight?.SetActive(false);
        EnableAI(false);
        MainPanel?.SetActive(true);
        StartRoutine(Countdown());
    }

    /// <summary>Switches the brains of the first wave's enemies on or off.</summary>
    public void EnableAI(bool value)
    {
        if (AI is null || AI.EnemyWaves.Length == 0)
        {
            Log.Warning($"CountDown on '{SceneObject.Name}' has no enemy wave to hold back.");
            return;
        }
        foreach (var enemy in AI.EnemyWaves[0].EnemyList)
        {
            if (!enemy.IsDestroyed && enemy.GetComponent<EnemyAI>() is { } brain)
                brain.enableAI = value;
        }
    }

    private IEnumerator Countdown()
    {
        yield return Wait.Seconds(BannerInterval);
        ShowBanner(Ready);
        yield return Wait.Seconds(BannerInterval);
        Ready?.SetActive(false);
        ShowBanner(Fight);
        yield return Wait.Seconds(BannerInterval);
        Fight?.SetActive(false);
        EnableAI(true);
        MainPanel?.SetActive(false);
        // Written straight into the field: the opening bell is not one of the fighter's own transitions.
        if (PState is not null)
            PState.currentState = UNITSTATE.IDLE;
    }

    private static void ShowBanner(SceneObject? banner)
    {
        if (banner is null)
            return;
        banner.SetActive(true);
        Tween.PunchScale(banner.Transform, BannerPunch, PunchDuration, PunchVibration, PunchElasticity);
    }
}
