using SalonRush.Engine;

namespace SalonRush.Game.Presentation;

/// <summary>Keeps a furniture piece on its floor grid: whenever it moves, it snaps.</summary>
public sealed class GridObject : Component
{
    public GridObjectData? data;

    protected override void Update()
    {
        if (Transform.HasChanged && data is not null)
            data.Snap(Transform);
        Transform.HasChanged = false;
    }
}
