namespace IronAlley.Content;

/// <summary>
/// Every look in the game: the playable fighters in roster order, then the enemy kinds. Each one
/// differs from the others in build, colours and one feature, so a crowd on screen stays readable.
/// </summary>
public static class FighterLooks
{
    /// <summary>Balanced street fighter: white vest, jeans, hand wraps, a red bandana.</summary>
    public static FighterLook Rook { get; } = new(
        "Rook", "Rook", BodyBuild.Balanced,
        new LookColors(
            Skin: new Color(0.86f, 0.64f, 0.48f), Top: new Color(0.94f, 0.93f, 0.89f), Trousers: new Color(0.2f, 0.3f, 0.56f),
            Shoes: new Color(0.78f, 0.13f, 0.1f), Hair: new Color(0.08f, 0.07f, 0.07f), Accent: new Color(0.88f, 0.12f, 0.1f),
            Gloves: new Color(0.92f, 0.9f, 0.84f)),
        TopStyle.TankTop, HairStyle.Short, LookFeature.Bandana);

    /// <summary>Lean and quick: teal tee, black leggings, a blonde ponytail.</summary>
    public static FighterLook Nova { get; } = new(
        "Nova", "Nova", BodyBuild.Lean,
        new LookColors(
            Skin: new Color(0.96f, 0.8f, 0.68f), Top: new Color(0.08f, 0.64f, 0.64f), Trousers: new Color(0.12f, 0.12f, 0.16f),
            Shoes: new Color(0.93f, 0.93f, 0.93f), Hair: new Color(0.96f, 0.8f, 0.34f), Accent: new Color(0.92f, 0.2f, 0.56f),
            Gloves: new Color(0.15f, 0.15f, 0.19f)),
        TopStyle.TShirt, HairStyle.Short, LookFeature.Ponytail);

    /// <summary>Heavy hitter: olive vest, khaki cargo trousers, shaved head and a full beard.</summary>
    public static FighterLook Brick { get; } = new(
        "Brick", "Brick", BodyBuild.Heavy,
        new LookColors(
            Skin: new Color(0.46f, 0.31f, 0.22f), Top: new Color(0.36f, 0.46f, 0.2f), Trousers: new Color(0.62f, 0.53f, 0.36f),
            Shoes: new Color(0.13f, 0.1f, 0.1f), Hair: new Color(0.1f, 0.08f, 0.07f), Accent: new Color(0.86f, 0.66f, 0.2f)),
        TopStyle.TankTop, HairStyle.Bald, LookFeature.Beard);

    /// <summary>Street thug: grey hoodie, dark jeans, an orange cap.</summary>
    public static FighterLook Thug { get; } = new(
        "Thug", "Thug", BodyBuild.Balanced,
        new LookColors(
            Skin: new Color(0.8f, 0.6f, 0.45f), Top: new Color(0.42f, 0.42f, 0.47f), Trousers: new Color(0.16f, 0.18f, 0.3f),
            Shoes: new Color(0.86f, 0.86f, 0.82f), Hair: new Color(0.26f, 0.16f, 0.1f), Accent: new Color(0.96f, 0.5f, 0.1f)),
        TopStyle.Jacket, HairStyle.Short, LookFeature.Cap)
    { Scowls = true };

    /// <summary>Tall, wiry punk: black vest, purple trousers, a lime mohawk.</summary>
    public static FighterLook Punk { get; } = new(
        "Punk", "Punk", new BodyBuild(1.04f, 0.86f, 0.95f, 0.86f, 0.97f),
        new LookColors(
            Skin: new Color(0.93f, 0.78f, 0.7f), Top: new Color(0.1f, 0.1f, 0.12f), Trousers: new Color(0.46f, 0.15f, 0.52f),
            Shoes: new Color(0.1f, 0.08f, 0.08f), Hair: new Color(0.45f, 0.85f, 0.12f), Accent: new Color(0.56f, 0.96f, 0.15f),
            Gloves: new Color(0.1f, 0.1f, 0.12f)),
        TopStyle.TankTop, HairStyle.Bald, LookFeature.Mohawk)
    { Scowls = true };

    /// <summary>Hulking heavy: maroon vest, steel shoulder pads on a strap.</summary>
    public static FighterLook Bruiser { get; } = new(
        "Bruiser", "Bruiser", BodyBuild.Hulking,
        new LookColors(
            Skin: new Color(0.62f, 0.44f, 0.32f), Top: new Color(0.5f, 0.1f, 0.12f), Trousers: new Color(0.12f, 0.12f, 0.14f),
            Shoes: new Color(0.3f, 0.2f, 0.12f), Hair: new Color(0.1f, 0.08f, 0.07f), Accent: new Color(0.64f, 0.66f, 0.7f)),
        TopStyle.TankTop, HairStyle.Bald, LookFeature.ShoulderPads)
    { Scowls = true };

