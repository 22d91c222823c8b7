namespace SalonRush.Engine.Audio;

/// <summary>A fixed set of voices made once, so playing a sound never allocates.</summary>
internal sealed class VoicePool
{
    private readonly Stack<AudioVoice> free;
    private readonly List<AudioVoice> active;

    public VoicePool(int capacity, Func<int, AudioVoice> createVoice)
    {
        if (capacity <= 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "An audio system needs at least one voice.");
        free = new Stack<AudioVoice>(capacity);
        active = new List<AudioVoice>(capacity);
        for (int slot = capacity - 1; slot >= 0; slot--)
            free.Push(createVoice(slot));
        Capacity = capacity;
    }

    public int Capacity { get; }
    public ReadOnlySpan<AudioVoice> Active => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(active);

    public bool TryRent(out AudioVoice voice)
    {
        if (!free.TryPop(out voice!))
            return false;
        voice.ActiveIndex = active.Count;
        active.Add(voice);
        return true;
    }

    public void Return(AudioVoice voice)
    {
        int index = voice.ActiveIndex;
        if (index < 0)
            return;
        // Swap with the last so removal is O(1); the order of active voices carries no meaning.
        AudioVoice last = active[^1];
        active[index] = last;
        last.ActiveIndex = index;
        active.RemoveAt(active.Count - 1);
        voice.ActiveIndex = -1;
        free.Push(voice);
    }

    /// <summary>The one-shot that started first, the one least missed when a new sound needs its voice.</summary>
    public AudioVoice? OldestOneShot()
    {
        AudioVoice? oldest = null;
        foreach (var voice in active)
        {
            if (!voice.Loop && (oldest is null || voice.StartOrder < oldest.StartOrder))
                oldest = voice;
        }
        return oldest;
    }
}
