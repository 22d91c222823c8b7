namespace SalonRush.Game.Simulation;

public enum ItemType
{
    Smoothie = 0,
    HairDye = 1,
    Towel = 2,
    NailPolish = 3,
}

/// <summary>One item kind that customers ask for and staff carry.</summary>
[RecordLabel("item")]
public sealed class Item : ContentRecord
{
    /// <summary>Which delivery effect plays.</summary>
    public ItemType ItemType { get; init; }
    public string ItemIcon { get; init; } = "";
    /// <summary>Icon of a requested item the player is not carrying.</summary>
    public string UnavailableItemIcon { get; init; } = "";
    public float PatienceReward { get; init; }
    /// <summary>Bonus added to the customer's money reward on delivery.</summary>
    public int MoneyReward { get; init; }
}
