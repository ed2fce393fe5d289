using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The knockdown of every unit: thrown up and away from the attacker, it rises, falls, slides to
/// rest, lies, then stands up. Every wait while it moves is one physics step, so the arc is the
/// same at any frame rate; the landing shakes the camera once.
/// </summary>
public sealed class Knockdown(IKnockdownUnit unit) : RoutineBody
{
    private const int Thrown = 1;
    private const int Launching = 2;
    private const int Rising = 3;
    private const int Falling = 4;
    private const int Sliding = 5;
    private const int Stopped = 6;
    private const int Lying = 7;
    private const int StandingUp = 8;

    private SceneObject? inflictor;
    private float away;
    private int launch;
    private FallWatch rest;
    private Vector3 landing;
    private float slide;

    /// <summary>This run throws the unit away from <paramref name="thrownBy"/>; with none, backwards from its facing.</summary>
    public Knockdown By(SceneObject? thrownBy)
    {
        inflictor = thrownBy;
        return this;
    }

    protected override bool Step()
    {
        var body = unit.KnockdownBody;
        switch (Phase)
        {
            case 0:
                unit.KnockdownBegan();
                Phase = Thrown;
                return AfterPhysicsStep();
            case Thrown:
                var facing = inflictor is null ? unit.KnockdownFacing : Facing.Toward(unit.Transform.Position, inflictor.Transform.Position);
                away = -Facing.WorldX(facing);
                unit.KnockdownThrown(facing);
                unit.SetKnockdownTrigger(AnimationParameters.KnockDownUp);
                launch = 0;
                Phase = Launching;
                goto case Launching;
            case Launching:
                if (launch < UnitProbes.MaxLaunchSteps && unit.IsGrounded())
                {
                    launch++;
                    unit.SetKnockdownVelocity(new Vector3(away * unit.KnockdownAwaySpeed, unit.KnockdownRiseSpeed, 0f));
                    return AfterPhysicsStep();
                }
                rest = new FallWatch();
                Phase = Rising;
                goto case Rising;
            case Rising:
                if (body is not null && body.Velocity.Y >= 0f && !rest.HasSettled(body))
                    return AfterPhysicsStep();
                unit.SetKnockdownTrigger(AnimationParameters.KnockDownDown);
                rest = new FallWatch();
                Phase = Falling;
                goto case Falling;
            case Falling:
                if (!unit.IsGrounded() && !rest.HasSettled(body))
                    return AfterPhysicsStep();
                unit.SetKnockdownTrigger(AnimationParameters.KnockDownEnd);
                CamShake.OnMainCamera()?.Shake(UnitReactions.LandingShake);
                unit.KnockdownLanded();
                landing = body?.Velocity ?? Vector3.Zero;
                slide = 0f;
                Phase = Sliding;
                goto case Sliding;
            case Sliding:
                // The landing speed fades out over about half a second of sliding.
                if (slide < 1f)
                {
                    unit.SetKnockdownVelocity(UnitReactions.SlideVelocity(landing, body?.Velocity.Y ?? 0f, slide));
                    slide += Time.Delta * UnitReactions.SlideRate;
                    return AfterPhysicsStep();
                }
                unit.SetKnockdownVelocity(Vector3.Zero);
                Phase = Stopped;
                return AfterPhysicsStep();
            case Stopped:
                Phase = Lying;
                return AfterSeconds(unit.KnockdownLyingTime);
            case Lying:
                unit.SetKnockdownTrigger(AnimationParameters.StandUp);
                unit.KnockdownStandingUp();
                Phase = StandingUp;
                return AfterSeconds(unit.KnockdownStandUpTime);
            default:
                unit.KnockdownStoodUp();
                return false;
        }
    }
}
