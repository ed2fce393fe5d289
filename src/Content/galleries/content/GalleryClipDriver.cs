namespace IronAlley.Content;

/// <summary>
/// Walks the gallery row through its show: each step's cues go to the fighters' and the enemies'
/// animators, the step is held for its length, then the next one follows, round and round.
/// Right skips to the next step, Left goes back one and Space plays the current one again; a step
/// picked like that starts the row afresh from the stance and plays the step's lead-in first.
/// </summary>
/// <remarks>
/// The show moves on at most one of the desktop's ticks a frame, the row's animators paced to match: at full
/// speed it plays in real time, and where frames come slower it slows down rather than skip
/// poses, so a given frame always finds the row at the same moment of the show.
/// </remarks>
internal sealed class GalleryClipDriver : Behaviour
{
    public const float TickSeconds = FramePacer.Tick;

    private float leadInLeft;
    private float elapsed;
    private bool fightersCued;
    private bool enemiesCued;

    public GalleryProgramme? Programme { get; set; }

    public Animator[] Fighters { get; set; } = [];

    public Animator[] Enemies { get; set; } = [];

    public GalleryCaption? Caption { get; set; }

    public int StepIndex { get; private set; }

    public void NextStep()
    {
        if (Programme is not { } programme)
            return;
        ApplyRelease(programme.Steps[StepIndex]);
        Enter((StepIndex + 1) % programme.Steps.Count, inTurn: true);
    }

    public void PreviousStep()
    {
        if (Programme is { } programme)
            Restart((StepIndex + programme.Steps.Count - 1) % programme.Steps.Count);
    }

    public void ReplayStep() => Restart(StepIndex);

    protected override void OnCreate()
    {
        if (Programme is null)
        {
            Log.Warning($"GalleryClipDriver on '{SceneObject.Name}' has no show to play.");
            return;
        }
        // The row's animators were built before the driver, so they take their first cues straight away.
        ApplySetup(Programme);
        Enter(0, inTurn: true);
    }

    protected override void OnUpdate()
    {
        if (Programme is null)
            return;
        var tick = Math.Min(Time.Delta, TickSeconds);
        Pace(tick);
        if (Input.GetKeyDown(Key.Right))
            NextStep();
        else if (Input.GetKeyDown(Key.Left))
            PreviousStep();
        else if (Input.GetKeyDown(Key.Space))
            ReplayStep();
        else
            Advance(tick);
    }

    /// <summary>Sets the animators' speed so that this frame moves them on by <paramref name="tick"/> seconds of their clips.</summary>
    private void Pace(float tick)
    {
        var frame = Time.Delta;
        if (frame <= 0f)
            return;
        var speed = tick / frame;
        foreach (var animator in Fighters)
            animator.Speed = speed;
        foreach (var animator in Enemies)
            animator.Speed = speed;
    }

    private void Advance(float seconds)
    {
        var step = Programme!.Steps[StepIndex];
        if (leadInLeft > 0f)
        {
            var used = Math.Min(leadInLeft, seconds);
            leadInLeft -= used;
            seconds -= used;
            if (leadInLeft > 0f)
                return;
        }
        elapsed += seconds;
        CueDue(step);
        Caption?.ShowProgress(elapsed / step.HoldTime);
        if (elapsed < step.HoldTime)
            return;
        // What the frame had left goes on into the next step, so the show keeps to its timetable.
        var overrun = elapsed - step.HoldTime;
        NextStep();
        Advance(overrun);
    }

    private void Restart(int index)
    {
        var programme = Programme!;
        // Setting the controller again puts an animator back in its stance with every parameter at its default.
        foreach (var animator in Fighters)
            animator.Controller = animator.Controller;
        foreach (var animator in Enemies)
            animator.Controller = animator.Controller;
        ApplySetup(programme);
        Enter(index, inTurn: false);
    }

    private void Enter(int index, bool inTurn)
    {
        var step = Programme!.Steps[index];
        StepIndex = index;
        elapsed = 0f;
        fightersCued = step.Fighters is null;
        enemiesCued = step.Enemies is null;
        if (step.Fighters is { } fighterCue && fighterCue.LeadsIn(inTurn))
            Apply(Fighters, fighterCue.LeadIn);
        if (step.Enemies is { } enemyCue && enemyCue.LeadsIn(inTurn))
            Apply(Enemies, enemyCue.LeadIn);
        leadInLeft = step.LeadInTime(inTurn);
        Caption?.Show(step);
        if (leadInLeft <= 0f)
            CueDue(step);
    }

    private void CueDue(GalleryStep step)
    {
        if (!fightersCued && elapsed >= step.FighterDelay)
        {
            fightersCued = true;
            Apply(Fighters, step.Fighters!.Commands);
        }
        if (!enemiesCued && elapsed >= step.EnemyDelay)
        {
            enemiesCued = true;
            Apply(Enemies, step.Enemies!.Commands);
        }
    }

    private void ApplyRelease(GalleryStep step)
    {
        // A cue that never came has nothing to undo.
        if (fightersCued && step.Fighters is { } fighterCue)
            Apply(Fighters, fighterCue.Release);
        if (enemiesCued && step.Enemies is { } enemyCue)
            Apply(Enemies, enemyCue.Release);
    }

    private void ApplySetup(GalleryProgramme programme) => Apply(Fighters, programme.FighterSetup);

    private static void Apply(Animator[] animators, IReadOnlyList<AnimatorCommand> commands)
    {
        for (var c = 0; c < commands.Count; c++)
        {
            foreach (var animator in animators)
                commands[c].ApplyTo(animator);
        }
    }
}
