namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class PhysicsWorld
{
    private enum EventKind { TriggerEnter, TriggerExit, CollisionEnter }

    private readonly List<(EventKind Kind, Collider Receiver, Collider Other, Collision? Info)> events = new();

    private void QueueTrigger(EventKind kind, Collider a, Collider b)
    {
        events.Add((kind, a, b, null));
        events.Add((kind, b, a, null));
    }

    /// <summary>Queues collision enter for both colliders of a new contact; <paramref name="normal"/> points from b toward a.</summary>
    public void QueueCollisionPair(Collider a, Collider b, System.Numerics.Vector3 point, System.Numerics.Vector3 normal, System.Numerics.Vector3 relativeVelocity)
    {
        events.Add((EventKind.CollisionEnter, a, b, new Collision { Collider = b, Point = point, Normal = normal, RelativeVelocity = relativeVelocity }));
        events.Add((EventKind.CollisionEnter, b, a, new Collision { Collider = a, Point = point, Normal = -normal, RelativeVelocity = -relativeVelocity }));
    }

    /// <summary>
    /// Delivers the step's events after all bodies and pairs are settled, so a handler that moves,
    /// disables or destroys things cannot upset the step. Handlers run on every woken behaviour
    /// of the receiving collider's object, and of its body's object when that is another one.
    /// </summary>
    private void DispatchEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var (kind, receiver, other, info) = events[i];
            var go = receiver.GameObject;
            if (go.IsDestroyed) continue;
            Deliver(go, kind, other, info);
            var body = receiver.IsDestroyed ? null : BodyOf(receiver);
            if (body is not null && !ReferenceEquals(body.GameObject, go)) Deliver(body.GameObject, kind, other, info);
        }
        events.Clear();
    }

    private void Deliver(GameObject go, EventKind kind, Collider other, Collision? info)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed || !b.Awoken) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(info!); break;
                }
            }
            catch (Exception e) { engine.ReportFailure(e, b, kind.ToString()); }
        }
    }
}
