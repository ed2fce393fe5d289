using System.Numerics;

namespace IronAlley.Bench.Interface;

/// <summary>Circles its object round the origin, so its sound pans and fades each frame.</summary>
public sealed class Orbit : Behaviour
{
    private const float Radius = 8f;
    private const float RadiansPerSecond = 1.5f;

    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        var angle = Phase + Time.Now * RadiansPerSecond;
        Transform.Position = new Vector3(MathF.Cos(angle) * Radius, 0f, MathF.Sin(angle) * Radius);
    }
}
