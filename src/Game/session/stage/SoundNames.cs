namespace IronAlley.Game;

/// <summary>
/// The name of every sound in the kit, as fighters, enemies, items and screens ask the sound
/// player for them. Some names are fixed by the game code ("FootStep", "DefendHit", "Drop",
/// "EnemyGroundPunchHit", "EnemyDeath", "ButtonStart", "Music"); the rest are for templates to set.
/// </summary>
public static class SoundNames
{
    /// <summary>A punch or quick kick landing.</summary>
    public const string LightHit = "LightHit";

    /// <summary>A combo finisher, running or jumping attack landing.</summary>
    public const string HeavyHit = "HeavyHit";

    /// <summary>A ground punch or kick on someone lying down.</summary>
    public const string GroundHit = "EnemyGroundPunchHit";

    /// <summary>A weapon (pipe, bat) striking someone.</summary>
    public const string WeaponHit = "WeaponHit";

    /// <summary>A blow taken on the guard.</summary>
    public const string DefendHit = "DefendHit";

    /// <summary>An arm, leg or weapon swinging through the air.</summary>
    public const string Whoosh = "Whoosh";

    public const string FootStep = "FootStep";

    /// <summary>A body or a weapon hitting the ground.</summary>
    public const string Drop = "Drop";

    public const string JumpVoice = "JumpVoice";

    public const string LandVoice = "LandVoice";

    /// <summary>A fighter's grunt when staggered.</summary>
    public const string HitVoice = "HitVoice";

    /// <summary>A fighter's cry when knocked down.</summary>
    public const string KnockdownVoice = "KnockdownVoice";

    /// <summary>A fighter's last breath.</summary>
    public const string DeathVoice = "DeathVoice";

    public const string EnemyDeath = "EnemyDeath";

    public const string HealthPickup = "HealthPickup";

    public const string WeaponPickup = "WeaponPickup";

    /// <summary>A crate, barrel or worn-out weapon breaking apart.</summary>
    public const string Break = "Break";

    public const string ButtonPress = "ButtonPress";

    public const string ButtonSelect = "ButtonSelect";

    /// <summary>A level chosen: the confirmation before the fight loads.</summary>
    public const string ButtonStart = "ButtonStart";

    /// <summary>One beep in a clip exactly one second long: looped, it ticks off the last seconds on the clock.</summary>
    public const string CountdownBeep = "CountdownBeep";

    /// <summary>Under the "Ready" banner before a fight.</summary>
    public const string ReadyStinger = "ReadyStinger";

    /// <summary>Under the "Fight" banner as the enemies are let loose.</summary>
    public const string FightStinger = "FightStinger";

    public const string LevelComplete = "LevelComplete";

    public const string LevelFailed = "LevelFailed";

    /// <summary>The first fight loop; the name the stage bootstrap plays by default.</summary>
    public const string Music = "Music";

    /// <summary>The second, heavier fight loop.</summary>
    public const string MusicHeavy = "MusicHeavy";

    /// <summary>The calmer loop of the front-end screens.</summary>
    public const string MenuMusic = "MenuMusic";
}
