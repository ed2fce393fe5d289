/*
 * Builds the alley as one tree of scene objects under a root that Build returns. Build makes the
 * root, and its helpers hang the camera, light, sky, ground, buildings, fittings and clutter on
 * it, taking meshes and textures from the AlleyKit. The constants fix the frame: walls at x =
 * ±HalfWidth and a floor running from NearEnd down to FarEnd in z. Ground, walls and wall fittings
 * are placed from those constants, but the camera, the clutter and many z positions are plain
 * numbers, so resizing the alley means moving those by hand.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A back alley at dusk: asphalt between two brick buildings, a lower block closing it off under
/// an evening sky, crates, barrels and a dumpster along the walls, lit windows and neon signs.
/// The camera stands at the open end looking down the alley (along −z), so world +x is screen left.
/// </summary>
internal static class AlleyBackdrop
{
    /// <summary>
    /// Distance from the middle line to the inner face of either wall, so the alley is 9 wide.
    /// </summary>
    private const float HalfWidth = 4.5f;
    private const float WallThickness = 1f;
    /// <summary>
    /// Depth falls from 8 to −30, so "near" is the larger z. The camera at z = 7.5 stands just
    /// inside this end.
    /// </summary>
    private const float NearEnd = 8f;
    private const float FarEnd = -30f;

    /// <summary>Bricks tile at one metre across and half a metre up.</summary>
    private static readonly Vector2 BrickTile = new(1f, 0.5f);

    private static readonly Color Concrete = new(0.5f, 0.5f, 0.52f);
    private static readonly Color WarmWindow = new(1f, 0.82f, 0.45f);
    private static readonly Color DarkWindow = new(0.12f, 0.13f, 0.2f);
    private static readonly Color WindowFrame = new(0.2f, 0.16f, 0.15f);

    public static SceneObject Build(AlleyKit kit)
    {
        var root = new SceneObject("Alley");
        AddCamera(root);
        AddLight(root);
        AddSky(kit, root);
        AddGround(kit, root);
        AddBuildings(kit, root);
        AddDetails(kit, root);
        AddClutter(kit, root);
        return root;
    }

    private static void AddCamera(SceneObject root)
    {
        var camera = new SceneObject("Main Camera", root) { Tag = Camera.MainCameraTag };
        // Half a unit inside the near end and 2.2 above the ground; the −0.04 in the view
        // direction tips it down by about 2.3 degrees.
        camera.Transform.Position = new Vector3(0f, 2.2f, 7.5f);
        camera.Transform.LookAlong(new Vector3(0f, -0.04f, -1f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.Near = 0.1f;
            // Must reach past the sky panel, which stands at z = −60, 67.5 from the camera, with
            // its edges farther still.
            c.Far = 120f;
            c.Background = new Color(0.1f, 0.07f, 0.2f);
            c.FogColor = new Color(0.32f, 0.2f, 0.32f);
            c.FogDensity = 0.035f;
        });
    }

    private static void AddLight(SceneObject root)
    {
        var light = new SceneObject("Evening Sun", root);
        // Low sun from behind the camera's left shoulder: the right-hand wall catches it, the left stays in shade.
        light.Transform.LookAlong(new Vector3(-0.55f, -0.6f, -0.58f));
        // The light travels towards −x, so the inner face of the +x wall is turned away from it
        // and relies on the ambient colour.
        light.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.8f, 0.58f);
            l.Intensity = 1.05f;
            l.Ambient = new Color(0.26f, 0.24f, 0.38f);
        });
    }

    /// <summary>
    /// A thin upright panel far behind the back building. It is unlit so that the sun's colour and
    /// angle don't shade the painted sky, and it spans y from −2 to 38, starting below ground level
    /// so no gap opens under it.
    /// </summary>
    private static void AddSky(AlleyKit kit, SceneObject root) =>
        AlleyKit.Prop("Sky", kit.Box, new Material(Color.White, kit.SkyTexture) { Unlit = true },
            new Vector3(0f, 18f, -60f), new Vector3(120f, 40f, 0.1f), parent: root);

    private static void AddGround(AlleyKit kit, SceneObject root)
    {
        var length = NearEnd - FarEnd;
        // The floor is 9 by 38 and the tiling is 4.5 by 19, so the texture repeats once per 2
        // units both ways and isn't stretched.
        AlleyKit.Prop("Asphalt", kit.Plane, new Material(Color.White, kit.AsphaltTexture) { Tiling = new Vector2(HalfWidth, length / 2f) },
            new Vector3(0f, 0f, (NearEnd + FarEnd) / 2f), new Vector3(2f * HalfWidth, 1f, length), parent: root);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // A kerb is 1 wide and ends at the wall, covering x from 3.5 to 4.5 and leaving a
            // roadway 7 wide. Its centre is at half its height, so it rests on the ground.
            AlleyKit.Prop("Kerb", kit.Box, new Material(Concrete),
                new Vector3(side * (HalfWidth - 0.5f), 0.08f, (NearEnd + FarEnd) / 2f), new Vector3(1f, 0.16f, length), parent: root);
        }
        // Raised 0.01 above the asphalt, since two surfaces at the same height would flicker.
        AlleyKit.Prop("Puddle", kit.Disc, new Material(new Color(0.16f, 0.2f, 0.32f)),
            new Vector3(-1.2f, 0.01f, -2.5f), new Vector3(2.2f, 1f, 1.3f), parent: root);
        AlleyKit.Prop("Drain", kit.Box, new Material(new Color(0.1f, 0.1f, 0.11f)),
            new Vector3(0.2f, 0.005f, -9f), new Vector3(0.8f, 0.02f, 0.5f), parent: root);
    }

    private static void AddBuildings(AlleyKit kit, SceneObject root)
    {
        // Each side is a row of buildings of different heights, so the roofline steps against the sky.
        AddBuilding(kit, root, side: 1f, nearZ: NearEnd, farZ: -6f, height: 11f, tint: new Color(0.95f, 0.92f, 0.9f));
        AddBuilding(kit, root, side: 1f, nearZ: -6f, farZ: -17f, height: 8f, tint: new Color(0.8f, 0.85f, 0.95f));
        AddBuilding(kit, root, side: 1f, nearZ: -17f, farZ: FarEnd, height: 13f, tint: new Color(1f, 0.9f, 0.85f));
        AddBuilding(kit, root, side: -1f, nearZ: NearEnd, farZ: -2f, height: 9f, tint: new Color(1f, 0.95f, 0.9f));
        AddBuilding(kit, root, side: -1f, nearZ: -2f, farZ: -14f, height: 12f, tint: new Color(0.85f, 0.8f, 0.8f));
        AddBuilding(kit, root, side: -1f, nearZ: -14f, farZ: FarEnd, height: 7f, tint: new Color(0.95f, 0.9f, 1f));
        // Spans 11, out to the outer faces of both side walls, so no sky shows at the corners.
        var backWidth = 2f * (HalfWidth + WallThickness);
        // The front face lands exactly on FarEnd, because the box is 1 deep and centred half a
        // unit behind it. At 5.5 high it is lower than the side buildings and leaves the sky
        // visible above.
        AlleyKit.Prop("Back Building", kit.Box, Bricks(kit, new Color(0.75f, 0.72f, 0.78f), backWidth, 5.5f),
            new Vector3(0f, 2.75f, FarEnd - 0.5f), new Vector3(backWidth, 5.5f, 1f), parent: root);
        AlleyKit.Prop("Back Door", kit.Box, new Material(new Color(0.22f, 0.24f, 0.26f)),
            new Vector3(1.2f, 1.1f, FarEnd + 0.02f), new Vector3(1.2f, 2.2f, 0.1f), parent: root);
        AlleyKit.Prop("Door Lamp", kit.Sphere, new Material(WarmWindow) { Unlit = true },
            new Vector3(1.2f, 2.6f, FarEnd + 0.15f), new Vector3(0.25f), parent: root);
    }

    /// <summary>
    /// Makes one stretch of wall with its windows. The side must be 1 or −1, as it is both the sign
    /// of x and the direction in which offsets point, and nearZ must be greater than farZ or the
    /// length turns negative.
    /// </summary>
    private static void AddBuilding(AlleyKit kit, SceneObject root, float side, float nearZ, float farZ, float height, Color tint)
    {
        var length = nearZ - farZ;
        var centreZ = (nearZ + farZ) / 2f;
        // The slab is centred half its thickness beyond HalfWidth, which puts its inner face at
        // exactly ±4.5.
        var wallX = side * (HalfWidth + WallThickness / 2f);
        AlleyKit.Prop("Building", kit.Box, Bricks(kit, tint, length, height),
            new Vector3(wallX, height / 2f, centreZ), new Vector3(WallThickness, height, length), parent: root);
        // A plane 0.03 in front of the wall, towards the alley. Adding side × 0.01 below moves a
        // part back to the wall and subtracting moves it out.
        var face = side * HalfWidth - side * 0.03f;
        // Two floors of windows, a few still lit this late.
        for (var floor = 0; floor < 2; floor++)
        {
            // Windows start 2 in from the near edge, stand 3 apart and stay more than 1 from the
            // far edge. The stretch from −6 to −17 gets them at −8, −11 and −14; the one from 8 to
            // −2 gets none, as 6, 3 and 0 are all skipped below.
            for (var z = nearZ - 2f; z > farZ + 1f; z -= 3f)
            {
                // Windows right beside the camera would only fill the frame's corners.
                if (z > -2f)
                    continue;
                var y = 3.6f + floor * 3f;
                // The upper floor is centred at 6.6 and so needs a wall of at least 7.6. The
                // building of height 7 gets only the lower row, while the one of height 8 gets
                // both.
                if (y + 1f > height)
                    continue;
                // The choice depends on the window's depth, floor and side; the side becomes 10 or
                // −10 so that facing windows get different inputs.
                var lit = TextureNoise.At((int)z, floor, (int)(side * 10f)) > 0.55f;
                var material = lit ? new Material(WarmWindow) { Unlit = true } : new Material(DarkWindow);
                AlleyKit.Prop("Window Frame", kit.Box, new Material(WindowFrame), new Vector3(face + side * 0.01f, y, z), new Vector3(0.06f, 1.4f, 1f), parent: root);
                // The pane stands 0.02 proud of the frame and is 0.2 smaller both ways, which
                // leaves a border 0.1 wide showing all round.
                AlleyKit.Prop("Window", kit.Box, material, new Vector3(face - side * 0.01f, y, z), new Vector3(0.06f, 1.2f, 0.8f), parent: root);
                AlleyKit.Prop("Sill", kit.Box, new Material(Concrete), new Vector3(face - side * 0.05f, y - 0.72f, z), new Vector3(0.16f, 0.12f, 1f), parent: root);
            }
        }
    }

    private static void AddDetails(AlleyKit kit, SceneObject root)
    {
        var metal = new Material(new Color(0.42f, 0.44f, 0.47f));
        // The pipe's centre is at half its length, so it stands on the ground and ends 1 below the
        // top of this 11 high building.
        AlleyKit.Prop("Drainpipe", kit.Cylinder, metal, new Vector3(HalfWidth - 0.12f, 5f, -5.4f), new Vector3(0.16f, 10f, 0.16f), parent: root);
        AlleyKit.Prop("Drainpipe", kit.Cylinder, metal, new Vector3(-HalfWidth + 0.12f, 4.5f, -1.6f), new Vector3(0.16f, 9f, 0.16f), parent: root);

        // Fire escape landings on the shaded wall.
        var iron = new Material(new Color(0.16f, 0.16f, 0.18f));
        // The landings lie just above the two window rows, whose frames end at 4.3 and 7.3.
        foreach (var y in (ReadOnlySpan<float>)[4.4f, 7.4f])
        {
            // Being 1.4 wide and centred 0.7 from the wall, the landing meets the wall's face with
            // no gap.
            AlleyKit.Prop("Fire Escape", kit.Box, iron, new Vector3(HalfWidth - 0.7f, y, -10.5f), new Vector3(1.4f, 0.08f, 3.5f), parent: root);
            AlleyKit.Prop("Railing", kit.Box, iron, new Vector3(HalfWidth - 1.38f, y + 0.5f, -10.5f), new Vector3(0.05f, 0.05f, 3.5f), parent: root);
            // Gives five balusters, at −12.2, −11.325, −10.45, −9.575 and −8.7. They rise 0.5 from
            // the landing's level to meet the railing.
            for (var z = -12.2f; z <= -8.7f; z += 0.875f)
                AlleyKit.Prop("Baluster", kit.Box, iron, new Vector3(HalfWidth - 1.38f, y + 0.25f, z), new Vector3(0.04f, 0.5f, 0.04f), parent: root);
        }

        // Unlit, so the sign keeps its full colour in the dusk; it stands 0.02 off the wall.
        AlleyKit.Prop("Neon Sign", kit.Box, new Material(new Color(1f, 0.25f, 0.6f)) { Unlit = true },
            new Vector3(-HalfWidth + 0.08f, 2.6f, -8.5f), new Vector3(0.12f, 0.45f, 2.2f), parent: root);
        AlleyKit.Prop("Neon Sign", kit.Box, new Material(new Color(0.3f, 0.95f, 1f)) { Unlit = true },
            new Vector3(-HalfWidth + 0.08f, 2.15f, -8.5f), new Vector3(0.12f, 0.12f, 1.8f), parent: root);
        AlleyKit.Prop("Neon Sign", kit.Box, new Material(new Color(1f, 0.7f, 0.2f)) { Unlit = true },
            new Vector3(HalfWidth - 0.08f, 2.6f, -19f), new Vector3(0.12f, 0.9f, 0.9f), parent: root);
    }

    /// <summary>
    /// Places loose objects along both walls. Their centres stay at least 2.2 from the middle line,
    /// which keeps the centre of the alley open.
    /// </summary>
    private static void AddClutter(AlleyKit kit, SceneObject root)
    {
        var crate = new Material(Color.White, kit.CrateTexture);
        AlleyKit.Prop("Crate", kit.Box, crate, new Vector3(3.0f, 0.5f, 1.8f), new Vector3(1f), 8f, root);
        AlleyKit.Prop("Crate", kit.Box, crate, new Vector3(3.2f, 0.5f, 0.6f), new Vector3(1f), -5f, root);
        // Rests on the two crates before it, which are 1 high: its centre is at 1 + 0.5.
        AlleyKit.Prop("Crate", kit.Box, crate, new Vector3(3.1f, 1.5f, 1.2f), new Vector3(1f), 20f, root);
        AlleyKit.Prop("Crate", kit.Box, crate, new Vector3(2.2f, 0.35f, 2.6f), new Vector3(0.7f), 35f, root);
        AlleyKit.Prop("Crate", kit.Box, crate, new Vector3(-3.2f, 0.4f, -11f), new Vector3(0.8f), 12f, root);
        AlleyKit.Prop("Crate", kit.Box, crate, new Vector3(3.4f, 0.45f, -14.5f), new Vector3(0.9f), -18f, root);

        var rust = new Material(new Color(0.62f, 0.22f, 0.12f));
        var steel = new Material(new Color(0.3f, 0.38f, 0.42f));
        AlleyKit.Prop("Barrel", kit.Cylinder, rust, new Vector3(-3.3f, 0.6f, 2.2f), new Vector3(0.8f, 1.2f, 0.8f), parent: root);
        AlleyKit.Prop("Barrel", kit.Cylinder, steel, new Vector3(-2.5f, 0.6f, 2.8f), new Vector3(0.8f, 1.2f, 0.8f), parent: root);
        AlleyKit.Prop("Barrel", kit.Cylinder, rust, new Vector3(-3.4f, 0.6f, 1.2f), new Vector3(0.8f, 1.2f, 0.8f), parent: root);

        var dumpsterGreen = new Material(new Color(0.16f, 0.36f, 0.24f));
        AlleyKit.Prop("Dumpster", kit.Box, dumpsterGreen, new Vector3(-3.5f, 0.75f, -4.5f), new Vector3(1.5f, 1.3f, 2.6f), parent: root);
        // The dumpster's top is at 0.75 + 0.65 = 1.4, where the lid begins. The lid is 0.1 wider
        // and shifted by 0.05, so it is flush at the wall side and overhangs towards the alley.
        AlleyKit.Prop("Dumpster Lid", kit.Box, new Material(new Color(0.12f, 0.26f, 0.18f)), new Vector3(-3.45f, 1.45f, -4.5f), new Vector3(1.6f, 0.1f, 2.7f), parent: root);
        var binBag = new Material(new Color(0.08f, 0.08f, 0.1f));
        AlleyKit.Prop("Bin Bag", kit.Sphere, binBag, new Vector3(-2.6f, 0.25f, -3.1f), new Vector3(0.8f, 0.5f, 0.7f), parent: root);
        AlleyKit.Prop("Bin Bag", kit.Sphere, binBag, new Vector3(-2.9f, 0.3f, -2.5f), new Vector3(0.6f, 0.6f, 0.65f), 30f, root);
    }

    /// <summary>
    /// Returns a new material per wall, because the tiling depends on the wall's size. The texture
    /// repeats once per unit along and, after the division by 4, once per 2 units up: a wall 14
    /// long and 11 high gets (14, 5.5).
    /// </summary>
    private static Material Bricks(AlleyKit kit, Color tint, float width, float height) =>
        new(tint, kit.BrickTexture) { Tiling = new Vector2(width / BrickTile.X, height / BrickTile.Y / 4f) };
}
