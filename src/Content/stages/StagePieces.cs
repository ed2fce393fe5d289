using System.Numerics;

namespace IronAlley.Content;

/// <summary>The set pieces both dressings place: lamps with their glow, cars, crates, barriers, signs and paint on the walls.</summary>
internal static class StagePieces
{
    public static readonly Color LampLight = new(1f, 0.8f, 0.48f);

    private const float HaloSize = 1.5f;
    private static readonly Vector2 PoolSize = new(5.4f, 3.8f);
    private static readonly Vector3 BulbSize = new(0.34f, 0.06f, 0.22f);
    private const float CrateSize = 1f;

    /// <summary>
    /// A street lamp standing at <paramref name="foot"/>, its arm reaching out towards +z unless turned,
    /// with its glow and the pool of light it throws on the ground at <paramref name="groundY"/>, whatever the post stands on.
    /// </summary>
    public static void StreetLamp(StageKit kit, SceneObject parent, Vector3 foot, float yawDegrees = 0f, float groundY = 0f, float poolAlpha = 0.42f)
    {
        var lamp = StageProps.Place(parent, "Street Lamp", kit.Meshes.LampPost, kit.Palette(), foot, Vector3.One, yawDegrees);
        StageProps.Place(lamp, "Bulb", kit.Meshes.Box, kit.Glow(LampLight), StreetPropModels.LampBulb, BulbSize);
        // The halo faces the camera and the pool lies on the ground however the post is turned, so they hang off the parent.
        var bulb = foot + Vector3.Transform(StreetPropModels.LampBulb, lamp.Transform.LocalRotation);
        StageProps.Place(parent, "Halo", kit.Meshes.Quad, kit.Glow(LampLight.WithAlpha(0.55f), kit.Textures.Glow), bulb + new Vector3(0f, 0f, 0.2f), new Vector3(HaloSize, HaloSize, 1f));
        StageProps.Place(parent, "Light Pool", kit.Meshes.Plane, kit.Glow(LampLight.WithAlpha(poolAlpha), kit.Textures.Glow),
            new Vector3(bulb.X, groundY + 0.015f, bulb.Z + PoolSize.Y * 0.45f), new Vector3(PoolSize.X, 1f, PoolSize.Y));
    }

    /// <summary>A hooded lamp fixed to a wall facing +z at <paramref name="mount"/>.</summary>
    public static void WallLamp(StageKit kit, SceneObject parent, Vector3 mount)
    {
        var lamp = StageProps.Place(parent, "Wall Lamp", kit.Meshes.WallLamp, kit.Palette(), mount, Vector3.One);
        var bulb = StreetPropModels.WallLampBulb;
        StageProps.Place(lamp, "Bulb", kit.Meshes.Sphere, kit.Glow(LampLight), bulb, new Vector3(0.22f, 0.12f, 0.22f));
        StageProps.Place(lamp, "Halo", kit.Meshes.Quad, kit.Glow(LampLight.WithAlpha(0.5f), kit.Textures.Glow), bulb + new Vector3(0f, 0f, 0.15f), new Vector3(1.2f, 1.2f, 1f));
    }

    /// <summary>A light's broken reflection lying on the water at <paramref name="centre"/>, stretched towards the camera.</summary>
    public static void Reflection(StageKit kit, SceneObject parent, Vector3 centre, Vector2 size, Color light, float alpha = 0.6f) =>
        StageProps.Place(parent, "Reflection", kit.Meshes.Plane, kit.Glow(light.WithAlpha(alpha), kit.Textures.Reflection), centre, new Vector3(size.X, 1f, size.Y));

    /// <summary>Street lamps every <see cref="StagePartDefinition.Step"/> metres (14 unless given) from the part's x to its end, standing at its y and z, their light pooling on the ground.</summary>
    public static void LampRow(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var step = part.Step > 0.5f ? part.Step : 14f;
        for (var x = part.X; x > part.To; x -= step)
            StreetLamp(kit, stage, new Vector3(x, part.Y, part.Z), part.Yaw);
    }

