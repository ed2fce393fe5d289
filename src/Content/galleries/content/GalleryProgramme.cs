using static IronAlley.Content.AnimatorCommand;
using static IronAlley.Game.AnimationParameters;

namespace IronAlley.Content;

/// <summary>
/// The gallery's show: every state of both controllers, one step after another, reached by the
/// triggers, bools and floats the unit logic uses. The order runs as one performance (a jump
/// rises, falls and lands; a knockdown flies, drops, hits the floor and lies there) and starts
/// with the strikes, so the row throws its first blow a little over a second in.
/// </summary>
internal sealed class GalleryProgramme
{
    private readonly GalleryStep[] steps;

    private GalleryProgramme(GalleryStep[] steps, AnimatorCommand[] fighterSetup)
    {
        this.steps = steps;
        FighterSetup = fighterSetup;
        var time = 0f;
        for (var i = 0; i < steps.Length; i++)
        {
            time += steps[i].InTurnLeadIn + steps[i].HoldTime;
            steps[i].Counter = $"{i + 1} / {steps.Length}";
        }
        Length = time;
    }

    public IReadOnlyList<GalleryStep> Steps => steps;

    /// <summary>Set on the fighters whenever the row starts afresh: they stand on solid ground.</summary>
    public IReadOnlyList<AnimatorCommand> FighterSetup { get; }

    /// <summary>Seconds of one whole show when nobody touches a key.</summary>
    public float Length { get; }

