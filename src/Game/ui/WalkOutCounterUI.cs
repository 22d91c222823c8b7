using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The live count of guests who walked out against the level's allowance ("Walked out 1 / 3"), so
/// the way to lose is always in sight; levels without such a rule never show it.
/// </summary>
public sealed class WalkOutCounterUI : Component
{
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private Localizer localizer = null!;

    public TextWidget label = null!;

    private CustomersLeftWinConstraint? rule;
    private int shownLost = -1;
    private readonly Dictionary<string, object> arguments = new(StringComparer.Ordinal);

    public int Lost => CustomersLeftWinConstraint.Lost(customerFactory);

    protected override void Start()
    {
        foreach (var constraint in levelData.WinConstraints)
            if (constraint is CustomersLeftWinConstraint left)
                rule = left;
        SceneObject.SetActive(rule is not null);
    }

    // The text is made again only when the count changes.
    protected override void Update()
    {
        if (rule is null || Lost == shownLost)
            return;
        shownLost = Lost;
        arguments["lost"] = shownLost;
        arguments["maxLost"] = rule.MaxLost;
        label.Text = localizer.Get(new TextRef("hud.walkedOut"), arguments);
    }
}
