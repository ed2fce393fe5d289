/*
 * Builds a look's materials once in the constructor, so parts that take the same property share
 * one Material object.
 */
namespace IronAlley.Content;

/// <summary>One material per colour of a look, shared by all of that look's rigs.</summary>
internal sealed class LookMaterials
{
    public LookMaterials(LookColors colors)
    {
        Skin = new Material(colors.Skin);
        Top = new Material(colors.Top);
        Trousers = new Material(colors.Trousers);
        Shoes = new Material(colors.Shoes);
        Hair = new Material(colors.Hair);
        Accent = new Material(colors.Accent);
        // Without gloves the fists use the very same object as Skin, so a change to one shows on
        // both. Skin must therefore be assigned before this line.
        Fists = colors.Gloves is { } gloves ? new Material(gloves) : Skin;
        Leather = new Material(colors.Leather);
        Eyes = new Material(colors.Eyes);
    }

    public Material Skin { get; }
    public Material Top { get; }
    public Material Trousers { get; }
    public Material Shoes { get; }
    public Material Hair { get; }
    public Material Accent { get; }
    public Material Fists { get; }
    public Material Leather { get; }
    public Material Eyes { get; }
}
