using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The goal bar on the HUD: fills toward the last star threshold, with a star at each threshold.</summary>
public sealed class LevelObjectiveProgressUI : Component
{
    [Inject] private StationFactory stationManager = null!;
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;

    public LocalizedText levelProgressLocalizeEvent = null!;
    public ImageWidget progressBarImage = null!;
    public ImageWidget iconImage = null!;
    public UiTemplate starTemplate = null!;
    /// <summary>The stars are placed along this widget's width, from its left edge.</summary>
    public Widget starParent = null!;
    /// <summary>The least distance between two stars' centres, so they never overlap.</summary>
    public float starSpacing = 36f;

    private WinCondition winCondition = null!;
    private IReadOnlyList<int> starGoals = [];
    private readonly List<StarUI> stars = [];
    private int lastGoal;

    public int CurrentValue { get; private set; }
    public IReadOnlyList<StarUI> Stars => stars;

    public static LevelObjectiveProgressUI Create(SceneObject parent, UiTemplate template, WinCondition winCondition)
    {
        var progress = template.Create<LevelObjectiveProgressUI>(parent);
        progress.winCondition = winCondition;
        progress.starGoals = winCondition.Goals;
        return progress;
    }

    protected override void Start()
    {
        switch (winCondition)
        {
            case MoneyEarnedWinCondition:
                stationManager.MoneyChanged += UpdateText;
                CurrentValue = stationManager.MoneyEarned;
                break;
            case CustomersServedWinCondition:
                customerFactory.CustomerServedChanged += UpdateText;
                CurrentValue = customerFactory.ServedCustomers;
                break;
        }
        // In a HUD row shrunk to fit, the stars are placed at the row's own size and then shown at its scale.
        var row = SceneObject.Parent?.GetComponentInParent<WidgetTreeScale>();
        BuildStars(row?.AppliedScale ?? 1f);
        row?.Rescan();
        UpdateText(CurrentValue);
    }

    protected override void OnDestroy()
    {
        if (stationManager is not null)
            stationManager.MoneyChanged -= UpdateText;
        if (customerFactory is not null)
            customerFactory.CustomerServedChanged -= UpdateText;
    }

    private void BuildStars(float shownScale)
    {
        lastGoal = starGoals.Max();
        var places = StarPlaces(starGoals, lastGoal, starParent.CanvasRect.Size.X / MathF.Max(shownScale, 0.01f), starSpacing);
        for (var i = 0; i < starGoals.Count; i++)
        {
            var goal = starGoals[i];
            var x = places[i];
            stars.Add(dependencyResolver.CreateInjected(() => StarUI.Create(starParent.SceneObject, starTemplate, new Vector2(x, 0f), goal)));
        }
    }

    /// <summary>
    /// Each threshold's place along the bar, at its share of the last; thresholds close together are
    /// pushed apart to at least <paramref name="spacing"/>, keeping the last star at the bar's end.
    /// </summary>
    public static float[] StarPlaces(IReadOnlyList<int> goals, int lastGoal, float width, float spacing)
    {
        var order = Enumerable.Range(0, goals.Count).OrderBy(i => goals[i]).ToArray();
        var places = new float[goals.Count];
        foreach (var i in order)
            places[i] = (lastGoal > 0 ? Math.Clamp((float)goals[i] / lastGoal, 0f, 1f) : 1f) * width;
        for (var k = order.Length - 2; k >= 0; k--)
            places[order[k]] = MathF.Min(places[order[k]], places[order[k + 1]] - spacing);
        for (var k = 1; k < order.Length; k++)
            places[order[k]] = MathF.Max(places[order[k]], places[order[k - 1]] + spacing);
        return places;
    }

    public void UpdateText(int amount)
    {
        CurrentValue = amount;
        progressBarImage.FillAmount = lastGoal > 0 ? Math.Clamp((float)amount / lastGoal, 0f, 1f) : 1f;
        levelProgressLocalizeEvent.RefreshFrom(this);
        foreach (var star in stars)
            if (!star.Activated && star.Goal <= CurrentValue)
                star.ActivateStar(true);
    }
}
