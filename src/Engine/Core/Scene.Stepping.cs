namespace HarpoonArena.Engine.Core;

// A scene's step: the entry points called in list order, and the destroys carried out at the step's end.
public sealed partial class Scene
{
    private List<GameObject> destroyQueue = new();
    private List<GameObject> destroying = new();

    // Components created during a pass are left for the next one, as they were not there when it began.
    internal void RunStarts()
    {
        int count = awaitingStart.Count;
        bool startedAny = false;
        for (int i = 0; i < count; i++)
        {
            var c = awaitingStart[i];
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                startedAny = true;
                c.Start();
            }
        }
        if (startedAny)
        {
            Compact(awaitingStart, Listing.Start, dropStarted: true);
        }
    }

    internal void RunFixedUpdates()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = fixedUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.FixedUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
    }

    internal void SendKeyDown(Input.Key key)
    {
        int count = keyListeners.Count;
        for (int i = 0; i < count; i++)
        {
            var c = keyListeners[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.OnKeyDown(key);
            }
        }
    }

    internal void SendApplicationPause(bool paused)
    {
        int count = pauseListeners.Count;
        for (int i = 0; i < count; i++)
        {
            var c = pauseListeners[i];
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>Requests the destruction of an object and its children; carried out at the end of the step. Safe to call twice.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsTemplate)
        {
            throw new InvalidOperationException($"Template '{go.Name}' cannot be destroyed.");
        }
        if (go.IsDestroyed || go.IsDestroyPending)
        {
            return;
        }
        destroyQueue.Add(go);
        MarkPending(go);
    }

    /// <summary>
    /// Raised as an object is asked to be destroyed, at the request itself (not at the step's end), once
    /// for each object of the hierarchy that was not already going, each one's children before it. So an
    /// owner that lists objects drops one exactly when it is asked to go, in the order of the requests.
    /// Not raised for a second request, nor when the scene is unloaded. A kept copy filled again is a
    /// new life: it is raised again when that copy is destroyed.
    /// </summary>
    public event Action<GameObject>? Destroying;

    private void MarkPending(GameObject go)
    {
        bool wasGoing = go.IsDestroyPending;
        go.IsDestroyPending = true;
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkPending(children[i]);
        }
        if (!wasGoing)
        {
            Destroying?.Invoke(go);
        }
    }

    internal bool HasPendingDestroys => destroyQueue.Count > 0;

    /// <summary>Carries out the requested destroys: contacts end for both sides, then the objects go.</summary>
    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            // Handlers of the ending contacts may ask for more destroys: they form the next batch.
            var batch = destroyQueue;
            destroyQueue = destroying;
            destroying = batch;
            for (int i = 0; i < batch.Count; i++)
            {
                Physics.EndContactsOf(batch[i]);
            }
            for (int i = 0; i < batch.Count; i++)
            {
                batch[i].DetachFromParent();
                MarkDestroyed(batch[i]);
            }
            for (int i = 0; i < batch.Count; i++)
            {
                if (batch[i].WholeCopyOf is { } template)
                {
                    Keep(template, batch[i]);
                }
            }
            batch.Clear();
            objects.RemoveAll(static o => o.IsDestroyed);
        }
        if (destroyedComponents * 4 > components.Count)
        {
            RemoveDestroyedComponents();
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        destroyedComponents += go.ComponentList.Count;
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }
    }
}
