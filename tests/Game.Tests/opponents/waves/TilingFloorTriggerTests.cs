/*
 * Checks that a floor piece jumps by a fixed offset each time something enters its trigger,
 * whatever the tag of the visitor. An untagged crate overlaps the trigger from the start, which is
 * the first entry; switching it off and on again makes the second.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Waves;

public class TilingFloorTriggerTests
{
    /// <summary>
    /// Two entries of 20 give 40 in total. Right moves the piece towards negative X, from 5 to -35,
    /// and Left towards positive X, from 5 to 45.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Right, -40f)]
    [InlineData(DIRECTION.Left, 40f)]
    public void Floor_MovesByTheOffsetOnEveryEntry_WhateverEnters(DIRECTION direction, float expectedX)
    {
        using var game = new GameTestWorld();
        var (floor, visitor) = game.World.Build(() =>
        {
            var piece = new SceneObject("FloorPiece");
            piece.Transform.Position = new Vector3(5f, 0f, 2f);
            var trigger = new SceneObject("FloorTrigger");
            trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 4f, 4f); b.IsTrigger = true; });
            trigger.AddComponent<TilingFloorTrigger>(t => { t.MoveOffset = 20f; t.MoveDirection = direction; t.ObjectToMove = piece; });
            var crate = new SceneObject("Crate");
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>(b => b.UseGravity = false);
            return (piece, crate);
        });
        game.World.RunFrames(3);

        visitor.SetActive(false);
        game.World.RunFrames(3);
        visitor.SetActive(true);
        game.World.RunFrames(3);

        Assert.Equal(new Vector3(5f + expectedX, 0f, 2f), floor.Transform.Position);
    }
}
