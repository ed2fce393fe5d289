/*
 * Assembles a parked car from scaled boxes and cylinders as two separate meshes. Shell holds the
 * parts that take the paint colour, all in white, and Trim the parts with palette colours of their
 * own. Both use the same coordinates, so they only fit together when placed with the same
 * transform.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A parked saloon, nose towards −x, standing on its origin: the painted shell (tinted by its
/// material) and the unpainted trim of glass, tyres, bumpers and lamps.
/// </summary>
internal static class CarModel
{
    /// <summary>Across the body, mirrors and all.</summary>
    public const float Width = 1.8f;

    /// <summary>
    /// A quarter turn about x, which lays the upright cylinders on their sides as wheels.
    /// </summary>
    private static readonly Quaternion AxleAlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static Mesh Shell(PropPrimitives p)
    {
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0f, 0.62f, 0f), new Vector3(4.3f, 0.56f, 1.76f), PaletteSwatch.White)
            .Add(p.Box, new Vector3(0.25f, 1.42f, 0f), new Vector3(2.0f, 0.07f, 1.48f), PaletteSwatch.White);
        // Roof pillars: the windscreen raked back, the rear screen less so.
        foreach (var z in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            // Pillars rise from the top of the body, 0.62 + 0.28 = 0.9, to the roof's centre
            // height of 1.42.
            assembly.AddBeam(p.Box, new Vector3(-1.15f, 0.9f, z), new Vector3(-0.7f, 1.42f, z), 0.08f, PaletteSwatch.White)
                .AddBeam(p.Box, new Vector3(1.6f, 0.9f, z), new Vector3(1.22f, 1.42f, z), 0.08f, PaletteSwatch.White)
                .Add(p.Box, new Vector3(0.3f, 1.16f, z), new Vector3(0.07f, 0.52f, 0.07f), PaletteSwatch.White);
        }
        return assembly.Build("CarShell");
    }

    public static Mesh Trim(PropPrimitives p)
    {
        var assembly = new MeshAssembly()
            .Add(p.Box, new Vector3(0.25f, 1.16f, 0f), new Vector3(2.5f, 0.5f, 1.42f), PaletteSwatch.DarkGlass)
            .Add(p.Box, new Vector3(0f, 0.3f, 0f), new Vector3(3.9f, 0.22f, 1.6f), PaletteSwatch.Rubber)
            .Add(p.Box, new Vector3(-2.18f, 0.45f, 0f), new Vector3(0.1f, 0.16f, 1.74f), PaletteSwatch.Chrome)
            .Add(p.Box, new Vector3(2.18f, 0.45f, 0f), new Vector3(0.1f, 0.16f, 1.74f), PaletteSwatch.Chrome);
        foreach (var z in (ReadOnlySpan<float>)[-0.58f, 0.58f])
        {
            assembly.Add(p.Box, new Vector3(-2.16f, 0.72f, z), new Vector3(0.06f, 0.14f, 0.36f), PaletteSwatch.WarmLight)
                .Add(p.Box, new Vector3(2.16f, 0.72f, z), new Vector3(0.06f, 0.14f, 0.32f), PaletteSwatch.SignalRed);
        }
        foreach (var x in (ReadOnlySpan<float>)[-1.35f, 1.35f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.78f, 0.78f])
            {
                // Centre height equals the radius, 0.34, so tyres touch the ground at y = 0. The
                // tyre's outer face is at 0.78 + 0.13 = 0.91; the factor 1.18 puts the hubcap at
                // about 0.92, just proud of it.
                assembly.Add(p.Cylinder, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.26f, 0.68f), PaletteSwatch.Rubber, AxleAlongZ)
                    .Add(p.Cylinder, new Vector3(x, 0.34f, z * 1.18f), new Vector3(0.36f, 0.02f, 0.36f), PaletteSwatch.Chrome, AxleAlongZ);
            }
        }
        return assembly.Build("CarTrim");
    }
}
