namespace IronAlley.Content;

/// <summary>
/// Every sprite of the game, painted in code the first time any is asked for and shared from then
/// on: the pictures never change, so every engine and scene can use the same textures.
/// </summary>
public static class GameSprites
{
    private static readonly Lazy<IReadOnlyDictionary<string, Sprite>> Catalogue = new(PaintAll);

    /// <summary>Every sprite by its asset name (see <see cref="SpriteNames"/>).</summary>
    public static IReadOnlyDictionary<string, Sprite> All => Catalogue.Value;

    /// <summary>Registers every sprite as an asset under its name.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, sprite) in All)
            assets.Register(name, sprite);
    }

    /// <summary>The sprite named by one of the <see cref="SpriteNames"/> constants.</summary>
    public static Sprite Get(string name) =>
        All.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"There is no generated sprite '{name}'.");

    /// <summary>The icon of an input action, or null when the action has none.</summary>
    public static Sprite? IconFor(string action) => All.GetValueOrDefault(SpriteNames.Icon(action));

    private static IReadOnlyDictionary<string, Sprite> PaintAll()
    {
        Func<Sprite>[] painters =
        [
            IconPainter.Punch,
            IconPainter.Kick,
            IconPainter.Jump,
            IconPainter.Defend,
            IconPainter.Run,
            () => IconPainter.Arrow(180f, SpriteNames.IconLeft),
            () => IconPainter.Arrow(0f, SpriteNames.IconRight),
            () => IconPainter.Arrow(-90f, SpriteNames.IconUp),
            () => IconPainter.Arrow(90f, SpriteNames.IconDown),
            FramePainter.Panel,
            FramePainter.DialogFrame,
            () => FramePainter.Button(dark: false, pressed: false, SpriteNames.Button),
            () => FramePainter.Button(dark: false, pressed: true, SpriteNames.ButtonPressed),
            () => FramePainter.Button(dark: true, pressed: false, SpriteNames.ButtonDark),
            () => FramePainter.Button(dark: true, pressed: true, SpriteNames.ButtonDarkPressed),
            FramePainter.SelectionGlow,
            FramePainter.BarBackground,
            FramePainter.BarFill,
            FramePainter.PortraitFrame,
            ItemPainter.Lock,
            ItemPainter.Coin,
            () => ItemPainter.Star(full: false),
            () => ItemPainter.Star(full: true),
            ItemPainter.HandPointer,
            TouchControlPainter.StickBase,
            TouchControlPainter.StickKnob,
            () => TouchControlPainter.ActionButton(pressed: false),
            () => TouchControlPainter.ActionButton(pressed: true),
            TitlePainter.LogoBadge,
            TitlePainter.ScreenBackdrop,
            StoreIconPainter.HealthPack,
            StoreIconPainter.Stopwatch,
            StoreIconPainter.Bat,
        ];
        // Each picture is painted on its own, so they are painted side by side to keep start-up short.
        var sprites = new Sprite[painters.Length];
        Parallel.For(0, painters.Length, i => sprites[i] = painters[i]());
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
            byName.Add(sprite.Name, sprite);
        return byName;
    }
}
