namespace SalonRush.Game.Simulation;

public enum OfferState
{
    /// <summary>Its location has not been reached yet.</summary>
    Locked,
    Buyable,
    /// <summary>The purse does not hold the next tier's price.</summary>
    TooDear,
    /// <summary>Every tier is owned.</summary>
    Complete,
}

/// <summary>What the shop says about one upgrade now: whether its next tier can be bought, at what price, and whether a tier can be taken back.</summary>
/// <param name="NextTier">The tier a purchase would bring, from 1; past the last when complete.</param>
public sealed record ShopOffer(OfferState State, int Owned, int NextTier, int Cost, bool Refundable, int Refund);
