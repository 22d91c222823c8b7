namespace SalonRush.Game.Simulation;

/// <summary>What a customer pays at the register, in single-precision floats as the till has always counted.</summary>
public static class RegisterPayment
{
    public static int For(Customer customer) =>
        Compute(customer.CurrentPatience, customer.Info.MaxPatience, customer.Info.PatienceTip, customer.CurrentMoneyReward, customer.MoneyComboMultiplier);

    /// <summary>
    /// The tip is the patience tip scaled by the share of hearts left, rounded up; the payment is the
    /// multiplier times (reward + tip), to the nearest coin with halves to the even neighbour.
    /// </summary>
    public static int Compute(float patience, float maxPatience, float patienceTip, int moneyReward, float multiplier)
    {
        float hearts = Hearts.Of(patience);
        var tip = MathF.Ceiling(patienceTip * (hearts / maxPatience));
        var payment = multiplier * (moneyReward + tip);
        return (int)MathF.Round(payment, MidpointRounding.ToEven);
    }
}
