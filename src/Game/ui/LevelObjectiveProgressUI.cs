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
        progress.iconImage.Icon = winCondition.Icon;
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
        BuildStars();
        UpdateText(CurrentValue);
    }

    protected override void OnDestroy()
    {
        if (stationManager is not null)
            stationManager.MoneyChanged -= UpdateText;
        if (customerFactory is not null)
            customerFactory.CustomerServedChanged -= UpdateText;
    }

    private void BuildStars()
    {
        lastGoal = starGoals[^1];
        var right = starParent.CanvasRect.Size.X;
        foreach (var goal in starGoals)
        {
            var x = (lastGoal > 0 ? Math.Clamp((float)goal / lastGoal, 0f, 1f) : 1f) * right;
            stars.Add(dependencyResolver.CreateInjected(() => StarUI.Create(starParent.SceneObject, starTemplate, new Vector2(x, 0f), goal)));
        }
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
