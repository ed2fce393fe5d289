/*
 * Feeds the Animator on its own object from a counter that wraps every 240 frames, four seconds at
 * 60 a second. It walks in steps 0 to 89, guards in 120 to 159 and punches at 100, 180 and 200.
 */
namespace IronAlley.Bench.Animation;

/// <summary>Plays a fighter's loop of walking, stopping, guarding and punching, offset per unit.</summary>
public sealed class Driver : Behaviour
{
    public const int CycleFrames = 240;

    private Animator? animator;
    private int frame;

    public int FrameOffset { get; set; }

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (animator is null)
            return;
        // The counter rises after it is read, so the first update uses the offset itself; an
        // offset of 230 wraps to step 0 on the eleventh update.
        var step = (frame++ + FrameOffset) % CycleFrames;
        animator.SetFloat("MovementSpeed", step < 90 ? 3f : 0f);
        animator.SetBool("Guard", step is >= 120 and < 160);
        if (step is 100 or 180 or 200)
            animator.SetTrigger("Punch");
    }
}
