/*
 * Guards the game's colours against becoming hard to tell apart or to read. Colours are passed
 * through a simulation of each colour vision deficiency and compared by a difference value, while
 * text is judged by its contrast with what lies behind it. The last test checks the simulation
 * itself, on which the comparison of the colour groups depends.
 */
using SalonRush.Engine;
using SalonRush.Game.Presentation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Presentation;

public sealed class ColourVisionTests
{
    // What the player must tell apart at a glance by colour (each also differs in shape: faces, icons, silhouettes).
    public static TheoryData<string, Color[]> Groups => new()
    {
        { "staff uniforms", [StaffLooks.Player.Uniform, StaffLooks.Masseuse.Uniform, StaffLooks.Stylist.Uniform, StaffLooks.Spare.Uniform] },
        { "service stations", [Palette.Mint, Palette.Rose, Palette.Lilac] },
        { "request bubbles", [Color.FromHex(0xD9F5EC), Color.FromHex(0xFFB3C6), Color.FromHex(0xC2A9EF)] },
        { "items", [Color.FromHex(0xFF8FB1), Color.FromHex(0x9B6BDB)] },
    };

    /// <summary>
    /// Uniforms and stations are taken from StaffLooks and Palette and so follow changes there.
    /// Bubbles and items are written as hex values in Groups, which have to be kept in step with
    /// the game by hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Colours_that_carry_meaning_stay_apart_for_each_common_colour_vision_deficiency(string group, Color[] colours)
    {
        // Starting j at i + 1 compares each pair once: four uniforms give six pairs for each
        // deficiency. The message names the pair by its positions in the group.
        foreach (var deficiency in Enum.GetValues<ColourDeficiency>())
            for (var i = 0; i < colours.Length; i++)
                for (var j = i + 1; j < colours.Length; j++)
                {
                    var difference = ColourVision.Difference(ColourVision.Simulate(colours[i], deficiency), ColourVision.Simulate(colours[j], deficiency));
                    Assert.True(difference >= 8f, $"{group} {i} and {j} are only {difference:0.0} apart with {deficiency}");
                }
    }

    [Fact]
    public void Floating_money_and_combo_text_reads_on_its_plate_and_the_plate_on_the_floor()
    {
        // The lightest floor the shipped rooms use, where a light plate would vanish.
        var floor = ShippedContent.Content.Layouts.Values.Select(l => CharacterLooks.ToColor(l.Palette.Floor)).MaxBy(c => c.R + c.G + c.B);
        // Text is seen against the plate's colour mixed with the floor beneath it, so the contrast
        // is measured against that mix and not against PlateColour alone.
        var plate = ColourVision.Blend(PlatedText.PlateColour, floor);
        // The labels are built by the game's own templates, which need the display layer of a
        // running level as their parent.
        using var run = new PresentationFixture(PresentationFixture.Wanting(1), PresentationFixture.Massage);
        var income = StationWidgetTemplates.IncomeLabel(run.Harness.Service<WorldDisplayLayer>().Root);
        var combo = StationWidgetTemplates.Combo(run.Harness.Service<WorldDisplayLayer>().Root);

        Assert.All(new[] { income.Text, combo.label }, text =>
        {
            Assert.True(text.Bold && text.FontSize >= 22f);
            Assert.True(ColourVision.Contrast(text.Color, plate) >= 4.5f, $"{text.Name}: {ColourVision.Contrast(text.Color, plate):0.0}");
        });
        // Readable text is not enough: the plate itself must also stand out from the floor.
        Assert.True(ColourVision.Contrast(plate, floor) >= 4.5f);
    }

    [Fact]
    public void The_simulation_keeps_greys_and_merges_what_a_deficiency_cannot_see()
    {
        // Grey has equal parts of red, green and blue, so the simulation should leave it nearly
        // alone; the small allowance covers rounding in the conversion.
        var grey = new Color(0.5f, 0.5f, 0.5f);
        Assert.True(ColourVision.Difference(grey, ColourVision.Simulate(grey, ColourDeficiency.Deuteranopia)) < 1.5f);
        // A red and a green of like lightness look alike without green cones.
        var (red, green) = (Color.FromHex(0xB0463C), Color.FromHex(0x6E7D2A));
        // The two must first be far apart in normal vision, or the small difference below would
        // say nothing about the simulation merging them.
        Assert.True(ColourVision.Difference(red, green) > 40f);
        Assert.True(ColourVision.Difference(ColourVision.Simulate(red, ColourDeficiency.Deuteranopia), ColourVision.Simulate(green, ColourDeficiency.Deuteranopia)) < 15f);
    }
}
