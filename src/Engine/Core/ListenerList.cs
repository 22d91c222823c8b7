namespace SalonRush.Engine;

/// <summary>
/// The listeners of one event, in the order they subscribed, for events whose listeners come and go
/// during play (a guest's pieces as she arrives and leaves): adding and removing reuse one array
/// instead of building a new invocation list each time, as a C# event does.
/// Raising keeps a C# event's rules, which the salon's rules rely on for their order: a raise calls
/// the listeners as they stood when it began, so one added meanwhile is not called by it and one
/// removed meanwhile still is. <c>foreach (var listener in list) listener(...)</c> raises.
/// </summary>
public sealed class ListenerList<T> where T : Delegate
{
    private T[] listeners;
    private int count;
    private int raising;
    // A raise under way reads the array it began with: while one does, a removal moves the list to
    // another array (the spare, kept from the last time) instead of shifting the one it reads.
    private bool arrayRead;
    private T[]? spare;

    public ListenerList(int capacity = 8) => listeners = new T[Math.Max(1, capacity)];

    public int Count => count;

    public void Add(T? listener)
    {
        if (listener is null)
            return;
        // Appending never disturbs a raise under way: it reads only as far as the count it began with.
        if (count == listeners.Length)
            MoveTo(new T[listeners.Length * 2]);
        listeners[count++] = listener;
    }

    /// <summary>Removes the last subscription equal to <paramref name="listener"/>, as a C# event's remove does.</summary>
    public void Remove(T? listener)
    {
        if (listener is null)
            return;
        var at = count - 1;
        while (at >= 0 && !listeners[at].Equals(listener))
            at--;
        if (at < 0)
            return;
        if (arrayRead)
            MoveTo(spare is { } free && free.Length == listeners.Length ? free : new T[listeners.Length]);
        Array.Copy(listeners, at + 1, listeners, at, count - at - 1);
        listeners[--count] = null!;
    }

    public Raise GetEnumerator() => new(this);

    private void MoveTo(T[] array)
    {
        Array.Copy(listeners, array, count);
        if (array == spare)
            spare = null;
        listeners = array;
        arrayRead = false;
    }

    private void Begin()
    {
        raising++;
        arrayRead = true;
    }

    private void End(T[] read)
    {
        if (--raising > 0)
            return;
        arrayRead = false;
        if (read == listeners)
            return;
        Array.Clear(read);
        spare = read;
    }

    /// <summary>One raise: the listeners as they stood when it began.</summary>
    public ref struct Raise
    {
        private readonly ListenerList<T> list;
        private readonly T[] read;
        private readonly int count;
        private int index;

        internal Raise(ListenerList<T> list)
        {
            this.list = list;
            read = list.listeners;
            count = list.count;
            index = -1;
            list.Begin();
        }

        public readonly T Current => read[index];

        public bool MoveNext() => ++index < count;

        public readonly void Dispose() => list.End(read);
    }
}
