using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The weapons lying about the stages, each a fresh record per pickup since a weapon wears as it
/// is used. The pipe is spent by swinging it, hit or miss; the bat only by what it strikes, and
/// its blows knock down.
/// </summary>
public static class WeaponRecords
{
    public const string PipeInHand = "PipeInHand";
    public const string BatInHand = "BatInHand";
    public const string PipeDebris = "PipeDebris";
    public const string BatDebris = "BatDebris";

    public static AttackTuning PipeSwing { get; } = new(12, 1.05f, 1.1f, 1.3f, 0f, 3f, SoundNames.WeaponHit);

    public static AttackTuning BatSwing { get; } = new(14, 1.1f, 1.1f, 1.3f, 0f, 4f, SoundNames.WeaponHit, KnockDown: true);

    public static Weapon Pipe() => Make(ItemKinds.Pipe, PipeInHand, PipeDebris, PipeSwing, DEGENERATETYPE.DEGENERATEONUSE, uses: 4);

    public static Weapon Bat() => Make(ItemKinds.Bat, BatInHand, BatDebris, BatSwing, DEGENERATETYPE.DEGENERATEONHIT, uses: 3);

    private static Weapon Make(string name, string inHand, string debris, AttackTuning swing, DEGENERATETYPE wear, int uses) => new()
    {
        weaponName = name,
        playerHandPrefab = inHand,
        WeaponEndState = debris,
        timesToUse = uses,
        degenerateType = wear,
        damageObject = swing.Record(UnitAnimations.PlayerMove(AttackTriggers.WeaponSwing), tempo: 1f),
        useSound = SoundNames.Whoosh,
        breakSound = SoundNames.Break,
    };
}
