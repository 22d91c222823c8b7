using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Progress;

/// <summary>A register that takes payments on demand, registered with the level loaded now.</summary>
public sealed class PayingRegister : CustomerStation
{
    public void Pay(int reward) => RaiseCustomerSatisfied(reward);

    public static PayingRegister AddTo(GameHarness harness)
    {
        var register = harness.World.Scenes.ActiveScene!.CreateObject("Register")
            .AddComponent<PayingRegister>(r => r.info = new CustomerStationInfo { Id = "register", IsRegister = true });
        harness.Service<StationFactory>().RegisterStation(register);
        return register;
    }
}