    /// <summary>The gang's boss: tall, navy long coat over a crimson shirt, grey hair swept back.</summary>
    public static FighterLook Boss { get; } = new(
        "Boss", "Boss", BodyBuild.Tall,
        new LookColors(
            Skin: new Color(0.85f, 0.65f, 0.52f), Top: new Color(0.13f, 0.15f, 0.28f), Trousers: new Color(0.18f, 0.18f, 0.2f),
            Shoes: new Color(0.08f, 0.08f, 0.08f), Hair: new Color(0.58f, 0.58f, 0.62f), Accent: new Color(0.72f, 0.08f, 0.12f),
            Gloves: new Color(0.1f, 0.09f, 0.09f)),
        TopStyle.Jacket, HairStyle.SweptBack, LookFeature.LongCoat)
    { Scowls = true };

    /// <summary>Wiry bottle thrower: sleeveless olive shirt, sand trousers, a red bandana.</summary>
    public static FighterLook Slinger { get; } = new(
        "Slinger", "Slinger", new BodyBuild(0.98f, 0.8f, 0.88f, 0.8f, 1f),
        new LookColors(
            Skin: new Color(0.72f, 0.52f, 0.38f), Top: new Color(0.36f, 0.4f, 0.22f), Trousers: new Color(0.7f, 0.62f, 0.44f),
            Shoes: new Color(0.2f, 0.16f, 0.12f), Hair: new Color(0.14f, 0.1f, 0.08f), Accent: new Color(0.86f, 0.14f, 0.12f)),
        TopStyle.TankTop, HairStyle.Short, LookFeature.Bandana)
    { Scowls = true };

    /// <summary>Thick-necked rusher: a yellow work jacket, a helmet-like cap, heavy boots.</summary>
    public static FighterLook Charger { get; } = new(
        "Charger", "Charger", new BodyBuild(1.04f, 1.22f, 1.2f, 1.2f, 0.94f),
        new LookColors(
            Skin: new Color(0.9f, 0.7f, 0.56f), Top: new Color(0.9f, 0.68f, 0.1f), Trousers: new Color(0.2f, 0.22f, 0.26f),
            Shoes: new Color(0.32f, 0.2f, 0.1f), Hair: new Color(0.3f, 0.2f, 0.12f), Accent: new Color(0.2f, 0.2f, 0.22f)),
        TopStyle.Jacket, HairStyle.Bald, LookFeature.Cap)
    { Scowls = true };

    /// <summary>The harbour's foreman: a giant in a blue boiler suit with a grey beard.</summary>
    public static FighterLook Dockmaster { get; } = new(
        "Dockmaster", "Dockmaster", new BodyBuild(1.13f, 1.5f, 1.32f, 1.5f, 1.02f),
        new LookColors(
            Skin: new Color(0.78f, 0.56f, 0.42f), Top: new Color(0.16f, 0.3f, 0.52f), Trousers: new Color(0.16f, 0.3f, 0.52f),
            Shoes: new Color(0.12f, 0.1f, 0.08f), Hair: new Color(0.62f, 0.62f, 0.64f), Accent: new Color(0.95f, 0.45f, 0.1f)),
        TopStyle.TShirt, HairStyle.Bald, LookFeature.Beard)
    { Scowls = true };

    /// <summary>The one who runs the whole harbour: tallest of all, in a white coat over black.</summary>
    public static FighterLook Kingpin { get; } = new(
        "Kingpin", "Kingpin", new BodyBuild(1.11f, 1.04f, 1.1f, 1.0f, 0.98f),
        new LookColors(
            Skin: new Color(0.66f, 0.48f, 0.36f), Top: new Color(0.9f, 0.9f, 0.86f), Trousers: new Color(0.1f, 0.1f, 0.12f),
            Shoes: new Color(0.6f, 0.1f, 0.1f), Hair: new Color(0.08f, 0.07f, 0.07f), Accent: new Color(0.82f, 0.68f, 0.2f),
            Gloves: new Color(0.08f, 0.08f, 0.08f)),
        TopStyle.Jacket, HairStyle.SweptBack, LookFeature.LongCoat)
    { Scowls = true };

    /// <summary>The playable fighters, in roster order.</summary>
    public static IReadOnlyList<FighterLook> Fighters { get; } = [Rook, Nova, Brick];

    public static IReadOnlyList<FighterLook> Enemies { get; } = [Thug, Punk, Bruiser, Slinger, Charger, Boss, Dockmaster, Kingpin];

    public static IReadOnlyList<FighterLook> All { get; } = [.. Fighters, .. Enemies];

    /// <summary>The look with this <see cref="FighterLook.Id"/>, or null.</summary>
    public static FighterLook? Find(string id)
    {
        foreach (var look in All)
        {
            if (look.Id == id)
                return look;
        }
        return null;
    }
}
