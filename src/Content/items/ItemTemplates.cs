using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The stage items as object templates, named by their item kinds: crates and barrels that break
/// under a blow (a crate now and then leaving a health pack), the health pack, the pipe and the
/// bat lying ready to be taken, the weapons' in-hand models and the debris everything leaves.
/// All of them draw the item kit's shared meshes and materials.
/// </summary>
internal static class ItemTemplates
{
    public const string CrateDebris = "CrateDebris";
    public const string BarrelDebris = "BarrelDebris";

    /// <summary>Percent chance that a broken crate leaves a health pack.</summary>
    public const float CrateHealthChance = 40f;

    /// <summary>Health a pack gives back.</summary>
    public const int HealthPackRestore = 30;

    private const float DebrisLifetime = 0.9f;
    private const float PickupRange = 1f;

    private static readonly Vector3 CrateSize = new(0.9f);
    private static readonly Vector3 BarrelSize = new(0.7f, 1f, 0.7f);
    private static readonly Vector3 HealthPackSize = new(0.45f, 0.25f, 0.35f);
    private static readonly Vector3 PipeSize = new(0.07f, 1.1f, 0.07f);
    private static readonly Vector3 BatSize = new(0.09f, 0.9f, 0.09f);
    private static readonly Vector3 DebrisGravity = new(0f, -14f, 0f);
    private static readonly Color SplinterColor = new(0.62f, 0.44f, 0.24f);

    public static IReadOnlyList<string> Names { get; } =
    [
        .. ItemKinds.All,
        WeaponRecords.PipeInHand, WeaponRecords.BatInHand,
        CrateDebris, BarrelDebris, WeaponRecords.PipeDebris, WeaponRecords.BatDebris,
    ];

    public static void Register(TemplateRegistry templates, StageItemKit kit)
    {
        templates.Register(ItemKinds.Crate, () => Breakable(ItemKinds.Crate, kit.Crate, kit.CrateMaterial, CrateSize, CrateDebris, ItemKinds.HealthPack));
        templates.Register(ItemKinds.Barrel, () => Breakable(ItemKinds.Barrel, kit.Barrel, kit.BarrelMaterial, BarrelSize, BarrelDebris, dropped: ""));
        templates.Register(ItemKinds.HealthPack, () => HealthPack(kit));
        templates.Register(ItemKinds.Pipe, () => WeaponLying(ItemKinds.Pipe, kit.Barrel, kit.PipeMaterial, PipeSize, WeaponRecords.Pipe()));
        templates.Register(ItemKinds.Bat, () => WeaponLying(ItemKinds.Bat, kit.Barrel, kit.BatMaterial, BatSize, WeaponRecords.Bat()));
        templates.Register(WeaponRecords.PipeInHand, () => InHand(WeaponRecords.PipeInHand, kit.Barrel, kit.PipeMaterial, PipeSize));
        templates.Register(WeaponRecords.BatInHand, () => InHand(WeaponRecords.BatInHand, kit.Barrel, kit.BatMaterial, BatSize));
        templates.Register(CrateDebris, () => Debris(CrateDebris, SplinterColor, pieces: 16, size: 0.14f));
        templates.Register(BarrelDebris, () => Debris(BarrelDebris, kit.BarrelMaterial.Color, pieces: 14, size: 0.13f));
        templates.Register(WeaponRecords.PipeDebris, () => Debris(WeaponRecords.PipeDebris, kit.PipeMaterial.Color, pieces: 8, size: 0.07f));
        templates.Register(WeaponRecords.BatDebris, () => Debris(WeaponRecords.BatDebris, kit.BatMaterial.Color, pieces: 10, size: 0.08f));
    }

    /// <summary>Solid in the way until struck; one blow breaks it.</summary>
    private static SceneObject Breakable(string name, Mesh mesh, Material material, Vector3 size, string debris, string dropped)
    {
        var item = Standing(name, mesh, material, size);
        item.Layer = GameLayers.DestroyableObject;
        item.AddComponent<BoxCollider>(box => { box.Size = size; box.Center = new Vector3(0f, size.Y / 2f, 0f); });
        item.AddComponent<BreakableObject>(breakable =>
        {
            breakable.hitSFX = SoundNames.Break;
            breakable.destroyedGO = debris;
            breakable.spawnItem = dropped;
            breakable.spawnChance = CrateHealthChance;
            breakable.destroyOnHit = true;
        });
        return item;
    }

