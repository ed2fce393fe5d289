namespace IronAlley.Game;

/// <summary>One store item bought with coins.</summary>
public sealed class VirtualItem
{
    /// <summary>Shown on the item's button.</summary>
    public string Name = "";

    /// <summary>What the item does in a fight, in a few words, shown under its name.</summary>
    public string Description = "";

    /// <summary>The kind of item, as the fight knows it (see <see cref="FightSupplies"/>).</summary>
    public string ItemKey = "";

    /// <summary>Price in coins.</summary>
    public int Price;

    /// <summary>How much of the kind one purchase gives: packs, seconds, weapons.</summary>
    public int AmountToGive;

    public Sprite? Icon;

    /// <summary>The item's button, with children "Name" and "Price" (texts) and "Icon" (an image), and optionally "Description" and "Owned" (texts).</summary>
    public Button? ItemButton;
}
