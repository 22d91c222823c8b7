using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>What the day put aside for the shop, on the end screen: the amount saved and the purse it makes.</summary>
public sealed class SavingsNoteUI : Component
{
    public TextWidget amountText = null!;
    public TextWidget captionText = null!;
    public TextWidget totalText = null!;
    public WidgetGroup group = null!;

    public void Show(int saved, int purse, Localizer localizer)
    {
        amountText.Text = UiText.Format("+${0}", saved);
        captionText.Text = localizer.Get("end.saved");
        totalText.Text = localizer.Get(new TextRef("end.purse"), new Dictionary<string, object> { ["purse"] = purse });
    }
}