    /// <summary>Carries a body so that a crate can toss it up as it breaks.</summary>
    private static SceneObject HealthPack(StageItemKit kit)
    {
        var item = Standing(ItemKinds.HealthPack, kit.Crate, kit.HealthMaterial, HealthPackSize);
        item.Layer = GameLayers.Item;
        item.AddComponent<RigidBody>(body => { body.FreezeRotation = true; body.UseGravity = true; body.Mass = 0.3f; });
        item.AddComponent<BoxCollider>(box => { box.Size = HealthPackSize; box.Center = new Vector3(0f, HealthPackSize.Y / 2f, 0f); });
        AddCross(item, kit);
        BlobShadows.AddUnder(item, HealthPackSize.X * 1.4f);
        item.AddComponent<HealthPickup>(pickup =>
        {
            pickup.RestoreHP = HealthPackRestore;
            pickup.pickupSFX = SoundNames.HealthPickup;
            pickup.pickUpRange = PickupRange;
        });
        return item;
    }

    // A red cross on the lid and on both long sides, so the pack reads as health from the camera.
    private static void AddCross(SceneObject pack, StageItemKit kit)
    {
        var size = HealthPackSize;
        var arm = size.Z * 0.7f;
        var bar = size.Z * 0.22f;
        const float Proud = 0.004f;
        Bar(new Vector3(0f, size.Y + Proud, 0f), new Vector3(arm, Proud, bar));
        Bar(new Vector3(0f, size.Y + Proud, 0f), new Vector3(bar, Proud, arm));
        foreach (var side in (float[])[-1f, 1f])
        {
            var face = new Vector3(0f, size.Y * 0.5f, side * (size.Z * 0.5f + Proud));
            Bar(face, new Vector3(size.Y * 0.7f, bar * 0.8f, Proud));
            Bar(face, new Vector3(bar * 0.8f, size.Y * 0.7f, Proud));
        }

        void Bar(Vector3 centre, Vector3 extent)
        {
            var piece = new SceneObject("Cross", pack);
            piece.Transform.LocalPosition = centre;
            piece.Transform.LocalScale = extent;
            piece.AddComponent<MeshRenderer>(renderer => { renderer.Mesh = kit.Crate; renderer.Material = kit.HealthCrossMaterial; });
        }
    }

    private static SceneObject WeaponLying(string name, Mesh mesh, Material material, Vector3 size, Weapon weapon)
    {
        var item = new SceneObject(name) { Layer = GameLayers.Item };
        var shape = Shape(item, mesh, material, size);
        shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        shape.Transform.LocalPosition = new Vector3(0f, size.X / 2f, 0f);
        BlobShadows.AddUnder(item, size.Y * 0.9f);
        item.AddComponent<WeaponPickup>(pickup =>
        {
            pickup.weapon = weapon;
            pickup.SFX = SoundNames.WeaponPickup;
            pickup.pickUpRange = PickupRange;
        });
        return item;
    }

    /// <summary>
    /// Held by its lower end in the fist, pointing along the weapon bone's −y: up and a little
    /// forward in the guard, as a raised club is held. The bone's +z runs back across the face.
    /// </summary>
    private static SceneObject InHand(string name, Mesh mesh, Material material, Vector3 size)
    {
        var held = new SceneObject(name);
        var shape = Shape(held, mesh, material, size);
        shape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        shape.Transform.LocalPosition = new Vector3(0f, -size.Y * 0.35f, 0f);
        return held;
    }

    private static SceneObject Debris(string name, Color color, int pieces, float size)
    {
        var debris = new SceneObject(name);
        debris.AddComponent<TimeToLive>(life => life.LifeTime = DebrisLifetime);
        debris.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.BurstCount = pieces;
            emitter.Lifetime = DebrisLifetime;
            emitter.Speed = 4.5f;
            emitter.Size = size;
            emitter.Color = color;
            emitter.Gravity = DebrisGravity;
            emitter.PlayOnStart = true;
        });
        return debris;
    }

    private static SceneObject Standing(string name, Mesh mesh, Material material, Vector3 size)
    {
        var item = new SceneObject(name);
        var shape = Shape(item, mesh, material, size);
        shape.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        return item;
    }

    private static SceneObject Shape(SceneObject item, Mesh mesh, Material material, Vector3 size)
    {
        var shape = new SceneObject("Mesh", item);
        shape.Transform.LocalScale = size;
        shape.AddComponent<MeshRenderer>(renderer => { renderer.Mesh = mesh; renderer.Material = material; });
        return shape;
    }
}
