using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Dragging;

/// <summary>The staff fixture with massage beds only, customers seated and asking, moved by pointer.</summary>
internal static class DragFixture
{
    public static readonly StationLevelInfo[] MassageOnly = [new() { StationInfo = Hair, Max = 0 }, new() { StationInfo = Facial, Max = 0 }];

    /// <summary>Where a pointer finds a standing or seated customer: low on its body, under the display of one seated in front.</summary>
    public static Vector3 BodyOf(Customer customer) => customer.Transform.Position + new Vector3(0f, 0.6f, 0f);

    public static Vector3 TopOf(Station station) => station.Transform.Position + new Vector3(0f, 0.4f, 0f);

    /// <summary>A customer sitting on its seat, asking for a service.</summary>
    public static Customer Seated(this StaffFixture f, int spawnIndex = 0)
    {
        var customer = f.Harness.RunUntilSpawned(spawnIndex);
        f.Harness.RunUntilAsking(customer);
        f.Harness.StepSeconds(0.5f);
        return customer;
    }

    public static int PickingMask(this StaffFixture f) => f.Harness.Service<PhysicsPointerRaycaster>().EventMask;

    /// <summary>Presses on the customer and moves the pointer to <paramref name="to"/>, still holding.</summary>
    public static void Hold(this StaffFixture f, Customer customer, Vector3 to)
    {
        f.Pointer.Press(BodyOf(customer));
        f.Pointer.MoveTo(to);
    }

    /// <summary>Steps until the customer is still where <paramref name="spot"/> is.</summary>
    public static bool SettlesAt(this StaffFixture f, Customer customer, Vector3 spot) =>
        f.Harness.RunUntil(() => Vector3.Distance(customer.Transform.Position, spot) < 0.01f && !customer.IsBeingDropped, 5f);
}
