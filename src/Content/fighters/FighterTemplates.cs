using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The roster's fighters as object templates, in roster order: a root tagged "Player" carrying the
/// unit logic, the animated model inside it turned to face the way the fighter travels, and the
/// "Camera"-tagged point the gameplay camera follows.
/// </summary>
public static class FighterTemplates
{
    public const string Prefix = "Fighter_";
    public const string PlayerTag = "Player";
    public const string CameraTargetName = "CameraTarget";

    // The root looks along +z when facing right; the model faces its own +z, so it turns a quarter to face the street.
    private static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public static IReadOnlyList<FighterLook> Roster => FighterLooks.Fighters;

    public static string NameOf(FighterLook look) => Prefix + look.Id;

    public static IReadOnlyList<string> Names { get; } = [.. FighterLooks.Fighters.Select(NameOf)];

    public static void Register(Engine engine)
    {
        foreach (var look in Roster)
            engine.Templates.Register(NameOf(look), () => Build(look));
    }

    public static SceneObject Build(FighterLook look)
    {
        var root = new SceneObject(look.DisplayName) { Tag = PlayerTag, Layer = Layers.Player };
        root.AddComponent<UnitState>();
        var model = HumanoidRig.Build(look, root, UnitAnimations.PlayerController);
        model.Transform.LocalRotation = ModelTurn;
        _ = new SceneObject(CameraTargetName, root) { Tag = CameraFollow.TargetTag };
        return root;
    }
}
