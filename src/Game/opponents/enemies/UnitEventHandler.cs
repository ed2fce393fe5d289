/*
 * Signature for handlers that receive one unit's scene object and return nothing.
 */
namespace IronAlley.Game;

public delegate void UnitEventHandler(SceneObject Unit);
