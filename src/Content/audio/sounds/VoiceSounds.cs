namespace IronAlley.Content;

/// <summary>
/// The fighters' efforts and cries, kept short and breathy so they read as exertion rather than
/// speech. Each take is a slightly different throat and pitch.
/// </summary>
internal static class VoiceSounds
{
    private static readonly float[] Throats = [1f, 0.94f, 1.05f];

    /// <summary>The "hup" of a take-off.</summary>
    public static AudioClip JumpVoice(string name, int sampleRate, int take) =>
        Say(name, sampleRate, take, 30, 0.75f, new Grunt(new PitchSweep(150f, 175f, 0.1f), Vowel.Uh, Vowel.Uh, new Envelope(0.015f, 0.06f, 0.6f, 0.06f), 0.09f, 0.25f));

    /// <summary>The "uff" of landing.</summary>
    public static AudioClip LandVoice(string name, int sampleRate, int take) =>
        Say(name, sampleRate, take, 31, 0.65f, new Grunt(new PitchSweep(125f, 100f, 0.12f), Vowel.Oh, Vowel.Uh, new Envelope(0.008f, 0.05f, 0.5f, 0.07f), 0.06f, 0.45f));

    /// <summary>The "ugh" of a blow taken.</summary>
    public static AudioClip HitVoice(string name, int sampleRate, int take) =>
        Say(name, sampleRate, take, 32, 0.8f, new Grunt(new PitchSweep(170f, 120f, 0.18f), Vowel.Ah, Vowel.Uh, new Envelope(0.01f, 0.08f, 0.7f, 0.1f), 0.12f, 0.2f));

    /// <summary>A longer falling cry as the fighter is thrown down.</summary>
    public static AudioClip KnockdownVoice(string name, int sampleRate, int take) =>
        Say(name, sampleRate, take, 33, 0.8f, new Grunt(new PitchSweep(190f, 105f, 0.4f), Vowel.Ah, Vowel.Oh, new Envelope(0.02f, 0.1f, 0.8f, 0.2f), 0.3f, 0.2f));

    /// <summary>A last, sinking breath.</summary>
    public static AudioClip DeathVoice(string name, int sampleRate, int take) =>
        Say(name, sampleRate, take, 34, 0.8f, new Grunt(new PitchSweep(150f, 70f, 0.8f), Vowel.Ah, Vowel.Oo, new Envelope(0.03f, 0.3f, 0.6f, 0.4f), 0.5f, 0.35f));

    /// <summary>A thug's low groan and the body slumping.</summary>
    public static AudioClip EnemyDeath(string name, int sampleRate, int take)
    {
        var pitch = Variation.Pitch(take);
        var groan = new Grunt(new PitchSweep(120f * pitch, 60f * pitch, 0.6f), Vowel.Oh.Scaled(0.92f), Vowel.Oo.Scaled(0.92f), new Envelope(0.03f, 0.25f, 0.6f, 0.35f), 0.4f, 0.3f);
        var sound = SoundBuffer.OfSeconds(groan.Length + 0.05f, sampleRate);
        FormantVoice.Speak(sound, 0f, groan, 1f, Variation.Seed(35, take));
        SoundLayers.Thump(sound, 0.05f, new PitchSweep(90f, 45f, 0.05f), new PercussiveEnvelope(0.002f, 0.25f), 0.25f);
        return SoundFinish.ToClip(sound, name, 0.85f);
    }

    private static AudioClip Say(string name, int sampleRate, int take, int sound, float peak, Grunt grunt)
    {
        var pitch = Variation.Pitch(take);
        var throat = Throats[take % Throats.Length];
        var voiced = grunt with
        {
            Pitch = new PitchSweep(grunt.Pitch.From * pitch, grunt.Pitch.To * pitch, grunt.Pitch.Seconds),
            Start = grunt.Start.Scaled(throat),
            End = grunt.End.Scaled(throat),
        };
        var buffer = SoundBuffer.OfSeconds(voiced.Length, sampleRate);
        FormantVoice.Speak(buffer, 0f, voiced, 1f, Variation.Seed(sound, take));
        return SoundFinish.ToClip(buffer, name, peak);
    }
}
