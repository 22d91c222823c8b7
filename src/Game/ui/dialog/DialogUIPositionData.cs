/*
 * Holds the widgets of one speaker's place and turns dialog state into changes on them, with the
 * portrait and the text box switched separately.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>One place on the dialog panel: a portrait and the text box its speaker talks in.</summary>
public sealed class DialogUIPositionData
{
    public required DialogPosition position;
    public required IReadOnlyList<DialogTypeObject> dialogTypeObjects;
    public required DialogPortraitUI image;
    public required TextWidget heading;
    public required SceneObject headingContainer;
    public required TextWidget text;
    public required SceneObject parent;
    /// <summary>The portrait faces the other way, towards the middle of the panel.</summary>
    public bool isFlipped;

    public DialogPosition Position => position;

    public void UpdateSprite(DialogPortrait portrait) => image.Show(portrait);

    public void ToggleSprite(bool shown) => image.SceneObject.SetActive(shown);

    /// <summary>
    /// Switches the portrait alone; the text box keeps its state until ToggleTextbox is called.
    /// </summary>
    public void ToggleCharacter(bool shown) => ToggleSprite(shown);

    public void ToggleTextbox(bool shown) => parent.SetActive(shown);

    public void SetHeading(string heading)
    {
        // An empty heading hides its container, so no blank name plate is left; the string must
        // not be null.
        this.heading.Text = heading;
        headingContainer.SetActive(heading.Length > 0);
    }

    public void SetText(string line) => text.Text = line;

    public void SetDialogType(DialogType type)
    {
        // Several decorations may share a type; a type with none hides them all.
        foreach (var decoration in dialogTypeObjects)
            decoration.SceneObject.SetActive(decoration.dialogType == type);
    }

    public void SetColor(Color colour) => image.SetTint(colour);

    /// <summary>
    /// Negating X mirrors the portrait: 1.2 becomes (-1.2, 1.2, 1.2) when flipped.
    /// </summary>
    public void SetScale(float scale) => image.SetScale(new Vector3(isFlipped ? -scale : scale, scale, scale));
}
