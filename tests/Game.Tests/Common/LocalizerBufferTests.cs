/*
 * Checks that writing a text into a reusable buffer gives the same characters as asking the
 * localizer for a string. Some tests use the shipped string tables, others a one-entry table
 * holding a pattern under test. In the comparison tests the expected text is checked first and
 * then the two ways of making it against each other, so neither can drift alone. The last two
 * tests cover reuse: the same arguments and buffer filled again with new figures.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Common;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Common;

/// <summary>Texts filled into a reused buffer read exactly as the made strings, in every language.</summary>
public sealed class LocalizerBufferTests
{
    /// <summary>
    /// The language is handed over as a function that returns this fixed value, and each call
    /// builds a fresh localizer over the shipped tables.
    /// </summary>
    private static Localizer In(string language) =>
        new(ShippedContent.Content.StringTables, GameContent.BaseLanguage, () => language, new DevLog());

    /// <summary>
    /// The expected texts come from the shipped content, so rewording one of these strings means
    /// changing its row here. A key found in no table reads as the key in square brackets.
    /// </summary>
    [Theory]
    [InlineData("en", "hud.timer", "1:05")]
    [InlineData("es", "hud.timer", "1:05")]
    [InlineData("en", "hud.earnings", "$1250")]
    [InlineData("en", "combo.label", "Combo x3")]
    [InlineData("en", "hud.walkedOut", "Walked out 2 / 1")]
    [InlineData("es", "constraint.customersLeft", "Pierde como mucho 1 cliente")]
    [InlineData("en", "no.such.text", "[no.such.text]")]
    public void A_filled_buffer_reads_as_the_made_text(string language, string key, string expected)
    {
        var localizer = In(language);
        // One set serves all the rows, so each text finds the figures it needs among others it
        // ignores. Minutes 1 and Seconds 5 with the leading zero give "1:05".
        var arguments = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["Minutes"] = 1, ["Seconds"] = 5, ["LeadingZeroSeconds"] = true, ["CurrentValue"] = 1250, ["maxLost"] = 1,
            ["ComboBroken"] = false, ["CurrentCombo"] = 3, ["lost"] = 2,
        };
        var buffer = new TextBuffer();
        // A longer text first: the buffer is cleared, not overwritten in part.
        buffer.Write("a much longer text left from before");

        localizer.Write(new TextRef(key), arguments, buffer);

        Assert.Equal(expected, buffer.ToString());
        Assert.Equal(localizer.Get(new TextRef(key), arguments), buffer.ToString());
    }

    // Plain texts are written without the general formatter; these must read exactly as it makes them,
    // and texts that are not plain, or lack a figure, go to it (and read as it makes them too).
    [Theory]
    [InlineData("{Flag:cond:on|off} and {Count}", "off and 7")]
    [InlineData("{Flag:cond:yes {Count}|no}!", "no!")]
    [InlineData("{Count:cond:zero|more}", "more")]
    [InlineData("{Count:00}", "07")]
    [InlineData("{Count,4}", "   7")]
    [InlineData("{Missing} left", "{Missing} left")]
    [InlineData("{Name}: {Count:plural:one|many}", "Ana: many")]
    [InlineData("\\{Count\\}", "{Count}")]
    public void A_text_reads_the_same_whether_or_not_it_is_plain(string pattern, string expected)
    {
        var localizer = new Localizer(new StringTable("en", new Dictionary<string, string> { ["t"] = pattern }), new DevLog());
        // A false Flag picks the part after the bar, and 7 is padded to "07" by the format 00 and
        // to three spaces and a digit by width 4. No argument is called Missing, so that
        // placeholder must stay as written.
        var arguments = new Dictionary<string, object>(StringComparer.Ordinal) { ["Flag"] = false, ["Count"] = 7, ["Name"] = "Ana" };
        var buffer = new TextBuffer();

        localizer.Write(new TextRef("t"), arguments, buffer);

        Assert.Equal(expected, buffer.ToString());
        Assert.Equal(localizer.Get(new TextRef("t"), arguments), buffer.ToString());
    }

    [Fact]
    public void A_text_filled_again_with_new_figures_shows_only_the_new_ones()
    {
        var localizer = In("es");
        var arguments = new Dictionary<string, object>(StringComparer.Ordinal) { ["maxLost"] = 1 };
        var buffer = new TextBuffer();
        // The first fill uses the singular "cliente". The second changes the same dictionary in
        // place and needs the plural, so a result remembered per dictionary would show up as stale
        // text.
        localizer.Write(new TextRef("constraint.customersLeft"), arguments, buffer);

        arguments["maxLost"] = 3;
        localizer.Write(new TextRef("constraint.customersLeft"), arguments, buffer);

        Assert.Equal("Pierde como mucho 3 clientes", buffer.ToString());
    }

    [Fact]
    public void Figures_are_refilled_in_their_own_box_and_report_only_real_changes()
    {
        var localizer = In("en");
        var arguments = new TextArguments();
        var buffer = new TextBuffer();
        Assert.True(arguments.Set("CurrentValue", 5));
        // Kept so that the reference check below can tell a value refilled in place from a new
        // object stored under the same name.
        var box = arguments.Values["CurrentValue"];

        // Setting an equal value must report false, so a caller can use the answer to decide
        // whether the text needs writing again.
        Assert.False(arguments.Set("CurrentValue", 5));
        Assert.True(arguments.Set("CurrentValue", 1250));
        localizer.Write(new TextRef("hud.earnings"), arguments.Values, buffer);

        Assert.Equal("$1250", buffer.ToString());
        Assert.Same(box, arguments.Values["CurrentValue"]);
        // A figure of another kind under the same name takes a box of its kind.
        Assert.True(arguments.Set("CurrentValue", true));
        Assert.Equal(true, arguments.Values["CurrentValue"]);
    }
}
