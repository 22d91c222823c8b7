using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>The customer's mood on its body: a low-patience look on its last heart, and a glow while it has all its hearts.</summary>
public sealed class CustomerAppearance : Component
{
    /// <summary>Builds the glow under the customer.</summary>
    public Func<SceneObject, SceneObject> maxPatienceGlowTemplate = null!;
    public Customer customer = null!;
    /// <summary>Renderers whose status opacity shows the low-patience look.</summary>
    public List<Renderer> renderersToColorTint = [];

    private SceneObject? maxPatienceGlow;
    private float patienceOpacity;

    public SceneObject? MaxPatienceGlow => maxPatienceGlow;

    // Built with the guest, ahead of her arrival, so arriving builds nothing.
    protected override void OnCreate()
    {
        maxPatienceGlow = maxPatienceGlowTemplate(customer.SceneObject);
        maxPatienceGlow.SetActive(false);
    }

    protected override void Update()
    {
        var low = customer.PatienceIsActive && customer.CurrentPatience <= 1f ? 1f : 0f;
        if (low != patienceOpacity)
        {
            patienceOpacity = low;
            foreach (var renderer in renderersToColorTint)
                renderer.SetFloat(MaterialProperties.StatusOpacity, low);
        }
        var full = Hearts.Of(customer.CurrentPatience) == Hearts.Of(customer.Info.MaxPatience);
        if (maxPatienceGlow is not null && maxPatienceGlow.ActiveSelf != full)
            maxPatienceGlow.SetActive(full);
    }
}
