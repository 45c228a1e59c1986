namespace Throng.Engine.Physics;

/// <summary>One call-in to deliver after a step, to both shapes' behaviours; contact points lie in the step's point list.</summary>
internal readonly record struct PhysicsEvent(CallIn Kind, ColliderShape A, ColliderShape B, int FirstPoint, int PointCount);
