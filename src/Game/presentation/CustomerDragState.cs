using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Clears the customer's pick-up flag when its animator enters the held pose, so the pick-up plays once per drag.</summary>
public sealed class CustomerDragState : Component
{
    public Customer customer = null!;
    public string dragStateName = CharacterStates.Dragged;

    private Animator? animator;
    // Made once as the guest is built, not at her arrival and leaving.
    private readonly Action<string> onStateEntered;

    public CustomerDragState() => onStateEntered = OnStateEntered;

    protected override void Start()
    {
        animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is not null)
            animator.StateEntered += onStateEntered;
    }

    protected override void OnDestroy()
    {
        if (animator is not null)
            animator.StateEntered -= onStateEntered;
    }

    private void OnStateEntered(string state)
    {
        if (state == dragStateName)
            customer.PickUp = false;
    }
}
