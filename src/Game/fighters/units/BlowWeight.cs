namespace IronAlley.Game;

/// <summary>How hard a landed blow feels: the hit-stop it holds the fight for and how far it shakes the camera.</summary>
public static class BlowWeight
{
    public const int LightStopFrames = 3;
    public const int HeavyStopFrames = 6;
    public const int FinisherStopFrames = 8;

    private const float HeavyShake = 2f;
    private const float FinisherShake = 2.5f;

    /// <summary>A blow that throws, or the last blow of a fighter's combo chain.</summary>
    public static int StopFrames(DamageObject d) => IsFinisher(d) ? FinisherStopFrames : d.knockDown ? HeavyStopFrames : LightStopFrames;

    /// <summary>The camera shake of the blow: the light one, doubled for a throw and more for a finisher.</summary>
    public static float Shake(DamageObject d) =>
        UnitReactions.HitShake * (IsFinisher(d) ? FinisherShake : d.knockDown ? HeavyShake : 1f);

    /// <summary>Shakes the camera and holds the fight as the blow deserves, and lights up the body struck.</summary>
    public static void Land(DamageObject d, UnitAnimator? struck)
    {
        CamShake.OnMainCamera()?.Shake(Shake(d));
        struck?.GetComponent<BodyFlash>()?.Flash();
        // A slow motion is this blow's own emphasis; a hit-stop on top would only cut it.
        if (!d.slowMotionEffect)
            HitStop.OnMainCamera()?.Hold(StopFrames(d));
    }

    private static bool IsFinisher(DamageObject d)
    {
        if (d.inflictor?.GetComponent<PlayerCombat>() is not { } combat)
            return false;
        return IsLast(combat.PunchCombo, d) || IsLast(combat.KickCombo, d);
    }

    private static bool IsLast(DamageObject[] chain, DamageObject d) => chain.Length > 1 && ReferenceEquals(chain[^1], d);
}
