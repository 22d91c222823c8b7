using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// A service station answering what happens on it: a puff and a chime when a guest settles on it, and
/// a slow breathing pulse while it waits for staff that nobody has been sent for yet.
/// </summary>
public sealed class StationJuice : Component
{
    public ParticleEmitter seatedPuff = null!;
    /// <summary>Seconds of one breath of the waiting pulse.</summary>
    public float pulsePeriod = 1.1f;
    /// <summary>How much wider the station grows at the top of a breath.</summary>
    public float pulseAmount = 0.05f;

    [Inject] private AssistantFactory staff = null!;
    [Inject] private AudioPlayer audioPlayer = null!;
    [Inject] private CustomerGlobalSettings customerSettings = null!;

    private CustomerStation station = null!;
    private Transform? look;
    private float pulseTime;

    /// <summary>Waiting for a tap that would send staff to it.</summary>
    public bool IsPulsing { get; private set; }

    protected override void Start()
    {
        station = GetComponent<CustomerStation>()
            ?? throw new InvalidOperationException($"'{Name}' has station effects but no service station.");
        look = SceneObject.FindChild("Look")?.Transform;
        station.PatienceGained += OnGuestSeated;
    }

    protected override void OnDestroy()
    {
        if (station is not null)
            station.PatienceGained -= OnGuestSeated;
    }

    private void OnGuestSeated(float _)
    {
        seatedPuff.Play();
        if (customerSettings.SeatedSfxInfo is { } sound)
            audioPlayer.PlayOneShot(sound);
    }

    protected override void LateUpdate()
    {
        var waiting = station.NeedsAssistant && station.Assistant is null && (station.HasCustomer || station.CleaningStation) && !SomeoneIsSent();
        if (!waiting && !IsPulsing)
            return;
        IsPulsing = waiting;
        pulseTime = waiting ? pulseTime + Time.UnscaledDeltaTime : 0f;
        if (look is null)
            return;
        var breath = waiting ? pulseAmount * (0.5f - 0.5f * MathF.Cos(pulseTime * MathF.Tau / pulsePeriod)) : 0f;
        look.LocalScale = new Vector3(1f + breath, 1f + breath * 0.5f, 1f + breath);
    }

    private bool SomeoneIsSent()
    {
        var all = staff.Assistants;
        for (var i = 0; i < all.Count; i++)
        {
            var member = all[i];
            if (member.StationTarget == station)
                return true;
            var queue = member.ActionQueue;
            for (var j = 0; j < queue.Count; j++)
                if (queue[j].Station == station)
                    return true;
        }
        return false;
    }
}
