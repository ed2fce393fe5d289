using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The fighters' effects as object templates, each gone by itself after its lifetime: a bright
/// burst with sparks where a blow lands, a blue-white ring where one is blocked, and dust puffs
/// on landing and take-off. The names are the ones the units' effect fields are set to. They are
/// pooled: every blow shows one, so a fight reuses the few it has built.
/// </summary>
public static class EffectTemplates
{
    public const string Hit = "HitEffect";
    public const string Defend = "DefendEffect";
    public const string DustLand = "DustEffectLand";
    public const string DustJump = "DustEffectJump";
    /// <summary>
    /// Taken from the enemy code rather than spelled again, so the name asked for and the name
    /// registered cannot drift apart.
    /// </summary>
    public const string WindUp = EnemyActions.WindUpEffectTemplate;

    /// <summary>
    /// Seconds. Each value goes to the effect's root and also times some of its children, so
    /// changing one stretches or shortens both together.
    /// </summary>
    public const float HitLifetime = 0.3f;
    public const float DefendLifetime = 0.3f;
    public const float DustLifetime = 0.5f;
    public const float WindUpLifetime = 0.3f;

    /// <summary>
    /// Holds the same five names that Register registers; a new effect has to be added in both
    /// places.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Hit, Defend, DustLand, DustJump, WindUp];

    /// <summary>
    /// Spares of each effect built while a fight's scene loads, as many as its busiest moments
    /// show at once, so that no blow, fall or jump mid-fight builds one.
    /// </summary>
    public static void FillPools(TemplateRegistry templates)
    {
        foreach (var (name, count) in BusiestAtOnce)
            templates.Fill(name, count);
    }

    private static readonly (string Name, int Count)[] BusiestAtOnce = [(Hit, 6), (Defend, 4), (DustLand, 4), (DustJump, 2), (WindUp, 8)];

    /// <summary>
    /// Shared by the ring and the specks of both dust effects, so they match; the alpha of 0.8 lets
    /// a little of the street through.
    /// </summary>
    private static readonly Color DustColor = new(0.62f, 0.6f, 0.56f, 0.8f);

    public static void Register(TemplateRegistry templates)
    {
        templates.RegisterPooled(Hit, BuildHit);
        templates.RegisterPooled(Defend, BuildDefend);
        // The dust builder takes arguments, so a lambda fixes them here: landing gets a wider
        // ring, more puffs and a faster spread than take-off.
        templates.RegisterPooled(DustLand, () => BuildDust(DustLand, ringSize: 1.5f, puffs: 20, spread: 2.2f));
        templates.RegisterPooled(DustJump, () => BuildDust(DustJump, ringSize: 0.9f, puffs: 12, spread: 1.5f));
        templates.RegisterPooled(WindUp, BuildWindUp);
    }

    // A red glint over an enemy's head as its blow starts: the warning a guard is raised on.
    private static SceneObject BuildWindUp()
    {
        var root = Root(WindUp, WindUpLifetime);
        Flash(root, "Glint", EffectMeshes.FlashBurst, GamePalette.FromHex(0xFF4A2E), WindUpLifetime, 0.15f, 0.55f, spin: 300f, peakShare: 0.6f);
        // Runs opposite to the glint: the ring shrinks from 0.5 to 0.15 while the glint grows from
        // 0.15 to 0.55, so one closes in as the other opens.
        Flash(root, "Ring", EffectMeshes.ThinRing, GamePalette.FromHex(0xFFB08A), WindUpLifetime, 0.5f, 0.15f, spin: 0f);
        return root;
    }

    private static SceneObject BuildHit()
    {
        var root = Root(Hit, HitLifetime);
        // Burst and core last 0.2 and 0.14 seconds, inside the root's 0.3, so the light is over
        // first and the sparks, given the full lifetime, finish the effect.
        Flash(root, "Burst", EffectMeshes.FlashBurst, GamePalette.GoldLight, 0.2f, 0.3f, 1.1f, spin: 240f, peakShare: 0.35f, hitFlash: true);
        Flash(root, "Core", EffectMeshes.Puff, Color.White, 0.14f, 0.2f, 0.5f, spin: 0f, peakShare: 0.4f, hitFlash: true);
        Sparks(root, "Sparks", count: 10, lifetime: HitLifetime, speed: 6f, size: 0.07f, GamePalette.Amber, new Vector3(0f, -12f, 0f));
        return root;
    }

