using System.Numerics;

namespace IronAlley;

/// <summary>
/// The primitive shapes the game is built from, centred on the origin with y up. Texture
/// coordinates run left to right and top to bottom as the surface is seen from outside.
/// </summary>
public static class MeshBuilder
{
    public const int DefaultSegments = 24;
    public const int DefaultRings = 16;

    /// <summary>A box of the given full size, four vertices a face so its edges stay sharp.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var half = size * 0.5f;
        var writer = new MeshWriter();
        AddBoxFace(writer, half, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(writer, half, -Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(writer, half, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(writer, half, -Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(writer, half, Vector3.UnitY, Vector3.UnitZ);
        AddBoxFace(writer, half, -Vector3.UnitY, -Vector3.UnitZ);
        return writer.ToMesh("Box");
    }

    public static Mesh Sphere(float radius, int segments = DefaultSegments, int rings = DefaultRings)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var profile = new ProfilePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var polar = MathF.PI * i / rings;
            var (sin, cos) = MathF.SinCos(polar);
            profile[i] = new ProfilePoint(radius * sin, radius * cos, sin, cos, (float)i / rings);
        }
        var writer = new MeshWriter();
        AddLathe(writer, profile, segments);
        return writer.ToMesh("Sphere");
    }

    /// <summary>An upright capsule; <paramref name="height"/> is the total height, caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = DefaultSegments, int rings = DefaultRings)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var capRings = Math.Max(1, rings / 2);
        var halfStraight = MathF.Max(0f, height * 0.5f - radius);
        var profileLength = MathF.PI * radius + 2f * halfStraight;
        var profile = new ProfilePoint[2 * capRings + 2];
        for (var i = 0; i <= capRings; i++)
        {
            var polar = MathF.PI * 0.5f * i / capRings;
            var (sin, cos) = MathF.SinCos(polar);
            var arc = radius * polar;
            profile[i] = new ProfilePoint(radius * sin, halfStraight + radius * cos, sin, cos, arc / profileLength);
            var lowerPolar = MathF.PI * 0.5f + polar;
            var (lowerSin, lowerCos) = MathF.SinCos(lowerPolar);
            var lowerArc = 2f * halfStraight + radius * lowerPolar;
            profile[capRings + 1 + i] = new ProfilePoint(radius * lowerSin, -halfStraight + radius * lowerCos, lowerSin, lowerCos, lowerArc / profileLength);
        }
        var writer = new MeshWriter();
        AddLathe(writer, profile, segments);
        return writer.ToMesh("Capsule");
    }

    /// <summary>An upright closed cylinder of the given full height.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var half = height * 0.5f;
        var writer = new MeshWriter();
        AddLathe(writer, [new(radius, half, 1f, 0f, 0f), new(radius, -half, 1f, 0f, 1f)], segments);
        AddDisc(writer, radius, segments, half, facingUp: true);
        AddDisc(writer, radius, segments, -half, facingUp: false);
        return writer.ToMesh("Cylinder");
    }

    /// <summary>A flat rectangle in the x–z plane facing up; the top of the picture lies towards +z.</summary>
    public static Mesh Plane(float width, float depth)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var x = width * 0.5f;
        var z = depth * 0.5f;
        var writer = new MeshWriter();
        var backLeft = writer.AddVertex(new Vector3(-x, 0f, -z), Vector3.UnitY, new Vector2(0f, 1f));
        var frontLeft = writer.AddVertex(new Vector3(-x, 0f, z), Vector3.UnitY, new Vector2(0f, 0f));
        var frontRight = writer.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(1f, 0f));
        var backRight = writer.AddVertex(new Vector3(x, 0f, -z), Vector3.UnitY, new Vector2(1f, 1f));
        writer.AddQuad(backLeft, frontLeft, frontRight, backRight);
        return writer.ToMesh("Plane");
    }

    /// <summary>A flat round disc in the x–z plane facing up, mapped like <see cref="Plane"/>.</summary>
    public static Mesh Disc(float radius, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        var writer = new MeshWriter();
        AddDisc(writer, radius, segments, 0f, facingUp: true);
        return writer.ToMesh("Disc");
    }

    /// <summary>One face of a box: <paramref name="normal"/> out of it, <paramref name="up"/> towards the top of its picture.</summary>
    private static void AddBoxFace(MeshWriter writer, Vector3 half, Vector3 normal, Vector3 up)
    {
        // Seen from outside, looking along −normal with this up, right is normal × up in our left-handed world.
        var right = Vector3.Cross(normal, up);
        var centre = normal * half;
        var halfRight = right * half;
        var halfUp = up * half;
        var bottomLeft = writer.AddVertex(centre - halfRight - halfUp, normal, new Vector2(0f, 1f));
        var topLeft = writer.AddVertex(centre - halfRight + halfUp, normal, new Vector2(0f, 0f));
        var topRight = writer.AddVertex(centre + halfRight + halfUp, normal, new Vector2(1f, 0f));
        var bottomRight = writer.AddVertex(centre + halfRight - halfUp, normal, new Vector2(1f, 1f));
        writer.AddQuad(bottomLeft, topLeft, topRight, bottomRight);
    }

    private static void AddDisc(MeshWriter writer, float radius, int segments, float y, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        // Seen from above the picture's top lies towards +z, seen from below towards −z.
        var flipV = facingUp ? -1f : 1f;
        var centre = writer.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = writer.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / segments);
            writer.AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin * flipV));
        }
        for (var j = 0; j < segments; j++)
            writer.AddTriangle(centre, first + j, first + j + 1);
    }

    /// <summary>Turns a profile, listed from top to bottom, once around the y axis.</summary>
    private static void AddLathe(MeshWriter writer, ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        var first = writer.VertexCount;
        foreach (var point in profile)
        {
            for (var j = 0; j <= segments; j++)
            {
                var around = (float)j / segments;
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * around);
                var position = new Vector3(point.Radius * cos, point.Y, point.Radius * sin);
                var normal = new Vector3(point.NormalOut * cos, point.NormalUp, point.NormalOut * sin);
                writer.AddVertex(position, normal, new Vector2(around, point.V));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var upper = first + i * stride + j;
                var lower = upper + stride;
                writer.AddQuad(upper, upper + 1, lower + 1, lower);
            }
        }
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "Mesh sizes must be positive and finite.");
    }

    private static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum)
            throw new ArgumentOutOfRangeException(name, value, $"A mesh needs at least {minimum} {name}.");
    }

    /// <summary>One point of a lathe profile: distance from the axis, height, outward normal in the profile plane, and texture row.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp, float V);
}
