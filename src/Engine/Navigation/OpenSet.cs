namespace SalonRush.Engine.Navigation;

/// <summary>
/// The search's open nodes as a binary min-heap by score that can lower a node's score in place.
/// Ties go to the node with the smaller estimate left, which is usually closer to the goal. Each
/// slot holds its node's score and estimate, so sifting compares neighbouring memory.
/// </summary>
internal sealed class OpenSet
{
    private Entry[] heap = [];
    private int[] slotOf = [];

    public int Count { get; private set; }

    /// <summary>Empties the set, growing it to hold <paramref name="nodeCount"/> nodes when needed.</summary>
    public void Reset(int nodeCount)
    {
        if (heap.Length < nodeCount)
        {
            heap = new Entry[nodeCount];
            slotOf = new int[nodeCount];
        }
        Count = 0;
    }

    public void Add(int node, float nodeScore, float nodeEstimate)
    {
        Count++;
        SiftUp(new Entry(node, nodeScore, nodeEstimate), Count - 1);
    }

    /// <summary>Lowers the score of a node already in the set.</summary>
    public void Lower(int node, float nodeScore)
    {
        var slot = slotOf[node];
        SiftUp(heap[slot] with { Score = nodeScore }, slot);
    }

    public int RemoveBest()
    {
        var best = heap[0].Node;
        Count--;
        if (Count > 0)
            SiftDown(heap[Count], 0);
        return best;
    }

    private static bool Before(in Entry a, in Entry b) => a.Score < b.Score || (a.Score == b.Score && a.Estimate < b.Estimate);

    private void SiftUp(Entry entry, int slot)
    {
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!Before(entry, heap[parent]))
                break;
            Place(heap[parent], slot);
            slot = parent;
        }
        Place(entry, slot);
    }

    private void SiftDown(Entry entry, int slot)
    {
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && Before(heap[child + 1], heap[child]))
                child++;
            if (!Before(heap[child], entry))
                break;
            Place(heap[child], slot);
            slot = child;
        }
        Place(entry, slot);
    }

    private void Place(in Entry entry, int slot)
    {
        heap[slot] = entry;
        slotOf[entry.Node] = slot;
    }

    private readonly record struct Entry(int Node, float Score, float Estimate);
}
