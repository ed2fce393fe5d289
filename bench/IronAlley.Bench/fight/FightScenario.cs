using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.Bench.Fight;

/// <summary>
/// A real fight with the game's own content: a fighter on a floor among enemies whose brains are
/// on, ranked by the enemy registry's tactics, under the stage camera, with the stage's sound player. A script plays the fighter;
/// the fighter cannot lose health, so the fight never ends, and every enemy that dies is replaced
/// from a reserve built up front, so the count of fighting enemies stays the same.
/// </summary>
/// <param name="depthSpread">
/// The enemies' depth spread factor: the game spaces enemies in depth by their count, so a crowd
/// needs a small one to stay on the street instead of walking off its ends in depth.
/// </param>
public sealed class FightScenario(string name, int enemyCount, int lanes, float depthSpread) : IBenchScenario
{
    public const string FightName = "fight";
    public const string CrowdName = "crowd";

    private const float FloorHalfWidth = 60f;
    private const float FloorHalfDepth = 40f;

    // The enemies stand in columns along x on both sides of the fighter, one per depth lane.
    private const float FirstColumn = 1.6f;
    private const float ColumnSpacing = 0.9f;
    private const float LaneSpacing = 0.7f;

    // Three or four blows fell an enemy, so deaths come every few seconds.
    private const int EnemyHealth = 20;

    // Reserves wait switched off, off the floor, until a death lets one in.
    private static readonly Vector3 ReservePoint = new(0f, 0f, FloorHalfDepth + 5f);

    // Up to a fight's worth of enemies fit three depth lanes with the game's own spacing; a crowd
    // fills ten lanes with its depth spread narrowed to stay on the street.
    private const int FewEnemies = 20;

    public string Name => name;

    // A fight of twenty has a quarter of a millisecond; a crowd, however big, one.
    public double MedianTargetMilliseconds => enemyCount <= FewEnemies ? 0.25 : 1.0;

    /// <summary>The fight for <paramref name="enemyCount"/> enemies: spread out when few, a crowded street when many.</summary>
    public static FightScenario Street(string name, int enemyCount) => enemyCount <= FewEnemies
        ? new FightScenario(name, enemyCount, lanes: 3, depthSpread: 2f)
        : new FightScenario(name, enemyCount, lanes: 10, depthSpread: 0.05f);

    public void Prepare(Engine engine) => GameContent.Register(engine);

    public string Description => $"a scripted fighter against {enemyCount} enemies of {EnemyHealth} hit points with their brains on (punches, kicks, guards, blocks, staggers, knockdowns, deaths; the fallen are replaced)";

    public void Build(Engine engine)
    {
        string[] kinds = [.. EnemyKind.All.Select(kind => kind.TemplateName)];
        using (engine.World.BeginBuild())
        {
            EffectTemplates.FillPools(engine.Templates);
            var floor = new SceneObject("Floor") { Layer = GameLayers.Environment };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(FloorHalfWidth * 2f, 1f, FloorHalfDepth * 2f));

            engine.Templates.Create(GameCameraTemplate.Name, Vector3.Zero, Quaternion.Identity);
            // Blows, blocks and falls sound from where they happen, as on a stage.
            engine.Templates.Create(LevelInit.AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);

            var fighter = FighterTemplates.Build(FighterTemplates.Roster[0]);
            fighter.GetComponent<HealthSystem>()!.invulnerable = true;

            for (var i = 0; i < enemyCount; i++)
                Enemy(engine, kinds[i % kinds.Length], StandingPoint(i));

            var reserve = new SceneObject[enemyCount];
            for (var i = 0; i < reserve.Length; i++)
            {
                reserve[i] = Enemy(engine, kinds[(i + 1) % kinds.Length], ReservePoint);
                reserve[i].SetActive(false);
            }

            var director = new SceneObject("Fight Director");
            director.AddComponent<FightScript>(script => script.Combat = fighter.GetComponent<PlayerCombat>());
            director.AddComponent<Reinforcements>(reinforcements =>
            {
                reinforcements.Reserve = reserve;
                reinforcements.Fighter = fighter;
            });
        }
    }

    private SceneObject Enemy(Engine engine, string kind, Vector3 position)
    {
        var enemy = engine.Templates.Create(kind, position, Quaternion.Identity)!;
        enemy.GetComponent<EnemyAI>()!.zSpreadMultiplier = depthSpread;
        var health = enemy.GetComponent<HealthSystem>()!;
        health.MaxHp = EnemyHealth;
        health.CurrentHp = EnemyHealth;
        return enemy;
    }

    // Alternating sides, filling the depth lanes of a column before moving a column out.
    private Vector3 StandingPoint(int index)
    {
        var side = index % 2 == 0 ? 1f : -1f;
        var slot = index / 2;
        var lane = slot % lanes;
        var column = slot / lanes;
        return new Vector3(side * (FirstColumn + column * ColumnSpacing), 0f, (lane - (lanes - 1) * 0.5f) * LaneSpacing);
    }
}
