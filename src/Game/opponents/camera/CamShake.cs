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

    // Every blow shakes: the shakes are kept and reused.
    private readonly RoutineBodies<ShakeRun> shakes;

    public CamShake() => shakes = new(() => new ShakeRun(this));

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
        StartRoutine(shakes.Idle().With(intensity));
    }

    // A shake is for the eye only and the player may turn it off: its dice are its own, so that the
    // fight's random numbers go the same way however the camera shakes.
    private readonly RandomSource signs = new(0x5A4B);

    private float RandomSign() => signs.Range(0, 2) == 0 ? -1f : 1f;

    /// <summary>One shake: writes the curves' offset each frame until its time is up, then rests at zero.</summary>
    private sealed class ShakeRun(CamShake owner) : RoutineBody
    {
        private float intensity;
        private Vector3 signs;
        private float strength;
        private float t;

        public ShakeRun With(float shakeIntensity)
        {
            intensity = shakeIntensity;
            return this;
        }

        protected override bool Step()
        {
            if (Phase == 0)
            {
                // The player's comfort setting scales every shake; off, the camera stays put.
                var factor = PlayerSettings.ShakeFactor(PlayerSettings.Current?.screenShake ?? ShakeLevel.Full);
                if (factor <= 0f)
                    return false;
                signs = new Vector3(owner.RandomSign(), owner.RandomSign(), owner.RandomSign());
                strength = intensity * owner.multiplier * factor;
                t = 0f;
                Phase = 1;
            }
            else
            {
                t += Time.Delta / owner.time;
            }
            if (t < owner.time)
            {
                var offset = new Vector3(owner.camShakeX.Evaluate(t), owner.camShakeY.Evaluate(t), owner.camShakeZ.Evaluate(t)) * strength;
                owner.Transform.LocalPosition = owner.randomize ? offset * signs : offset;
                return NextFrame();
            }
            owner.Transform.LocalPosition = Vector3.Zero;
            return false;
        }
    }
}
