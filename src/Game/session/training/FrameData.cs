namespace IronAlley.Game;

/// <summary>
/// An attack's timing in frames of 1/60 s, as fighting players count it: startup up to the hit
/// frame, the frames it strikes on, the recovery until the attacker is ready again, and its damage.
/// A jump kick strikes from its startup until it lands, so its active span is open and its
/// recovery is the landing's.
/// </summary>
public readonly record struct FrameData(int Startup, int Active, int Recovery, int Damage, bool ActiveUntilLanding)
{
    public const float FramesPerSecond = 60f;

    public static FrameData Of(DamageObject attack, bool isJumpKick)
    {
        if (isJumpKick)
            return new FrameData(Frames(PlayerCombat.JumpKickStrikeDelay), 0, 0, attack.damage, ActiveUntilLanding: true);
        // The hit test runs once, at the hit frame.
        var startup = Frames(attack.hitTime);
        var total = Math.Max(Frames(attack.duration), startup + 1);
        return new FrameData(startup, 1, total - startup - 1, attack.damage, ActiveUntilLanding: false);
    }

    public static int Frames(float seconds) => (int)MathF.Round(seconds * FramesPerSecond);

    public override string ToString() => ActiveUntilLanding
        ? $"Startup {Startup}f   Active until landing   Damage {Damage}"
        : $"Startup {Startup}f   Active {Active}f   Recovery {Recovery}f   Damage {Damage}";
}
