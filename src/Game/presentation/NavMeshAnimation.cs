using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Navigation;

namespace SalonRush.Game.Presentation;

/// <summary>Sets the walk cadence of a walking character from its agent's speed.</summary>
public sealed class NavMeshAnimation : Component
{
    public NavAgent navMeshAgent = null!;
    public string speedParameterName = CharacterStates.SpeedParameter;

    private Animator? animator;

    protected override void Start() => animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Update() => animator?.SetFloat(speedParameterName, navMeshAgent.Velocity.Length());
}
