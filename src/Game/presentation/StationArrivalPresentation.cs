using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Particles;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Shows a station coming into the salon during a day: unseen while the day keeps it back, then it
/// springs up from the floor with a puff of sparkles. Follows the station's appearance animator.
/// </summary>
public sealed class StationArrivalPresentation : Component
{
    /// <summary>The station's furniture, scaled from its foot on the floor.</summary>
    public SceneObject look = null!;
    public ParticleEmitter? arrivalBurst;

    private Animator animator = null!;
    // Nothing to do once the station stands at full size, until its animator moves again.
    private bool settled;

    protected override void Start()
    {
        animator = GetComponent<Animator>()
            ?? throw new InvalidOperationException($"'{Name}' shows a station's arrival but has no appearance animator.");
        animator.StateEntered += OnStateEntered;
    }

    protected override void OnDestroy()
    {
        if (animator is not null)
            animator.StateEntered -= OnStateEntered;
    }

    protected override void LateUpdate()
    {
        if (settled)
            return;
        var state = animator.CurrentState;
        look.SetActive(state != StationAppearance.HiddenState);
        var size = state == StationAppearance.AppearingState ? Spring(animator.StateTime / StationAppearance.GrowSeconds) : 1f;
        look.Transform.LocalScale = new Vector3(size);
        settled = state == StationAnimateLevelAction.ActiveState;
    }

    private void OnStateEntered(string state)
    {
        settled = false;
        if (state == StationAppearance.AppearingState)
            arrivalBurst?.Play();
    }

    // Overshoots a little and settles, so the furniture seems to pop into place.
    private static float Spring(float t)
    {
        t = Math.Clamp(t, 0f, 1f) - 1f;
        const float overshoot = 1.70158f;
        return 1f + (overshoot + 1f) * t * t * t + overshoot * t * t;
    }
}
