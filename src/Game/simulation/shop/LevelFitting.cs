namespace SalonRush.Game.Simulation;

/// <summary>
/// A level's records being fitted out with the upgrades the salon owns. Effects change copies; the
/// authored records stay as they are for every other run.
/// </summary>
public sealed class LevelFitting(LevelData level, LocationLayout? layout, PlayerSettings player)
{
    private readonly RecordSwap swap = new();
    private readonly Dictionary<StationInfo, int> trims = new(ReferenceEqualityComparer.Instance);
    private readonly List<LayoutSeat> seats = [];
    private readonly List<Decoration> decorations = [];

    /// <summary>The record as changed so far by earlier effects.</summary>
    public T Current<T>(T original) where T : class => swap.Current(original);

    /// <summary>Uses <paramref name="copy"/> wherever the level, its room or the player name <paramref name="original"/>.</summary>
    public void Replace<T>(T original, T copy) where T : class => swap.Add(original, copy);

    /// <summary>Every station of the type shows this many bought tiers.</summary>
    public void Dress(StationInfo station, int tiers) => trims[station] = tiers;

    public void AddSeat(LayoutSeat seat) => seats.Add(seat);

    public void AddDecoration(Decoration decoration) => decorations.Add(decoration);

    /// <summary>Changes every customer type that comes in the level.</summary>
    public void ChangeCustomers(Func<CustomerInfo, CustomerInfo> change)
    {
        var types = new HashSet<CustomerInfo>(ReferenceEqualityComparer.Instance);
        foreach (var entry in level.SpawnSequenceDatas)
        {
            var info = entry.Customer.CustomerInfo;
            if (types.Add(info)) Replace(info, change(Current(info)));
        }
    }

    public void ChangePlayer(Func<PlayerSettings, PlayerSettings> change) => Replace(player, change(Current(player)));

    public LevelOutfit Finish()
    {
        var room = layout is null ? null : Furnished(layout);
        // Nothing to swap, nothing to walk: a run with no upgrades plays on the authored records.
        if (swap.IsEmpty) return new LevelOutfit(level, room, player);
        return new LevelOutfit(swap.Apply(level), room is null ? null : swap.Apply(room), swap.Apply(player));
    }

    private LocationLayout Furnished(LocationLayout room)
    {
        if (trims.Count == 0 && seats.Count == 0 && decorations.Count == 0) return room;
        return room with
        {
            Stations = [.. room.Stations.Select(s => trims.TryGetValue(s.Station, out var tiers) ? s with { Trim = tiers } : s)],
            WaitingSeats = [.. room.WaitingSeats, .. seats],
            Decorations = [.. room.Decorations, .. decorations],
        };
    }
}
