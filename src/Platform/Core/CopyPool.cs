namespace Spellcrawl.Platform.Core;

/// <summary>
/// The removed copies of pooled templates in the active scene, each waiting for the next spawn of its
/// template, which gets it back set to exactly what a fresh copy would be. A copy is handed out again
/// only once a physics step has settled since its removal, so the contacts of its last life have
/// ended before its next begins. A scene load drops them all.
/// </summary>
internal sealed class CopyPool(Engine engine, Cloner cloner)
{
    private readonly FieldCopier copier = new(cloner);
    private readonly Dictionary<SceneObject, Queue<PooledCopy>> parked = [];

    /// <summary>How many removed copies wait to be reused.</summary>
    public int ParkedCount
    {
        get
        {
            int n = 0;
            foreach (var queue in parked.Values) n += queue.Count;
            return n;
        }
    }

    /// <summary>A copy of the template, out of no scene yet: one put away earlier if there is one ready, else a new one.</summary>
    public SceneObject Spawn(SceneObject template, long spawnId)
    {
        var copy = TakeParked(template);
        if (copy is null) return cloner.ClonePooled(template, spawnId).Root;
        Reuse(copy, spawnId);
        return copy.Root;
    }

    /// <summary>Puts a removed copy away; its behaviours were told of the removal as usual.</summary>
    public bool Park(PooledCopy copy)
    {
        copy.Parking = true;
        try
        {
            copy.Root.Park();
        }
        finally
        {
            copy.Parking = false;
        }
        // An OnDestroy that changed the copy's structure leaves it to be collected.
        if (!copy.Intact) return true;
        copy.ParkedAt = engine.Physics.SettledSteps;
        if (!parked.TryGetValue(copy.Template, out var queue)) parked[copy.Template] = queue = new Queue<PooledCopy>();
        queue.Enqueue(copy);
        return true;
    }

    public void Clear() => parked.Clear();

    private PooledCopy? TakeParked(SceneObject template)
    {
        if (!parked.TryGetValue(template, out var queue)) return null;
        while (queue.Count > 0 && queue.Peek().ParkedAt < engine.Physics.SettledSteps)
        {
            var copy = queue.Dequeue();
            // A stale holder may have changed the copy while it waited; a template whose structure
            // changed since gets fresh copies.
            if (copy.Intact && PooledCopy.ShapeOf(copy.Objects) == copy.TemplateShape) return copy;
        }
        return null;
    }

    private void Reuse(PooledCopy copy, long spawnId)
    {
        // Records first: the components' fields then point at them, refilled.
        var records = copy.Records;
        for (int i = 0; i < records.Count; i++)
        {
            var (from, to) = records[i];
            if (from is Array array) copier.CopyArray(array, (Array)to, copy);
            else copier.CopyObject(from, to, copy);
        }
        foreach (var (from, to) in copy.Components)
        {
            to.Revive(from);
            copier.CopyObject(from, to, copy);
            to.ResetRuntimeState(reuse: true);
        }
        foreach (var (from, to) in copy.Objects) to.Revive(from, spawnId);
        copy.RefreshRecords();
        copy.Root.SetScene(null);
    }
}
