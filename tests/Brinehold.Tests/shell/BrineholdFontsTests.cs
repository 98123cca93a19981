/*
 * Checks which font a text draws with when the shipped font files are present and when they are
 * missing. Start brings up a headless host on a chosen streaming assets folder and installs the
 * fonts from it; Label then makes a text with no font of its own, so EffectiveFont shows the
 * choice made by size. Start must come before any label or font load.
 */
using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>
/// The shipped typefaces: both load by path from the streaming assets with their licences beside them, headings
/// draw in the display face and the rest in the book face, and a missing file leaves the interface font.
/// </summary>
[Collection(LibraryCollection.Name)]
public class BrineholdFontsTests : IDisposable
{
    private readonly LogWatch m_Log = new();
    private HeadlessHost? m_Host;

    /// <summary>
    /// The host goes first, while the log watch is still in place, and the statics are reset after
    /// it so that no state reaches the next test.
    /// </summary>
    public void Dispose()
    {
        m_Host?.Dispose();
        AppStatics.Reset();
        m_Log.Dispose();
    }

    /// <summary>
    /// Install comes after the host is made because it looks for the fonts under that host's
    /// streaming assets path. The random folder name keeps runs from sharing saved data.
    /// </summary>
    private void Start(string streamingAssets)
    {
        AppStatics.Reset();
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "brinehold-fonts-" + Guid.NewGuid().ToString("N")),
            StreamingAssetsPath = streamingAssets,
            LogToConsole = false,
            LogToFile = false,
        });
        BrineholdFonts.Install();
    }

    private static Text Label(int size)
    {
        var text = new SceneObject("Label").AddComponent<Text>();
        text.FontSize = size;
        return text;
    }

    [Fact]
    public void The_shipped_faces_load_by_path_with_their_licences_and_split_headings_from_text()
    {
        Start(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        var book = Resources.Load<Font>(BrineholdFonts.k_BookPath)!;
        var display = Resources.Load<Font>(BrineholdFonts.k_DisplayPath)!;
        foreach (var (font, licence) in new[] { (book, "LinuxLibertine-COPYING.txt"), (display, "GoudyBookletter1911-COPYING.txt") })
        {
            Assert.True(File.Exists(font.FilePath), font.Name);
            Assert.True(File.Exists(font.BoldFilePath), font.Name);
            Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(font.FilePath)!, licence)), licence);
        }
        // Only the book face has to bring a separate bold file; the display face just needs a bold
        // path that exists.
        Assert.NotEqual(book.FilePath, book.BoldFilePath);
        Assert.Same(book, Label(14).EffectiveFont);
        // The two sizes either side of the limit pin it down: k_DisplayFromSize itself already
        // draws in the display face.
        Assert.Same(book, Label(BrineholdFonts.k_DisplayFromSize - 1).EffectiveFont);
        Assert.Same(display, Label(BrineholdFonts.k_DisplayFromSize).EffectiveFont);
        var own = Label(40);
        // A font set on the text itself takes precedence over the choice by size.
        own.Font = book;
        Assert.Same(book, own.EffectiveFont);
        Assert.Contains(CreditsBuilder.k_Sections, s => s.Heading == BrineholdFonts.k_BookName);
        Assert.Contains(CreditsBuilder.k_Sections, s => s.Heading == BrineholdFonts.k_DisplayName);
    }

    [Fact]
    public void Without_the_font_files_every_text_keeps_the_interface_font()
    {
        // This folder is never created, so both faces are missing and one warning is logged for
        // each. Small and large texts then share the same fallback.
        Start(Path.Combine(Path.GetTempPath(), "brinehold-nofonts-" + Guid.NewGuid().ToString("N")));
        Assert.Equal(2, m_Log.TakeWarnings().Count(w => w.Contains("is missing; text draws in the interface font", StringComparison.Ordinal)));
        Assert.Equal("DejaVu Sans", Label(12).EffectiveFont.Name);
        Assert.Equal("DejaVu Sans", Label(60).EffectiveFont.Name);
    }
}