    private static SceneObject BuildDefend()
    {
        var root = Root(Defend, DefendLifetime);
        Flash(root, "Ring", EffectMeshes.ThinRing, GamePalette.BlueLight, DefendLifetime, 0.4f, 1.4f, spin: 0f);
        Flash(root, "Glint", EffectMeshes.FlashBurst, GamePalette.FromHex(0xE7F5FF), 0.18f, 0.3f, 0.8f, spin: -200f, peakShare: 0.4f, hitFlash: true);
        // With zero gravity these sparks are not pulled down as the hit's are, and they are fewer
        // and slower, which sets a block apart from a landed blow.
        Sparks(root, "Sparks", count: 8, lifetime: 0.25f, speed: 4f, size: 0.06f, GamePalette.Blue, Vector3.Zero);
        return root;
    }

    private static SceneObject BuildDust(string name, float ringSize, int puffs, float spread)
    {
        var root = Root(name, DustLifetime);
        // The ring grows from a quarter of its size, 0.375 to 1.5 on landing, and takes 0.45 of
        // the root's 0.5 seconds. Its object is kept because the shared mesh stands upright in the
        // x–y plane and must be turned.
        var ring = Flash(root, "Ring", EffectMeshes.ThinRing, DustColor, DustLifetime * 0.9f, ringSize * 0.25f, ringSize, spin: 0f);
        // Lie the ring flat on the ground.
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        // Gravity points up here, so the dust drifts upward instead of falling like sparks.
        Sparks(root, "Dust", puffs, DustLifetime, spread, size: 0.13f, DustColor, new Vector3(0f, 1.5f, 0f));
        return root;
    }

    /// <summary>
    /// Every builder starts here, since this is where an effect gets its lifetime; a root made
    /// without it would have nothing to end it.
    /// </summary>
    private static SceneObject Root(string name, float lifetime)
    {
        var root = new SceneObject(name);
        root.AddComponent<TimeToLive>(life => life.LifeTime = lifetime);
        return root;
    }

    /// <summary>
    /// The meshes passed in have radius 0.5, so a scale reads directly as the width across: 1.4 is
    /// a ring 1.4 wide. Callers that leave out the last two arguments get a peak share of 1 and no
    /// hit-flash mark.
    /// </summary>
    private static SceneObject Flash(SceneObject root, string name, Mesh mesh, Color color, float duration, float startScale, float endScale, float spin, float peakShare = 1f, bool hitFlash = false)
    {
        var flash = new SceneObject(name, root);
        flash.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            // Unlit, so the flash shows its own colour whatever the street's lighting. The mesh is
            // shared between effects, but each flash gets a new material.
            renderer.Material = new Material(color) { Unlit = true };
        });
        flash.AddComponent<FlashPulse>(pulse =>
        {
            pulse.Duration = duration;
            pulse.StartScale = startScale;
            pulse.EndScale = endScale;
            pulse.SpinSpeed = spin;
            pulse.PeakShare = peakShare;
            pulse.IsHitFlash = hitFlash;
        });
        return flash;
    }

    private static void Sparks(SceneObject root, string name, int count, float lifetime, float speed, float size, Color color, Vector3 gravity)
    {
        var sparks = new SceneObject(name, root);
        sparks.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.BurstCount = count;
            emitter.Lifetime = lifetime;
            emitter.Speed = speed;
            emitter.Size = size;
            emitter.Color = color;
            emitter.Gravity = gravity;
            // The burst has to start by itself, because no builder keeps the emitter to trigger it
            // later.
            emitter.PlayOnStart = true;
        });
    }
}
