using System.Collections;
using SalonRush.Engine;
using SalonRush.Engine.Routines;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Brings the shop's button up with the end screen once a day is over.</summary>
public sealed class ShopEntry : Component
{
    public ShopButton button = null!;
    /// <summary>Seconds after the level's end, so the button comes up with the end screen.</summary>
    public float delay = 1f;

    [Inject] private LevelEventManager levelEventManager = null!;

    private void InjectInitialize() => levelEventManager.LevelEnded.Subscribe(OnLevelEnded);

    protected override void Start() => button.SceneObject.SetActive(false);

    protected override void OnDestroy() => levelEventManager?.LevelEnded.Unsubscribe(OnLevelEnded);

    private void OnLevelEnded() => StartRoutine(ShowButton());

    private IEnumerator ShowButton()
    {
        yield return new WaitForSeconds(delay);
        button.SceneObject.SetActive(true);
    }
}
