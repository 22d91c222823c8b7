using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The dialog panel over the play area: the cast in their places, the speaker lit and the others
/// dimmed and smaller. Any tap on it asks for the next line; its skip button ends the conversation.
/// </summary>
public sealed class DialogUI : Component, IPointerClickHandler
{
    public Color inactiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float inactiveScale = 0.9f;
    public ButtonWidget skipButton = null!;
    public List<DialogUIPositionData> dialogUIPositionDatas = [];
    /// <summary>Turns the lines' text keys into the player's language; set by the factory that opens the panel.</summary>
    public Localizer localizer = null!;

    public IReadOnlyList<DialogUIPositionData> DialogUIPositionDatas => dialogUIPositionDatas;

    public event Action? PointerClickReceived;
    public event Action? SkipButtonClicked;

    protected override void Start() => skipButton.Clicked += OnSkipButton;

    protected override void OnDestroy() => skipButton.Clicked -= OnSkipButton;

    public void OnPointerClick(PointerEventData eventData) => PointerClickReceived?.Invoke();

    private void OnSkipButton(ButtonWidget _) => SkipButtonClicked?.Invoke();

    /// <summary>The first place at <paramref name="position"/>, or none.</summary>
    public DialogUIPositionData? PlaceAt(DialogPosition? position)
    {
        foreach (var place in dialogUIPositionDatas)
            if (place.Position == position)
                return place;
        return null;
    }

    /// <summary>Hides every place, then shows each cast member's portrait in their place.</summary>
    public void ShowCast(DialogSequence sequence)
    {
        foreach (var place in dialogUIPositionDatas)
        {
            place.ToggleSprite(false);
            place.ToggleTextbox(false);
        }
        foreach (var member in sequence.Characters)
        {
            if (PlaceAt(member.Position) is not { } place)
                continue;
            place.ToggleSprite(true);
            if (member.Character.FirstPortrait is { } portrait)
                place.UpdateSprite(portrait);
        }
    }

    /// <summary>
    /// Shows <paramref name="line"/> in its speaker's text box, or the first cast member's when the
    /// speaker is not in the cast; such a line hides the whole cast unless it is a sound caption.
    /// </summary>
    public void ShowLine(DialogSequence sequence, DialogItem line)
    {
        var speaker = sequence.CastMemberOf(line.Character);
        var target = speaker?.Position ?? (sequence.Characters.Count > 0 ? sequence.Characters[0].Position : null);
        if (PlaceAt(target) is { } place)
        {
            place.SetText(localizer.Get(line.Dialog));
            place.SetHeading(line.Character?.DisplayName ?? "");
            place.SetDialogType(line.DialogType);
            if (speaker is not null && line.Portrait is { } portrait)
                place.UpdateSprite(portrait);
        }
        else
        {
            World.Log.Error($"Dialog '{sequence.Id}' has no place on the panel for its line '{line.Dialog}'");
        }
        if (line.DialogType != DialogType.SFX)
            foreach (var member in sequence.Characters)
                PlaceAt(member.Position)?.ToggleCharacter(speaker is not null);
        UpdateVisuals(target, line.DialogType == DialogType.SFX);
    }

    /// <summary>Shows only the target's text box; lights the target's portrait unless the line is a sound caption.</summary>
    public void UpdateVisuals(DialogPosition? targetPosition, bool isSfx)
    {
        foreach (var place in dialogUIPositionDatas)
        {
            var isTarget = place.Position == targetPosition;
            place.ToggleTextbox(isTarget);
            var lit = isTarget && !isSfx;
            place.SetColor(lit ? Color.White : inactiveColor);
            place.SetScale(lit ? 1f : inactiveScale);
        }
    }
}
