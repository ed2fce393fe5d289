using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests;

[Collection(InputStaticsCollection.Name)]
public sealed class FighterTemplatesTests : IDisposable
{
    public FighterTemplatesTests() => InputManager.ResetStatics();

    public void Dispose() => InputManager.ResetStatics();

    public static TheoryData<string> Fighters => [.. FighterTemplates.Roster.Select(look => look.Id)];

    private static (SceneObject Fighter, TestWorld World) StandOnFloor(string id)
    {
        var world = new TestWorld();
        var look = FighterTemplates.Roster.Single(l => l.Id == id);
        var fighter = world.Build(() =>
        {
            var floor = new SceneObject("Floor") { Layer = Layers.Environment };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(60f, 1f, 20f));
            return FighterTemplates.Build(look);
        });
        world.RunSeconds(0.5f);
        return (fighter, world);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_StandsOnTheFloor_WithItsPartsWired(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;

        var model = fighter.GetComponentInChildren<Animator>()!.SceneObject;
        var bridge = model.GetComponent<UnitAnimator>()!;
        Assert.Same(model.GetComponent<Animator>(), bridge.animator);
        Assert.True(bridge.IsPlayer);
        Assert.True(fighter.GetComponent<PlayerMovement>()!.IsGrounded());
        Assert.InRange(fighter.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Empty(world.Log.MessagesAt(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Fighter_WalksWhileSteered_AndStandsStillWhenReleased(string id)
    {
        var (fighter, world) = StandOnFloor(id);
        using var _ = world;
        var movement = fighter.GetComponent<PlayerMovement>()!;
        var start = fighter.Transform.Position;

        for (var i = 0; i < 60; i++)
        {
            InputManager.DirectionEvent(new Vector2(1f, 0f), false);
            world.RunFrames();
        }
        var walked = start.X - fighter.Transform.Position.X;
        Assert.InRange(walked, movement.walkSpeed * 0.8f, movement.walkSpeed * 1.1f);
        Assert.Equal(start.Z, fighter.Transform.Position.Z, 2);

        InputManager.DirectionEvent(Vector2.Zero, false);
        world.RunFrames(2);
        var stopped = fighter.Transform.Position;
        world.RunSeconds(0.5f);

        Assert.Equal(stopped.X, fighter.Transform.Position.X, 3);
        Assert.Equal(UNITSTATE.IDLE, fighter.GetComponent<UnitState>()!.currentState);
        Assert.InRange(fighter.Transform.Position.Y, -0.05f, 0.05f);
    }
}
