/*
 * Checks the contents of the unit clips: which events they fire and when, and which bones they
 * move. Clip names serve as test data, so each failure names its clip, and the Clip helper turns a
 * name back into the clip. Attacks, the jump kick and the remaining clips follow different rules
 * for hit frames and Ready events, so they are checked apart. The last test holds for all clips
 * alike.
 */
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.ContentTests.Animation;

public class UnitClipsTests
{
    /// <summary>
    /// The jump kick is left out because it must have no hit frame, which a test of its own checks.
    /// </summary>
    public static TheoryData<string> StrikeClips =>
        [.. UnitAnimations.PlayerAttacks.Concat(UnitAnimations.EnemyAttacks).Where(attack => attack.Trigger != AttackTriggers.JumpKick).Select(attack => attack.Clip.Name)];

    public static TheoryData<string> ClipNames => [.. UnitAnimations.Clips.All.Select(clip => clip.Name)];

    // The attacker's own timer ends every attack; a clip end as well would be a second end that
    // cuts the next element of a combo short.
    [Theory]
    [MemberData(nameof(StrikeClips))]
    public void AttackClip_FiresOneHitFrame_AndLeavesItsEndToTheAttacker(string clipName)
    {
        var clip = Clip(clipName);

        var hit = Assert.Single(clip.Events, e => e.MethodName == ClipEvents.Check4Hit);
        // The hit needs some wind-up before it and some recovery after it. In a clip of 0.5
        // seconds it may fall between 0.05 and 0.4.
        Assert.InRange(hit.Time, 0.05f, clip.Length - 0.1f);
        Assert.DoesNotContain(clip.Events, e => e.MethodName == "Ready");
    }

    [Fact]
    public void AttackMoves_ReportTheirClipsHitFrameAndLength()
    {
        foreach (var attack in UnitAnimations.PlayerAttacks.Concat(UnitAnimations.EnemyAttacks))
        {
            var hit = attack.Clip.Events.FirstOrDefault(e => e.MethodName == ClipEvents.Check4Hit);
            // An attack without a hit frame, such as the jump kick, gives null on both sides, so
            // its move must report no hit time instead of 0.
            Assert.Equal(hit?.Time, attack.HitTime);
            Assert.Equal(attack.Clip.Length, attack.Duration);
        }
    }

    /// <summary>The jump kick strikes from its own routine and ends on landing; a clip hit or end would strike twice or end it in the air.</summary>
    [Fact]
    public void JumpKick_FiresNeitherAHitFrameNorAnEnd()
    {
        var events = UnitAnimations.Clips.JumpKick.Events.Select(e => e.MethodName);

        Assert.DoesNotContain(ClipEvents.Check4Hit, events);
        Assert.DoesNotContain("Ready", events);
    }

    /// <summary>Everything else the logic ends with calls of its own, so a clip end there would be a second, early one.</summary>
    [Theory]
    [MemberData(nameof(ClipNames))]
    public void NonAttackClip_FiresNoHitFrame_AndOnlyTheEnemyBlockEndsItself(string clipName)
    {
        var clip = Clip(clipName);
        // Attack clips come up in the data too, as it lists every clip; they pass here unchecked
        // because the tests above cover them.
        if (UnitAnimations.PlayerAttacks.Concat(UnitAnimations.EnemyAttacks).Any(attack => attack.Clip == clip))
            return;

        Assert.DoesNotContain(clip.Events, e => e.MethodName == ClipEvents.Check4Hit);
        var readies = clip.Events.Where(e => e.MethodName == "Ready").Select(e => e.Time).ToList();
        if (clip == UnitAnimations.Clips.EnemyDefend)
            Assert.Equal([clip.Length], readies);
        else
            Assert.Empty(readies);
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("Run")]
    [InlineData("EnemyWalk")]
    [InlineData("EnemyWalkBack")]
    public void StrideClip_StepsTwicePerLoop_HalfALoopApart(string clipName)
    {
        var clip = Clip(clipName);

        var steps = clip.Events.Where(e => e.MethodName == ClipEvents.PlaySfx && (string?)e.Argument == "FootStep").Select(e => e.Time).ToList();
        Assert.True(clip.IsLooping);
        Assert.Equal(2, steps.Count);
        // The difference is signed, so the steps must come in time order. In a loop of 0.8 seconds
        // they lie 0.4 apart, and the gap across the loop's seam is then 0.4 as well, which keeps
        // the stride even.
        Assert.Equal(clip.Length / 2f, steps[1] - steps[0], 4);
    }

    [Fact]
    public void EverySoundAClipPlays_IsInTheClipSoundList()
    {
        var played = UnitAnimations.Clips.All.SelectMany(clip => clip.Events).Where(e => e.MethodName == ClipEvents.PlaySfx).Select(e => e.Argument).Distinct().ToList();

        // The check below passes on an empty list, so this line makes sure there were sounds to
        // look at.
        Assert.NotEmpty(played);
        Assert.All(played, sound => Assert.Contains((string)sound!, ClipSounds.All));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_KeysEveryBoneOfTheRig_AndNothingElse(string clipName)
    {
        var clip = Clip(clipName);

        // Both lists are sorted, so track order does not matter, but a missing, extra or doubled
        // bone does.
        Assert.Equal(RigBones.AnimatedNames.Order(), clip.Tracks.Select(track => track.BoneName).Order());
        Assert.All(clip.Tracks, track => Assert.NotNull(track.Rotation));
        // Only the hips may move. A position on another bone would override the model's own offset
        // and stretch bodies of other proportions.
        Assert.All(clip.Tracks, track => Assert.Equal(track.BoneName == RigBones.Hips, track.Position is not null));
        Assert.True(clip.Length > 0f);
    }

    /// <summary>
    /// Single demands that clip names are unique; a second clip of the same name would fail every
    /// test that looks it up.
    /// </summary>
    private static AnimationClip Clip(string name) => UnitAnimations.Clips.All.Single(clip => clip.Name == name);
}
