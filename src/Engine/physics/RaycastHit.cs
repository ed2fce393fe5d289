using System.Numerics;

namespace IronAlley;

/// <summary>Where a ray struck a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
