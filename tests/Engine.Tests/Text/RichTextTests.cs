/*
 * Checks how tagged text is split into plain characters and styled runs. Well-formed input loses
 * its tags and yields runs that together cover the plain text, while malformed input comes back
 * whole as one unstyled run with WasMalformed set.
 */
namespace Brinehold.Engine.Tests;

public sealed class RichTextTests
{
    /// <summary>
    /// A run needs text of its own: "a &lt;b&gt;bold&lt;/b&gt; word" gives 3, but two tags opened
    /// side by side give 1. A tag left open and an unknown tag are both accepted, the latter as
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", 1)]
    [InlineData("a <b>bold</b> word", "a bold word", 3)]
    [InlineData("<color=#ff0000>red</color>", "red", 1)]
    [InlineData("<color=#ff000080>half</color>", "half", 1)]
    [InlineData("<b><i>both</i></b>", "both", 1)]
    [InlineData("<size=30>big</size> small", "big small", 2)]
    [InlineData("<b>open to the end", "open to the end", 1)]
    [InlineData("1 < 2 and <foo> stays", "1 < 2 and <foo> stays", 1)]
    public void ParsesTagsIntoRuns(string source, string plain, int runs)
    {
        var rich = RichText.Parse(source);
        Assert.False(rich.WasMalformed);
        Assert.Equal(plain, rich.Plain);
        Assert.Equal(runs, rich.Runs.Count);
        Assert.Equal(plain.Length, rich.Runs.Sum(r => r.Length));
    }

    [Theory]
    [InlineData("stray </b> close")]
    [InlineData("<b><i>crossed</b></i>")]
    [InlineData("<color=red>named</color>")]
    [InlineData("<color=#12345>short</color>")]
    [InlineData("<size=big>x</size>")]
    [InlineData("<size=-4>x</size>")]
    public void MalformedTextIsDrawnAsItsRawCharacters(string source)
    {
        var rich = RichText.Parse(source);
        Assert.True(rich.WasMalformed);
        Assert.Equal(source, rich.Plain);
        var run = Assert.Single(rich.Runs);
        Assert.Equal((false, false, (Color?)null), (run.Bold, run.Italic, run.Color));
    }

    [Fact]
    public void NestedStylesCombineAndCloseInOrder()
    {
        var rich = RichText.Parse("<color=#00ff00>g<b>gb<size=20>gbs</size></b></color>n");
        // The runs are "g" in green, "gb" in green bold, "gbs" in green bold at size 20, and "n"
        // with no style.
        Assert.Equal("ggbgbsn", rich.Plain);
        var runs = rich.Runs;
        Assert.Equal(Color.Green, runs[0].Color);
        Assert.True(runs[1].Bold);
        Assert.Equal(20f, runs[2].Size);
        Assert.True(runs[2].Bold);
        Assert.Null(runs[3].Color);
        Assert.False(runs[3].Bold);
    }
}
