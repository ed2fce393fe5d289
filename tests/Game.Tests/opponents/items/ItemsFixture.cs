using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Session.Stage;

namespace IronAlley.GameTests.Opponents.Items;

/// <summary>Players, targets, recorded messages and counted templates for the stage-item tests.</summary>
internal static class ItemsFixture
{

    /// <summary>A player standing at <paramref name="position"/>, hearing the item messages.</summary>
    public static SceneObject Player(GameTestWorld game, Vector3 position, string name = "Player", bool withHealth = true) =>
        game.World.Build(() =>
        {
            var player = new SceneObject(name) { Tag = UnitTags.Player };
            player.Transform.Position = position;
            player.AddComponent<MessageRecorder>();
            if (withHealth)
                player.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
            return player;
        });

    /// <summary>Registers a template that makes an empty object named after it, and returns every copy made.</summary>
    public static List<SceneObject> CountedTemplate(GameTestWorld game, string name, bool withBody = false)
    {
        var made = new List<SceneObject>();
        game.World.Engine.Templates.Register(name, () =>
        {
            var copy = new SceneObject(name);
            if (withBody)
            {
                copy.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
                copy.AddComponent<RigidBody>(b => b.UseGravity = false);
            }
            made.Add(copy);
            return copy;
        });
        return made;
    }

    /// <summary>A sound player knowing each of <paramref name="names"/>.</summary>
    public static void Sounds(GameTestWorld game, params string[] names) =>
        StageFixture.SoundPlayer(game, [.. names.Select(name => StageFixture.Item(name))]);

    /// <summary>Positions of the positioned sounds called <paramref name="name"/> still sounding.</summary>
    public static List<Vector3> PositionedSounds(GameTestWorld game, string name) =>
        [.. game.World.Engine.World.Objects.Where(o => o.Name == name && !o.IsDestroyed && o.GetComponent<AudioSource>() is { SpatialBlend: 1f }).Select(o => o.Transform.Position)];

    public static int Started(GameTestWorld game, string name) => game.World.Audio.CountStarted(name + " 1");
}

/// <summary>Hears the messages stage items send to a unit, in order.</summary>
internal sealed class MessageRecorder : Behaviour
{
    public List<string> Heard { get; } = [];

    public void Death() => Heard.Add("Death");

    public void ItemInRange(SceneObject item) => Heard.Add("ItemInRange " + item.Name);

    public void ItemOutOfRange(SceneObject item) => Heard.Add("ItemOutOfRange " + item.Name);
}

/// <summary>A target that keeps every attack that struck it.</summary>
internal sealed class DamageRecorder : Behaviour, IDamagable<DamageObject>
{
    public List<DamageObject> Hits { get; } = [];

    public void Hit(DamageObject attack) => Hits.Add(attack);
}