    /// <summary>A parked car where the part says, in its colour.</summary>
    public static void Car(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        Car(kit, stage, new Vector3(part.X, part.Y, part.Z), part.ColorOr(new Color(0.7f, 0.12f, 0.12f)), part.Yaw);

    /// <summary>A row of crates where the part says.</summary>
    public static void Crates(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        Crates(kit, stage, new Vector3(part.X, part.Y, part.Z), part.Count, part.Yaw);

    /// <summary>A road barrier where the part says.</summary>
    public static void Barrier(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        Barrier(kit, stage, new Vector3(part.X, part.Y, part.Z), part.Yaw);

    /// <summary>A parked car in <paramref name="paint"/>, nose towards −x unless turned.</summary>
    public static void Car(StageKit kit, SceneObject parent, Vector3 position, Color paint, float yawDegrees = 0f)
    {
        var car = StageProps.Place(parent, "Parked Car", kit.Meshes.CarShell, kit.Palette(paint), position, Vector3.One, yawDegrees);
        StageProps.Place(car, "Trim", kit.Meshes.CarTrim, kit.Palette(), Vector3.Zero, Vector3.One);
    }

    /// <summary>Crates stacked at <paramref name="position"/>: a row of <paramref name="count"/> with one more on top of every second.</summary>
    public static void Crates(StageKit kit, SceneObject parent, Vector3 position, int count, float yawDegrees = 0f)
    {
        var crate = kit.Surface(kit.Textures.Crate, Color.White, Vector2.One);
        var stack = new SceneObject("Crates", parent);
        stack.Transform.LocalPosition = position;
        stack.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        for (var i = 0; i < count; i++)
        {
            var jitter = (TextureNoise.At(i, count, 7) - 0.5f) * 14f;
            StageProps.Place(stack, "Crate", kit.Meshes.Box, crate, new Vector3(-i * 1.05f, CrateSize / 2f, 0f), new Vector3(CrateSize), jitter);
            if (i % 2 == 0 && i + 1 < count)
                StageProps.Place(stack, "Crate", kit.Meshes.Box, crate, new Vector3(-i * 1.05f - 0.5f, CrateSize * 1.5f, 0.05f), new Vector3(CrateSize * 0.9f), -jitter);
        }
    }

    /// <summary>A striped road barrier two metres wide, facing +z unless turned.</summary>
    public static void Barrier(StageKit kit, SceneObject parent, Vector3 position, float yawDegrees = 0f)
    {
        var barrier = StageProps.Place(parent, "Barrier", kit.Meshes.BarrierLegs, kit.Palette(), position, Vector3.One, yawDegrees);
        StageProps.Place(barrier, "Boards", kit.Meshes.BarrierBoards, kit.Surface(kit.Textures.Hazard, Color.White, new Vector2(3f, 0.5f)), Vector3.Zero, Vector3.One);
    }

    /// <summary>A picture on a wall facing +z (or turned), drawn over it: graffiti, painted lettering.</summary>
    public static void Decal(StageKit kit, SceneObject parent, Texture picture, Vector3 centre, Vector2 size, float yawDegrees = 0f, Color? tint = null) =>
        StageProps.Place(parent, "Wall Paint", kit.Meshes.Quad, kit.Surface(picture, (tint ?? Color.White).WithAlpha(0.95f), Vector2.One),
            centre, new Vector3(size.X, size.Y, 1f), yawDegrees);

    /// <summary>A neon sign <paramref name="height"/> tall reading <paramref name="text"/>, on a dark board unless it hangs in a window.</summary>
    public static void NeonSign(StageKit kit, SceneObject parent, string text, Color tube, Vector3 centre, float height, bool onBoard = true)
    {
        var width = height * SignTextures.Aspect(text);
        if (onBoard)
            StageProps.Place(parent, "Sign Board", kit.Meshes.Box, kit.Paint(new Color(0.08f, 0.07f, 0.09f)),
                centre - new Vector3(0f, 0f, 0.08f), new Vector3(width * 0.92f, height * 0.7f, 0.1f));
        StageProps.Place(parent, "Neon " + text, kit.Meshes.Quad, kit.Glow(tube.WithAlpha(0.98f), kit.Lettering(text, neon: true)),
            centre, new Vector3(width, height, 1f));
    }
}
