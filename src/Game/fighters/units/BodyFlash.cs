namespace IronAlley.Game;

/// <summary>
/// Lights a struck body up white for a moment. The unit's meshes share their materials with every
/// unit of the same look, so the flash swaps in a material of its own rather than tint those.
/// It runs on real time: it shows through a hit-stop and does not touch the fight. A player who
/// turned hit flashes off sees none.
/// </summary>
public sealed class BodyFlash : Behaviour
{
    // Lit, so the body keeps its shape in the light instead of turning into a cut-out.
    private static readonly Material FlashMaterial = new(new Color(1f, 0.95f, 0.86f));

    /// <summary>Real seconds the body stays lit.</summary>
    public float duration = 0.09f;

    private MeshRenderer[] renderers = [];
    private Material[] materials = [];
    private float litFor;

    /// <summary>Whether the body is lit now.</summary>
    public bool Lit => litFor > 0f;

    public void Flash()
    {
        if (!PlayerSettings.HitFlashesAllowed)
            return;
        if (!Lit)
        {
            for (var i = 0; i < renderers.Length; i++)
            {
                materials[i] = renderers[i].Material;
                renderers[i].Material = FlashMaterial;
            }
        }
        litFor = duration;
    }

    // Gathered as the unit is built: its model is complete by then, and a blow must not allocate.
    protected override void OnBuilt()
    {
        renderers = [.. SceneObject.GetComponentsInChildren<MeshRenderer>()];
        materials = new Material[renderers.Length];
    }

    protected override void OnUpdate()
    {
        if (!Lit)
            return;
        litFor -= Time.RealDelta;
        if (!Lit)
            Restore();
    }

    protected override void OnDisable()
    {
        if (Lit)
            Restore();
        litFor = 0f;
    }

    private void Restore()
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            if (!renderers[i].IsDestroyed)
                renderers[i].Material = materials[i];
        }
    }
}
