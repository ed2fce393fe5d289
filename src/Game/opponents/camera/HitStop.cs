namespace IronAlley.Game;

/// <summary>
/// Holds the whole fight still for a few frames when a blow lands, so the blow reads as hard. It
/// counts frames, not seconds: the same fight stops for the same frames on every machine.
/// </summary>
public sealed class HitStop : Behaviour
{
    /// <summary>The speed of the game while it is held; not 0, so a pause made meanwhile is told apart and kept.</summary>
    public const float HeldTimeScale = 0.02f;

    private readonly HeldRun held;
    private Routine? hold;
    private int framesLeft;

    public HitStop() => held = new HeldRun(this);

    protected override void OnBuilt() => held.Prepare(this);

    /// <summary>The main camera's hit-stop, looked up at each use; null when that camera has none.</summary>
    public static HitStop? OnMainCamera() => Camera.Main?.GetComponent<HitStop>();

    /// <summary>Whether the fight is being held right now.</summary>
    public bool Holding => framesLeft > 0;

    /// <summary>
    /// Holds the game for <paramref name="frames"/> frames, unless the player turned hit-stop off;
    /// a longer stop under way is not cut short.
    /// </summary>
    public void Hold(int frames)
    {
        if (frames <= 0 || !PlayerSettings.HitStopAllowed)
            return;
        if (Holding)
        {
            framesLeft = Math.Max(framesLeft, frames);
            return;
        }
        // A pause or a slow motion under way is left alone: each restores its own speed.
        if (Time.Scale != 1f && Time.Scale != (Assets.Load<GameSettings>(GameSettings.AssetName)?.timeScale ?? 1f))
            return;
        framesLeft = frames;
        hold = StartRoutine(held);
    }

    protected override void OnDisable()
    {
        if (Holding && Time.Scale == HeldTimeScale)
            Time.Scale = 1f;
        framesLeft = 0;
        StopRoutine(hold);
    }

    // Kept from the start: a blow lands every few frames, and holding must not allocate.
    private sealed class HeldRun(HitStop stop) : RoutineBody
    {
        private const int Counting = 1;

        private float before;

        protected override bool Step()
        {
            if (Phase == 0)
            {
                before = Time.Scale;
                Time.Scale = HeldTimeScale;
                Phase = Counting;
            }
            else
            {
                stop.framesLeft--;
            }
            if (stop.framesLeft > 0)
                return NextFrame();
            if (Time.Scale == HeldTimeScale)
                Time.Scale = before;
            return false;
        }
    }
}
