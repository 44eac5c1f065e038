using System.Collections;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// An ordered list (children, scene roots, the engine's registries) from which any member goes in
/// one step, so that removing many at once, as a scene unload or a room's end does, costs in
/// proportion to how many go. Each member knows its place (<see cref="Component.ListIndex"/>; a
/// component sits in at most one such list); taking one out leaves a gap, and the gaps close up in one pass
/// the next time the list is read. Taking out the last member leaves no gap, so emptying a list
/// from its end never needs that pass.
/// </summary>
internal sealed class MemberList<T> : IReadOnlyList<T> where T : Component
{
    private T?[] items = [];
    private int count;
    private int gaps;

    /// <summary>Where the list's work is counted, so tests can tell linear from quadratic; may be null.</summary>
    public WorkCounter? Counter;

    public int Count
    {
        get
        {
            if (gaps > 0) Close();
            return count;
        }
    }

    public T this[int index]
    {
        get
        {
            if (gaps > 0) Close();
            return (uint)index < (uint)count ? items[index]! : throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    public bool Contains(T item)
    {
        int index = item.ListIndex;
        return (uint)index < (uint)count && items[index] == item;
    }

    /// <summary>Adds a member at the end; one already in stays where it is.</summary>
    public void Add(T item)
    {
        if (Contains(item)) return;
        // A list nobody reads (the scene's roots, between finds) closes its gaps here instead of
        // growing with every member that ever joined.
        if (count == items.Length && gaps > 0) Close();
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        item.ListIndex = count;
        items[count++] = item;
        if (Counter is not null) Counter.Steps++;
    }

    /// <summary>Puts a member at a place, moving the ones after it along.</summary>
    public void Insert(int index, T item)
    {
        if (gaps > 0) Close();
        if ((uint)index >= (uint)count)
        {
            Add(item);
            return;
        }
        if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
        Array.Copy(items, index, items, index + 1, count - index);
        count++;
        items[index] = item;
        for (int i = index; i < count; i++) items[i]!.ListIndex = i;
        Tally(count - index);
    }

    /// <summary>Takes a member out; false when it was not in the list.</summary>
    public bool Remove(T item)
    {
        int index = item.ListIndex;
        if ((uint)index >= (uint)count || items[index] != item) return false;
        items[index] = null;
        item.ListIndex = -1;
        if (Counter is not null) Counter.Steps++;
        if (index < count - 1)
        {
            gaps++;
            return true;
        }
        count--;
        // Gaps left at the end go with it.
        while (count > 0 && items[count - 1] is null)
        {
            count--;
            gaps--;
            if (Counter is not null) Counter.Steps++;
        }
        return true;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } item) item.ListIndex = -1;
        Array.Clear(items, 0, count);
        Tally(count);
        count = gaps = 0;
    }

    /// <summary>Copies the members, in order, onto the end of a list.</summary>
    public void CopyTo(List<T> into)
    {
        if (gaps > 0) Close();
        for (int i = 0; i < count; i++) into.Add(items[i]!);
        Tally(count);
    }

    /// <summary>Walks the members in order without allocating; a member taken out meanwhile closes its gap, as a list would.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Close()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var item = items[i];
            if (item is null) continue;
            item.ListIndex = w;
            items[w++] = item;
        }
        Array.Clear(items, w, count - w);
        Tally(count);
        count = w;
        gaps = 0;
    }

    private void Tally(int steps)
    {
        if (Counter is not null) Counter.Steps += steps;
    }

    public struct Enumerator(MemberList<T> list) : IEnumerator<T>
    {
        private int index = -1;

        public readonly T Current => list[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < list.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
