using SalonRush.Engine;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Floating displays that come and go all day (queue markers, income and combo labels): one that is done is
/// hidden and kept, and the next one wanted is a kept one woken again, so a day in full swing builds no widget trees.
/// </summary>
public sealed class DisplayPool<T>(Func<T> build) where T : Component
{
    private readonly Stack<T> idle = new();

    /// <summary>A kept display, woken in front of the others and counted as made now, as a new one would be; or a new one.</summary>
    public T Take()
    {
        while (idle.TryPop(out var display))
        {
            // Gone with the layer (the level closing), not to be woken again.
            if (display.IsDestroyed)
                continue;
            var obj = display.SceneObject;
            obj.SetSiblingIndex(int.MaxValue);
            obj.RenewCreationOrder();
            obj.SetActive(true);
            return display;
        }
        return build();
    }

    /// <summary>Builds <paramref name="count"/> displays ahead, while the level loads, so the first busy minutes build none either.</summary>
    public void Fill(int count)
    {
        for (var i = 0; i < count; i++)
            Return(build());
    }

    /// <summary>Hides <paramref name="display"/> at once and keeps it for the next <see cref="Take"/>.</summary>
    public void Return(T display)
    {
        display.SceneObject.SetActive(false);
        idle.Push(display);
    }
}
