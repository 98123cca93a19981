/*
 * Checks that ColorByFaction passes a faction's colour, button colour set and sprite on to the
 * elements registered with it, and that a master list drives several such components. Tests that
 * need scene elements get them from Fixture, call Colorize with a faction index and read the
 * elements back. xUnit makes a new instance, and so a new MotionHost, for each test case and
 * disposes it afterwards. The shared collection keeps these tests from running in parallel with
 * the other classes that belong to it.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Panels;

[Collection(LibraryCollection.Name)]
public sealed class ColorByFactionTests : IDisposable
{
    private readonly MotionHost m_Host = new();

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// The same image is registered for tinting and for sprite replacement, so one Colorize call
    /// must change both its colour and its sprite.
    /// </summary>
    private static (ColorByFaction Colorizer, Image Image, Text Text, Button Button) Fixture()
    {
        var obj = new SceneObject("Colorized");
        var image = new SceneObject("Image", obj).AddComponent<Image>();
        var text = new SceneObject("Text", obj).AddComponent<Text>();
        var button = new SceneObject("Button", obj).AddComponent<Button>();
        var colorizer = obj.AddComponent<ColorByFaction>();
        // The null beside the image stands for an empty slot, which Colorize has to pass over
        // without throwing.
        colorizer.AddFactionColorEntry([image, null], [text], FactionStyle.Faction);
        var sets = new ColorByFaction.ColorizeButtonEntry { buttons = [button] };
        for (int f = 0; f < 6; f++)
            sets.Faction_colors[f] = ColorBlock.Default with { Normal = FactionStyle.Faction(f) };
        colorizer.m_RecolorButtonEntries.Add(sets);
        // Faction_images is left unset, so the replacement for any faction is a null sprite.
        colorizer.m_ImageReplacementEntries.Add(new ColorByFaction.ImageReplacementEntry { images = [image] });
        return (colorizer, image, text, button);
    }

    [Fact]
    public void Colorize_gives_every_element_the_faction_colour_set_and_sprite_even_a_missing_sprite()
    {
        var (colorizer, image, text, button) = Fixture();
        // The image starts with a sprite; otherwise the final null check would pass even if no
        // replacement took place.
        image.Sprite = FactionStyle.Emblem(1);
        colorizer.Colorize(2);
        Assert.Equal(FactionStyle.Faction(2), image.Color);
        Assert.Equal(FactionStyle.Faction(2), text.Color);
        Assert.Equal(FactionStyle.Faction(2), button.Colors.Normal);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void Colorize_out_of_bounds_logs_and_changes_nothing()
    {
        var (colorizer, image, text, _) = Fixture();
        // A valid index first gives a known state: after the rejected call the elements must still
        // wear faction 4.
        colorizer.Colorize(4);
        var logged = new List<string>();
        Action<LogLevel, string> sink = (level, message) => { if (level == LogLevel.Error) logged.Add(message); };
        Logger.AddSink(sink);
        m_Host.ExpectWarning("Colorize: Faction index requested (6) is out of bounds!");
        try
        {
            colorizer.Colorize(6);
        }
        finally
        {
            // Removing the sink in the finally block keeps it from collecting messages in later
            // tests when Colorize throws.
            Logger.RemoveSink(sink);
        }
        Assert.Contains(logged, l => l.Contains("Colorize: Faction index requested (6) is out of bounds!"));
        Assert.Equal(FactionStyle.Faction(4), image.Color);
        Assert.Equal(FactionStyle.Faction(4), text.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void Per_faction_arrays_always_hold_six_elements(int given)
    {
        // Lengths 0 and 3 are too short and 9 is too long, yet each must read back as 6, so that
        // indexing by faction 0 to 5 stays in range.
        var entry = new ColorByFaction.ColorizeImageTextEntry { Faction_colors = new Color[given] };
        Assert.Equal(6, entry.Faction_colors.Length);
        Assert.Equal(6, new ColorByFaction.ImageReplacementEntry { Faction_images = new Sprite?[given] }.Faction_images.Length);
        Assert.Equal(6, new ColorByFaction.ColorizeButtonEntry { Faction_colors = new ColorBlock[given] }.Faction_colors.Length);
    }

    [Fact]
    public void The_master_list_colours_every_local_colorizer_that_still_exists()
    {
        var (a, imageA, _, _) = Fixture();
        var (b, imageB, _, _) = Fixture();
        SceneObject.DestroyImmediate(b);
        var master = new SceneObject("Master").AddComponent<ColorByFactionMasterList>();
        // The list mixes a live component, a destroyed one that is still referenced, and a null;
        // the call must get past the last two.
        master.m_localPlayerColorizers = [a, b, null];
        master.ColorizeLocalPlayer(5);
        Assert.Equal(FactionStyle.Faction(5), imageA.Color);
        Assert.Equal(5, master.m_LocalFaction);
    }

    [Fact]
    public void Every_faction_has_its_own_emblem_shape()
    {
        // Each emblem is sampled at the centres of a 16 by 16 grid over -1 to 1, from 0.5 / 8 - 1
        // = -0.9375 up to 0.9375, and becomes a string of 256 marks. Two factions with the same
        // shape would give equal strings and lower the distinct count.
        var shapes = Enumerable.Range(0, 6).Select(f => string.Concat(
            Enumerable.Range(0, 16 * 16).Select(i => FactionStyle.InsideEmblem(f, (i % 16 + 0.5f) / 8f - 1f, (i / 16 + 0.5f) / 8f - 1f) ? '#' : '.'))).ToList();
        Assert.Equal(6, shapes.Distinct().Count());
    }
}
