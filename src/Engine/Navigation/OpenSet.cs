namespace SalonRush.Engine.Navigation;

/// <summary>
/// The search's open nodes as a binary min-heap by score that can lower a node's score in place.
/// Ties go to the node with the smaller estimate left, which is usually closer to the goal.
/// </summary>
internal sealed class OpenSet
{
    private int[] heap = [];
    private int[] slotOf = [];
    private float[] score = [];
    private float[] estimate = [];

    public int Count { get; private set; }

    /// <summary>Empties the set, growing it to hold <paramref name="nodeCount"/> nodes when needed.</summary>
    public void Reset(int nodeCount)
    {
        if (heap.Length < nodeCount)
        {
            heap = new int[nodeCount];
            slotOf = new int[nodeCount];
            score = new float[nodeCount];
            estimate = new float[nodeCount];
        }
        Count = 0;
    }

    public void Add(int node, float nodeScore, float nodeEstimate)
    {
        score[node] = nodeScore;
        estimate[node] = nodeEstimate;
        heap[Count] = node;
        slotOf[node] = Count;
        Count++;
        SiftUp(Count - 1);
    }

    /// <summary>Lowers the score of a node already in the set.</summary>
    public void Lower(int node, float nodeScore)
    {
        score[node] = nodeScore;
        SiftUp(slotOf[node]);
    }

    public int RemoveBest()
    {
        var best = heap[0];
        Count--;
        if (Count > 0)
        {
            Place(heap[Count], 0);
            SiftDown(0);
        }
        return best;
    }

    private bool Before(int a, int b) => score[a] < score[b] || (score[a] == score[b] && estimate[a] < estimate[b]);

    private void SiftUp(int slot)
    {
        var node = heap[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!Before(node, heap[parent]))
                break;
            Place(heap[parent], slot);
            slot = parent;
        }
        Place(node, slot);
    }

    private void SiftDown(int slot)
    {
        var node = heap[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= Count)
                break;
            if (child + 1 < Count && Before(heap[child + 1], heap[child]))
                child++;
            if (!Before(heap[child], node))
                break;
            Place(heap[child], slot);
            slot = child;
        }
        Place(node, slot);
    }

    private void Place(int node, int slot)
    {
        heap[slot] = node;
        slotOf[node] = slot;
    }
}
