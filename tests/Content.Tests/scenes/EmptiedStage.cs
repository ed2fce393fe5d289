using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>A real level's stage past its count-down with its own wave switched off, for placing enemies of a test's choosing.</summary>
internal static class EmptiedStage
{
    /// <param name="invulnerable">The fighter stands through the whole test instead of winning or losing it.</param>
    public static (TestWorld World, SceneObject Fighter) Start(int level, bool invulnerable = true)
    {
        var world = new TestWorld();
        GameManager.Instance.CurrentLevel = level;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunSeconds(3.2f);
        foreach (var enemy in EnemyManager.activeEnemies)
            enemy.SetActive(false);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = invulnerable;
        return (world, fighter);
    }

    public static EnemyAI Spawn(TestWorld world, EnemyKind kind, Vector3 at) =>
        world.Build(() => IronAlley.Templates.Create(kind.TemplateName, at, Quaternion.Identity)!).GetComponent<EnemyAI>()!;
}
