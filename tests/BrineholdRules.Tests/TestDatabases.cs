using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Tests;

/// <summary>The card databases the tests share: our entry scripts plus the fixture card scripts (loaded once).</summary>
internal static class TestDatabases
{
    private static readonly Lazy<GameDatabase> s_fixture = new(() => GameDatabase.LoadSources(FixtureSources()));

    private static readonly Lazy<GameDatabase> s_content = new(() => GameDatabase.Load(ContentFolder));

    public static GameDatabase Fixture => s_fixture.Value;

    /// <summary>The shipped card scripts.</summary>
    public static GameDatabase Content => s_content.Value;

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "ContentLua");

    public static string FixtureFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Lua");

    /// <summary>All 14 scripts by name: the entry scripts from the content folder, the card scripts from the fixture.</summary>
    public static Dictionary<string, string> FixtureSources()
    {
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in GameDatabase.ScriptNames)
        {
            var fixture = Path.Combine(FixtureFolder, name + ".lua");
            var content = Path.Combine(ContentFolder, name + ".lua");
            sources[name] = File.ReadAllText(name is "load_database" or "cards_load" ? content : fixture);
        }
        return sources;
    }
}
