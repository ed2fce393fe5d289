using System.Collections;
using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// Shakes its own object along three curves when a blow lands. It moves the local position, so it
/// sits at local zero under the object the follow moves and the two add up.
/// </summary>
public sealed class CamShake : Behaviour
{
    public FloatCurve camShakeY = new();
    public FloatCurve camShakeX = new();
    public FloatCurve camShakeZ = new();
    public float multiplier = 1f;
    public bool randomize;

    /// <summary>
    /// Both the end of the curves' parameter and the divisor of its step, so a shake samples the
    /// curves over 0..time and lasts time² seconds of game time.
    /// </summary>
    public float time = 0.5f;

    /// <summary>The main camera's shake, looked up at each use; null when that camera has none.</summary>
    public static CamShake? OnMainCamera() => Camera.Main?.GetComponent<CamShake>();

    /// <summary>Starts one more shake; those already running go on and write the offset too.</summary>
    public void Shake(float intensity)
    {
        if (!float.IsFinite(intensity))
        {
            Log.Warning($"CamShake on '{SceneObject.Name}' was asked to shake with intensity {intensity}; the shake is skipped.");
            return;
        }
        // The player's comfort setting scales every shake; off, the camera stays put.
        var factor = PlayerSettings.ShakeFactor(PlayerSettings.Current?.screenShake ?? ShakeLevel.Full);
        if (factor > 0f)
            StartRoutine(ShakeRoutine(intensity * factor));
    }

    private IEnumerator ShakeRoutine(float intensity)
    {
        var signs = new Vector3(RandomSign(), RandomSign(), RandomSign());
        var strength = intensity * multiplier;
        var t = 0f;
        while (t < time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * strength;
            Transform.LocalPosition = randomize ? offset * signs : offset;
            yield return null;
            t += Time.Delta / time;
        }
        Transform.LocalPosition = Vector3.Zero;
    }

    private static float RandomSign() => Rng.Range(0, 2) == 0 ? -1f : 1f;
}
