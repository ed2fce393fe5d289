using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The bottle a slinger throws: a green glass bottle flying level along the street, which strikes
/// the fighter it meets, breaks on walls and props, and is gone after a few seconds in any case.
/// </summary>
internal static class ThrownBottle
{
    public const float Speed = 8f;
    public const float Radius = 0.14f;
    private const float LifeTime = 2.5f;

    private static readonly Quaternion LyingAlongTheStreet = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    public static void Register(TemplateRegistry templates)
    {
        // Made once per registry: every bottle thrown shares them.
        var glass = MeshBuilder.Cylinder(0.07f, 0.3f);
        var green = new Material(new Color(0.16f, 0.46f, 0.22f));
        templates.Register(EnemyTemplates.BottleTemplate, () => Build(glass, green));
    }

    private static SceneObject Build(Mesh glass, Material green)
    {
        var root = new SceneObject("Bottle");
        root.AddComponent<RigidBody>(body =>
        {
            body.UseGravity = false;
            body.FreezeRotation = true;
            body.Mass = 0.2f;
        });
        root.AddComponent<SphereCollider>(sphere =>
        {
            sphere.Radius = Radius;
            sphere.IsTrigger = true;
        });
        root.AddComponent<Projectile>(shot =>
        {
            shot.speed = Speed;
            shot.destroyOnHit = true;
        });
        root.AddComponent<TimeToLive>(life => life.LifeTime = LifeTime);
        var model = new SceneObject("Glass", root);
        model.Transform.LocalRotation = LyingAlongTheStreet;
        model.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = glass;
            renderer.Material = green;
        });
        return root;
    }
}
