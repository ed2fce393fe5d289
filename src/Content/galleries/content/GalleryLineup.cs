using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Stands every look in one row across the studio floor: the fighters on the left, the enemy
/// kinds on the right, each turned three-quarters to the camera towards the other group, on a
/// soft shadow inside a ring of its group's colour.
/// </summary>
internal static class GalleryLineup
{
    private const float Spacing = 1.3f;

    /// <summary>Extra room between the last fighter and the first enemy.</summary>
    private const float GroupGap = 0.5f;

    /// <summary>Degrees each figure turns from facing the camera.</summary>
    private const float TurnDegrees = 35f;

    public static readonly Color FighterRing = GamePalette.Amber;
    public static readonly Color EnemyRing = GamePalette.Red;

    public static GalleryFigure[] Build(AlleyKit kit, SceneObject root, IReadOnlyList<FighterLook> fighters, IReadOnlyList<FighterLook> enemies)
    {
        var figures = new GalleryFigure[fighters.Count + enemies.Count];
        var shadow = new Material(Color.White.WithAlpha(0.99f), GalleryTextures.Shadow) { Unlit = true };
        var fighterRing = new Material(FighterRing.WithAlpha(0.7f), GalleryTextures.Ring) { Unlit = true };
        var enemyRing = new Material(EnemyRing.WithAlpha(0.7f), GalleryTextures.Ring) { Unlit = true };
        var firstSlot = -(figures.Length - 1) / 2f;
        for (var i = 0; i < figures.Length; i++)
        {
            var isEnemy = i >= fighters.Count;
            var look = isEnemy ? enemies[i - fighters.Count] : fighters[i];
            // Screen left is world +x: the row runs from +x to −x.
            var across = (firstSlot + i) * Spacing + (isEnemy ? GroupGap : -GroupGap) / 2f;
            var feet = new Vector3(-across, 0f, 0f);
            var figure = new SceneObject(look.DisplayName, root);
            figure.Transform.LocalPosition = feet;
            var turn = TurnDegrees * MathF.PI / 180f * (isEnemy ? 1f : -1f);
            figure.Transform.LookAlong(new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)));
            var controller = isEnemy ? UnitAnimations.EnemyController : UnitAnimations.PlayerController;
            var model = HumanoidRig.Build(look, figure, controller);
            var footprint = look.Build.Scale;
            AlleyKit.Prop("Shadow", kit.Plane, shadow, new Vector3(0f, 0.01f, 0f), new Vector3(1.1f * footprint, 1f, 0.9f * footprint), parent: figure);
            AlleyKit.Prop("Ring", kit.Plane, isEnemy ? enemyRing : fighterRing, new Vector3(0f, 0.015f, 0f), new Vector3(1.2f * footprint, 1f, 1.2f * footprint), parent: figure);
            figures[i] = new GalleryFigure(look, model.GetComponent<Animator>()!, feet, isEnemy);
        }
        return figures;
    }
}
