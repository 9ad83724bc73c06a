/*
 * Tears down objects and components, either at once or through two lists. Destroy files a request
 * as delayed or queued, CollectDueDestroys moves due entries into the queue, and FlushDestroyQueue
 * empties it through DestroyNow. Scene loading bypasses the queue and destroys whole root
 * hierarchies directly.
 */
namespace Strikeline.Platform;

public sealed partial class World
{
    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f) delayedDestroys.Add((target, engine.Clock.TimeAsDouble + delay));
        else if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    /// <summary>Moves delayed destroys that fell due into the end-of-frame queue.</summary>
    internal void CollectDueDestroys()
    {
        double now = engine.Clock.TimeAsDouble;
        // Runs backwards so RemoveAt shifts only entries already visited. An entry due at exactly
        // the current time is moved too.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due > now) continue;
            Destroy(delayedDestroys[i].target, 0f);
            delayedDestroys.RemoveAt(i);
        }
    }

    /// <summary>Runs the destroys requested this frame.</summary>
    internal void FlushDestroyQueue()
    {
        // OnDisable and OnDestroy handlers may request more destroys; these land in the cleared
        // queue and run in the next pass of this same call.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Iterates over a copy, because each destroyed child removes itself from this list.
        foreach (var child in go.Transform.Children.ToArray()) DestroyObject(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        go.IsDestroyed = true;
        go.Transform.Parent?.RemoveChildInternal(go.Transform);
        objects.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            CoroutineRunner.StopAll(b);
            Scheduler.Cancel(b, null);
            // OnDisable runs only if OnEnable did, and OnDestroy only after Awake. The destroyed
            // flag is set later, so both handlers still see a live component.
            if (b.EnabledCalled) CallDisable(b);
            if (b.Awoken) engine.RunGuarded(b.OnDestroy, b, nameof(Behaviour.OnDestroy));
            pendingStart.Remove(b);
            Forget(b);
        }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        ComponentRemoved?.Invoke(c);
    }

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    internal void ClearForSceneLoad()
    {
        // Only roots are tested: a child shares its root's fate whatever its own flag says.
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent is null && !go.SurvivesSceneLoad) DestroyObject(go);
        destroyQueue.RemoveAll(static t => t.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.target.IsDestroyed);
    }
}