    public static GalleryProgramme Create(AnimatorController fighters, AnimatorController enemies)
    {
        GalleryCue F(string state) => new(fighters, state);
        GalleryCue E(string state) => new(enemies, state);
        GalleryStep Fighters(GalleryCue cue) => new(cue.State.Name, cue, null);
        GalleryStep Enemies(GalleryCue cue) => new(cue.State.Name, null, cue);
        GalleryStep Both(string state, Func<GalleryCue, GalleryCue> shape) => new(state, shape(F(state)), shape(E(state)));
        GalleryStep Strike(string trigger, bool enemiesToo) =>
            enemiesToo ? Both(trigger, cue => cue.On(Trigger(trigger))) : Fighters(F(trigger).On(Trigger(trigger)));

        // Enemies go back to waiting the way their logic sends them: no speed and the "Idle" trigger.
        AnimatorCommand[] enemyStops = [Float(MovementSpeed, 0f), Trigger(Idle)];
        AnimatorCommand[] fighterStops = [Bool(Run, false), Float(MovementSpeed, 0f)];
        AnimatorCommand[] fighterRuns = [Bool(Run, true), Float(MovementSpeed, 1f)];
        AnimatorCommand[] fighterTakesOff = [Trigger(JumpUp), Bool(JumpInProgress, true), Bool(IsGrounded, false)];
        AnimatorCommand[] airborne = [Bool(IsGrounded, false), Bool(Falling, true)];
        var floored = Trigger(KnockDownEnd);

        GalleryStep[] show =
        [
            // Long enough for the row to finish getting up after the show's last step, short enough to throw the first blow soon.
            Both(AnimatorStates.Idle, cue => cue.Cycles(0.65f)),
            Strike(AttackTriggers.Punch1, enemiesToo: true),
            Strike(AttackTriggers.Punch2, enemiesToo: true),
            Strike(AttackTriggers.Punch3, enemiesToo: false),
            Strike(AttackTriggers.Kick1, enemiesToo: true),
            Strike(AttackTriggers.Kick2, enemiesToo: false),
            Strike(AttackTriggers.WeaponSwing, enemiesToo: false),
            Enemies(E(AttackTriggers.Throw).On(Trigger(AttackTriggers.Throw))),
            Enemies(E(AttackTriggers.Charge).On(Trigger(AttackTriggers.Charge))),
            Enemies(E(AttackTriggers.Slam).On(Trigger(AttackTriggers.Slam))),
            new(AnimatorStates.Walk,
                F(AnimatorStates.Walk).On(Float(MovementSpeed, 1f)).Releasing(Float(MovementSpeed, 0f)).Cycles(3f),
                E(AnimatorStates.Walk).On(Float(MovementSpeed, 1f)).Releasing(enemyStops).Cycles(3f)),
            Enemies(E(AnimatorStates.WalkBack).On(Float(MovementSpeed, -1f)).Releasing(enemyStops).Cycles(3f)),
            Fighters(F(AnimatorStates.Run).On(fighterRuns).Releasing(fighterStops).Cycles(4f)),
            // A running attack comes out of a stride: a short run first, then the blow, which also stops the legs.
            Fighters(F(AttackTriggers.RunningPunch).On([Trigger(AttackTriggers.RunningPunch), .. fighterStops]).After(AnimatorStates.Run, fighterRuns)),
            Fighters(F(AttackTriggers.RunningKick).On([Trigger(AttackTriggers.RunningKick), .. fighterStops]).After(AnimatorStates.Run, fighterRuns)),
            Strike(AttackTriggers.GroundPunch, enemiesToo: false),
            Strike(AttackTriggers.GroundKick, enemiesToo: false),
            Fighters(F(AnimatorStates.JumpUp).On(fighterTakesOff)),
            Fighters(F(AnimatorStates.Fall).On(airborne)),
            Fighters(F(AnimatorStates.Land).On(Bool(Falling, false), Bool(JumpInProgress, false), Bool(IsGrounded, true))
                .Following(AnimatorStates.Fall, airborne)),
            // The jump kick is held from take-off until touch-down, which the release stands for.
            Fighters(F(AttackTriggers.JumpKick).On(Trigger(AttackTriggers.JumpKick), Bool(JumpKickActive, true))
                .Releasing(Bool(JumpKickActive, false), Bool(JumpInProgress, false), Bool(IsGrounded, true))
                .After(AnimatorStates.JumpUp, fighterTakesOff)),
            new(AnimatorStates.Defend,
                F(AnimatorStates.Defend).On(Bool(Defend, true)).Releasing(Bool(Defend, false)),
                E(AnimatorStates.Defend).On(Trigger(Defend))),
            Fighters(F(AnimatorStates.Pickup).On(Trigger(Pickup))),
            Both(AnimatorStates.Hit1, cue => cue.On(Trigger(Hit1))),
            Both(AnimatorStates.Hit2, cue => cue.On(Trigger(Hit2))),
            Both(AnimatorStates.KnockDownUp, cue => cue.On(Trigger(KnockDownUp))),
            Both(AnimatorStates.KnockDownDown, cue => cue.On(Trigger(KnockDownDown)).Following(AnimatorStates.KnockDownUp, Trigger(KnockDownUp))),
            Both(AnimatorStates.KnockDownEnd, cue => cue.On(floored).Following(AnimatorStates.KnockDownDown, Trigger(KnockDownDown))),
            // Lying follows the impact by itself.
            Both(AnimatorStates.Lying, cue => cue.Following(AnimatorStates.KnockDownEnd, floored)),
            Enemies(E(AnimatorStates.GroundHit).On(Trigger(GroundHit)).Following(AnimatorStates.KnockDownEnd, floored)),
            Fighters(F(AnimatorStates.LyingDead).On(Bool(Death, true)).Releasing(Bool(Death, false))
                .Following(AnimatorStates.KnockDownEnd, floored).Cycles(2f)),
            Both(AnimatorStates.StandUp, cue => cue.On(Trigger(StandUp)).Following(AnimatorStates.KnockDownEnd, floored)),
            // Back on their feet afterwards, so the show can start over from the stance.
            new(AnimatorStates.Death,
                F(AnimatorStates.Death).On(Bool(Death, true)).Releasing(Bool(Death, false), Trigger(StandUp)).Cycles(1.5f),
                E(AnimatorStates.Death).On(Trigger(Death), Bool(IsDead, true)).Releasing(Bool(IsDead, false), Trigger(StandUp)).Cycles(1.5f)),
        ];
        return new GalleryProgramme(show, [Bool(IsGrounded, true)]);
    }
}
