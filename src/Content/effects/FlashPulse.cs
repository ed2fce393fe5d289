using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Swells a mesh from one size to another, optionally spinning it about its facing axis: the
/// bright bursts and rings of hits and blocks. A ring fades as it spreads; a burst pops (swells,
/// then shrinks away at full brightness, since a half-faded flash only looks muddy without
/// additive blending). The mesh's material must be its own.
/// </summary>
public sealed class FlashPulse : Behaviour
{
    private MeshRenderer? meshRenderer;
    private float elapsed;
    private bool shown;
    private bool done;
    private Quaternion baseRotation;

    /// <summary>Seconds from full to gone.</summary>
    public float Duration { get; set; } = 0.2f;

    public float StartScale { get; set; } = 0.5f;

    public float EndScale { get; set; } = 1f;

    /// <summary>Opacity at the start; the material's colour gives the rest.</summary>
    public float StartAlpha { get; set; } = 0.95f;

    /// <summary>
    /// Share of the duration spent swelling to <see cref="EndScale"/>; the rest it shrinks to nothing
    /// without fading. At 1 it swells all the way and fades out instead.
    /// </summary>
    public float PeakShare { get; set; } = 1f;

    /// <summary>Degrees a second about the local z axis.</summary>
    public float SpinSpeed { get; set; }

    /// <summary>A bright flash of a hit or block, which the player may turn off; rings and dust stay.</summary>
    public bool IsHitFlash { get; set; }

    /// <summary>How far through its pulse it is, 0..1.</summary>
    public float Progress => Duration > 0f ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;

    protected override void OnCreate()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        baseRotation = Transform.LocalRotation;
    }

    // Each showing of a pooled effect pulses from the start again.
    protected override void OnEnable()
    {
        elapsed = 0f;
        done = false;
        // A hit flash the player turned off stays hidden for this showing, but pulses all the same:
        // the choice changes what is seen, never how the effect moves.
        shown = !IsHitFlash || PlayerSettings.HitFlashesAllowed;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (meshRenderer is null || done)
            return;
        elapsed += Time.Delta;
        Apply();
    }

    private void Apply()
    {
        if (meshRenderer is null)
            return;
        var t = Progress;
        if (t >= 1f)
        {
            meshRenderer.Visible = false;
            done = true;
            return;
        }
        meshRenderer.Visible = shown;
        var fades = PeakShare >= 1f;
        var swelling = fades || t < PeakShare;
        float scale;
        if (swelling)
        {
            // Out fast and then settling, the way a flash of light spreads.
            var u = fades ? t : t / PeakShare;
            scale = StartScale + (EndScale - StartScale) * (1f - (1f - u) * (1f - u));
        }
        else
        {
            var u = (t - PeakShare) / (1f - PeakShare);
            scale = EndScale * (1f - u * u);
        }
        Transform.LocalScale = new Vector3(scale);
        if (SpinSpeed != 0f)
            Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinSpeed * elapsed * MathF.PI / 180f);
        var material = meshRenderer.Material;
        material.Color = material.Color.WithAlpha(fades ? StartAlpha * (1f - t) * (1f - t) : StartAlpha);
    }
}
