namespace SalonRush.Game.Simulation;

/// <summary>Anything that names a customer: the customer itself, its overhead display, a station's tap area.</summary>
public interface ICustomerHolder
{
    Customer? Customer { get; }
}
