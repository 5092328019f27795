using System.Numerics;
using Quadrilo.Engine.Physics.Colliders;

namespace Quadrilo.Engine.Physics;

/// <summary>The nearest collider along a ray: where it was hit, its surface normal there, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
