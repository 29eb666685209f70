namespace Voltaran.Engine;

/// <summary>The physics callbacks a behaviour overrides, one flag for each kind of event.</summary>
[Flags]
internal enum PhysicsHooks
{
    None = 0,
    TriggerEnter = 1 << (int)PhysicsEventKind.TriggerEnter,
    TriggerStay = 1 << (int)PhysicsEventKind.TriggerStay,
    TriggerExit = 1 << (int)PhysicsEventKind.TriggerExit,
    CollisionEnter = 1 << (int)PhysicsEventKind.CollisionEnter,
    CollisionStay = 1 << (int)PhysicsEventKind.CollisionStay,
    CollisionExit = 1 << (int)PhysicsEventKind.CollisionExit,
    Collision = CollisionEnter | CollisionStay | CollisionExit,
}
