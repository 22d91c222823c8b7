using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Ui;

/// <summary>The revision tells the drawer when to lay a text out again; it must move with the text and only then.</summary>
public class TextWidgetTests
{
    [Fact]
    public void Written_characters_read_back_as_the_text_and_only_a_different_text_counts_as_a_change()
    {
        var text = new TextWidget();
        var start = text.Revision;

        text.SetText("0:59");
        Assert.Equal("0:59", text.Text);
        Assert.Equal(start + 1, text.Revision);

        text.SetText("0:59".AsSpan());
        text.Text = "0:59";
        Assert.Equal(start + 1, text.Revision);

        text.SetText("0:5");
        Assert.Equal("0:5", text.Text);
        Assert.Equal("0:5", text.Chars.ToString());
        text.Text = "Level 1";
        Assert.Equal("Level 1", text.Chars.ToString());
        Assert.Equal(start + 3, text.Revision);
    }
}
