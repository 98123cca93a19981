/*
 * Checks how the Lua card scripts become a GameDatabase and how a script that cannot be accepted
 * is reported. The tests take the fixture's scripts as a dictionary from file name to text,
 * replace or extend one entry, and load the result. Failures must arrive as a DatabaseException
 * whose message names the place and the cause. The tests write into the dictionary they get, so
 * they rely on FixtureSources giving unchanged texts on the next call.
 */
using Brinehold.StandInLib.Data;
using Brinehold.StandInLib.Rules;

namespace Brinehold.StandInLib.Tests.Data;

public class DatabaseLoaderTests
{
    /// <summary>
    /// Picks one card for each special field: a plot, a cost of any kind, a mandatory quest, lord
    /// types and a harbor number. The lord's types are compared in order.
    /// </summary>
    [Fact]
    public void FixtureLoadsEveryKindWithItsFields()
    {
        var db = TestDatabases.Fixture;
        var mage = Assert.IsType<QuestDef>(db.FindCard("Safeguard Vantrel Mage"));
        Assert.Equal(QuestType.Trade, mage.Type);
        Assert.Equal(Resources.Of(gold: 4, fighter: 1, rogue: 1, wizard: 1), mage.Cost);
        Assert.Equal(Resources.Of(vp: 4, wizard: 2), mage.Reward);
        var arch = Assert.IsType<QuestDef>(db.FindCard("Study the Saltgate Arch"));
        Assert.Equal(PlotKind.OnQuest, arch.Plot!.Kind);
        Assert.Equal((int)QuestType.Sorcery, arch.Plot.QuestType);
        var mordrek = Assert.IsType<QuestDef>(db.FindCard("Survive a Meeting with Mordrek"));
        Assert.Equal(4, mordrek.AnyCost);
        Assert.Equal(CardSet.Gloomdelve, mordrek.Set);
        var repel = Assert.IsType<IntrigueDef>(db.FindCard("Repel Deepkin Invaders"));
        Assert.Equal(QuestType.Mandatory, repel.MandatoryQuest!.Type);
        var orlan = Assert.IsType<LordDef>(db.FindCard("Orlan Vesk, The Stormstaff"));
        Assert.Equal(4, orlan.Number);
        Assert.Equal([QuestType.Sorcery, QuestType.Battle], orlan.Types);
        var harbor = db.FindSpace("Brinehold Harbor 2")!;
        Assert.Equal(2, harbor.Harbor);
        Assert.Equal(19, db.Spaces.Count);
        // A card remembers the file and line it came from, which is also what the error messages
        // quote. Moving this quest within the fixture script changes the number.
        Assert.EndsWith("cards_quests.lua:3", mage.Where);
    }

    /// <summary>
    /// The disk loader must give the same number of cards as the in-memory fixture. It looks for
    /// each script as its source name plus .lua, and a missing expansion script is an error that
    /// names the file, not a smaller database.
    /// </summary>
    [Fact]
    public void LoadsFromAFolderOnDisk()
    {
        var dir = Directory.CreateTempSubdirectory("bhl-db-");
        try
        {
            foreach (var (name, text) in TestDatabases.FixtureSources())
                File.WriteAllText(Path.Combine(dir.FullName, name + ".lua"), text);
            var db = GameDatabase.Load(dir.FullName);
            Assert.Equal(TestDatabases.Fixture.Cards.Count, db.Cards.Count);
            File.Delete(Path.Combine(dir.FullName, "cards_quests_RH.lua"));
            var e = Assert.Throws<DatabaseException>(() => GameDatabase.Load(dir.FullName));
            Assert.Contains("cards_quests_RH.lua", e.Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    public static TheoryData<string, string, string[]> BadScripts => new()
    {
        // file, script text, what the one error must name
        { "cards_quests", "quest { name = \"A\", type = \"battle\", cost = { fighter = 1 }, reward = { vp = 1 } }\nquest { name = \"B\" type = }", ["cards_quests.lua:2"] },
        { "cards_quests", "\n\nquest { name = \"Lost Reward\", type = \"battle\", cost = { fighter = 1 } }", ["cards_quests.lua:3", "Lost Reward", "'reward'", "missing"] },
        { "cards_intrigue", "intrigue { name = \"Odd\", kind = \"utility\", effects = { { kind = \"gian\", gold = 1 } } }", ["cards_intrigue.lua:1", "Odd", "effects[1].kind", "gian"] },
        { "cards_quests_GD", "quest { name = \"Bolster Town Watch\", type = \"battle\", cost = { fighter = 1 }, reward = { vp = 1 } }", ["cards_quests_GD.lua:1", "Bolster Town Watch", "duplicate"] },
        { "cards_quests", "quest { name = \"Q\", type = \"cooking\", cost = { gold = 1 }, reward = { vp = 1 } }", ["Q", "'type'", "cooking"] },
        { "cards_quests", "quest { name = \"Q\", type = \"trade\", cost = { gold = 1, vp = 2 }, reward = { vp = 1 } }", ["Q", "cost.vp"] },
        { "cards_lords_RH", "lord { name = \"Late\", number = 3, scoring = { kind = \"buildings\", vp = 1 } }", ["Late", "'number'"] },
        { "cards_quests", "while true do end", ["instruction budget exceeded"] },
        { "cards_quests", "while true do pcall(function() while true do end end) end", ["instruction budget exceeded"] },
        { "cards_quests", "local f = io.open('x')", ["cards_quests.lua:1", "io"] },
        { "cards_quests", "require('../secret')", ["cannot find script"] },
        { "cards_buildings", "space { name = \"Dock\", harbor = 1, effects = { { kind = \"gain\", gold = 1 } } }", ["Dock", "harbor"] },
        { "cards_intrigue", "intrigue { name = \"T\", kind = \"choice\", effects = { { kind = \"multi_choice\", choice = \"give_gems\" } } }", ["T", "choice", "give_gems"] },
        { "cards_buildings", "building { name = \"B\", cost = 4, effects = {}, owner = {}, colour = 3 }", ["B", "'colour'", "unknown field"] },
        { "cards_quests", "quest { name = \"P\", type = \"trade\", cost = { gold = 1 }, reward = { vp = 1 }, effects = { { kind = \"draw_quest\", per_paid = \"gold\" } } }", ["P", "per_paid", "adventurer kind"] },
        // The client takes adventurers of one kind only under Bone Isle's bonus.
        { "cards_buildings", "space { name = \"Isle\", effects = { { kind = \"choose_adventurers\", count = 2, same_kind = true } } }", ["Isle", "same_kind", "bone_isle"] },
        { "cards_buildings", "space { name = \"Isle\", effects = { { kind = \"choose_adventurers\", count = 2, bonus = \"bone_isle\" } } }", ["Isle", "'effects[1].bonus'", "same_kind"] },
        // A lord's deed must name a card or space of its kind that is in every game with the lord.
        { "cards_lords_GD", Lord("use = \"Nowhere\""), ["cards_lords_GD.lua:1", "Deep Lord", "'achievement.use'", "Nowhere"] },
        { "cards_lords_GD", Lord("buy = \"Stormstaff Tower\""), ["Deep Lord", "'achievement.buy'", "Stormstaff Tower"] },
        { "cards_lords_GD", Lord("complete = \"Enter the Tower of Nine Sorrows\""), ["Deep Lord", "'achievement.complete'", "every game"] },
        { "cards_lords_GD", Lord("use = \"Stormstaff Tower\", play = \"Muster Adventurers\""), ["Deep Lord", "second deed"] },
        { "cards_lords_GD", Lord("win = \"Stormstaff Tower\""), ["Deep Lord", "'achievement.win'", "unknown field"] },
        { "cards_lords_GD", Lord(""), ["Deep Lord", "needs one of"] },
    };

    /// <summary>
    /// Wraps a deed in a lord whose other fields are valid, so the error can come only from the
    /// achievement. An empty string gives an empty achievement table, and two fields in one string
    /// give two deeds.
    /// </summary>
    private static string Lord(string deed)
        => "lord { name = \"Deep Lord\", number = 12, scoring = { kind = \"completed_quests\", vp = 2 }, achievement = { " + deed + " } }";

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void BadScriptFailsWithOneErrorNamingFileLineCardAndField(string file, string text, string[] expected)
    {
        var sources = TestDatabases.FixtureSources();
        // The building script also holds the spaces that other scripts refer to. Replacing it
        // would raise errors about those missing names, so the bad text goes after it.
        sources[file] = file == "cards_buildings" ? sources[file] + "\n" + text : text;
        var e = Assert.Throws<DatabaseException>(() => GameDatabase.LoadSources(sources));
        // The parts may stand anywhere in the message, but the single exception must contain them
        // all.
        foreach (var part in expected)
            Assert.Contains(part, e.Message);
        // The loader keeps nothing from a failed attempt: a later load works.
        Assert.NotNull(GameDatabase.LoadSources(TestDatabases.FixtureSources()));
    }

    /// <summary>
    /// Scripts that cost far more than they look. Patterns with many repeats backtrack enormously
    /// over a few thousand characters, and the table loop asks for 100,000 strings of about a
    /// million characters each. Repeating an empty string 1e15 times uses no memory, so a memory
    /// limit alone would not stop it. Metatables make table.move and table.insert see huge lengths,
    /// and a handler or finalizer could loop after the main code has been stopped. Each must fail
    /// at the script's own line.
    /// </summary>
    public static TheoryData<string, string[]> HostileScripts => new()
    {
        // script text (as cards_quests.lua), what the one error must name
        { "local s = string.find(string.rep(\"a\", 3000), \".-.-.-.-.-.-b\")", ["cards_quests.lua:1", "string.find"] },
        { "\nlocal s = (\"a\"):rep(3000):match(\"(.-)(.-)(.-)(.-)(.-)(.-)b\")", ["cards_quests.lua:2", "string.match"] },
        { "for w in string.gmatch(string.rep(\"ab\", 2000), \"a*.*.*.*.*x\") do end", ["cards_quests.lua:1", "string.gmatch"] },
        { "local t = {}\nfor i = 1, 100000 do t[i] = string.rep(\"x\", 1 << 20) .. i end", ["cards_quests.lua:2", "out of memory"] },
        { "local s = (\"x\"):rep(100 << 20)", ["cards_quests.lua:1", "out of memory"] },
        { "local s = string.rep(\"\", 1e15)", ["cards_quests.lua:1", "string.rep"] },
        { "local s = (\"\"):rep(\"1e15\")", ["cards_quests.lua:1", "string.rep"] },
        { "table.move(setmetatable({}, { __index = type }), 1, 1e15, 1, setmetatable({}, { __newindex = type }))", ["cards_quests.lua:1", "table.move"] },
        { "table.insert(setmetatable({}, { __len = function() return 1e15 end }), 1, 1)", ["cards_quests.lua:1", "__len"] },
        { "\n\nwhile true do end", ["cards_quests.lua:3: instruction budget exceeded"] },
        { "local function f() return f() + 1 end\nlocal n = 0\nwhile true do n = n + 1 end", ["cards_quests.lua:3: instruction budget exceeded"] },
        { "xpcall(function() while true do end end, function() while true do end end)", ["cards_quests.lua:1", "instruction budget exceeded"] },
        { "setmetatable({}, { __gc = function() while true do end end })", ["cards_quests.lua:1", "__gc"] },
        { "local dump = (\"\").dump\ndump(print)", ["cards_quests.lua:2", "dump"] },
        { "local real = getmetatable(\"\").__index", ["cards_quests.lua:1", "boolean"] },
        { "string.dump(print)", ["cards_quests.lua:1", "dump"] },
    };

    // A script that hangs the loader fails this test on the time limit instead of hanging the run.
    [Theory]
    [MemberData(nameof(HostileScripts))]
    public async Task HostileScriptFailsWithinItsBoundsNamingItsLine(string text, string[] expected)
    {
        var sources = TestDatabases.FixtureSources();
        sources["cards_quests"] = text;
        // Runs on another thread so that the wait can give up after 30 seconds. If the load
        // succeeds, the failed assertion comes back through the awaited task.
        var load = Task.Run(() => Assert.Throws<DatabaseException>(() => GameDatabase.LoadSources(sources)));
        var message = (await load.WaitAsync(TimeSpan.FromSeconds(30))).Message;
        foreach (var part in expected)
            Assert.Contains(part, message);
        // An error raised inside a library function must still be reported at the card script's
        // line, not at a place called bootstrap.
        Assert.DoesNotContain("bootstrap", message);
    }

    /// <summary>
    /// The limits must leave ordinary library use working. The parts sort to a, b, c, QQ goes in
    /// front, concat gives "QQ a b c", and gsub turns the spaces into dashes: "QQ-a-b-c". Finding
    /// the card under that name proves the whole chain.
    /// </summary>
    [Fact]
    public void ScriptsStillUseTheStringAndTableLibraries()
    {
        var sources = TestDatabases.FixtureSources();
        // The literal opens with an empty line, so the added code starts on a new line whatever
        // the fixture script ends with.
        sources["cards_quests"] += """

            local parts = { "b", "a", "c" }
            table.sort(parts)
            table.insert(parts, 1, ("Q"):rep(2))
            local name = table.concat(parts, " "):gsub("%s", "-")
            assert(("x-y"):find("-", 1, true) == 2 and string.match("key=7", "(%w+)=(%d+)") == "key")
            quest { name = name, type = "trade", cost = { gold = 1 }, reward = { vp = 1 } }
            """;
        Assert.NotNull(GameDatabase.LoadSources(sources).FindCard("QQ-a-b-c"));
    }

    [Fact]
    public void HostileTablesReachTheLoaderAsPlainData()
    {
        var sources = TestDatabases.FixtureSources();
        // The __index function never returns and would run on a lookup of any field the table
        // lacks. The quest loads, so optional fields must be read without calling metamethods.
        sources["cards_quests"] += "\nquest(setmetatable({ name = \"Trap\", type = \"trade\", cost = { gold = 1 }, reward = { vp = 1 } }, { __index = function() while true do end end }))";
        var db = GameDatabase.LoadSources(sources);
        Assert.NotNull(db.FindCard("Trap"));
        // Starts again from the plain fixture, so the Trap quest plays no part in the second case.
        sources = TestDatabases.FixtureSources();
        // The table contains itself through effects, so following it would never end; the loader
        // must stop at a depth limit and say so.
        sources["cards_quests"] += "\nlocal t = { name = \"Loop\", type = \"trade\", cost = { gold = 1 }, reward = { vp = 1 } }\nt.effects = { t }\nquest(t)";
        Assert.Contains("nest deeper", Assert.Throws<DatabaseException>(() => GameDatabase.LoadSources(sources)).Message);
    }

    /// <summary>
    /// Packs the fields as the content tests do, with the 0x10 bit for adventurers not from the
    /// tavern written in directly. The picker is the card's second effect, so the order of effects
    /// in the fixture matters.
    /// </summary>
    [Fact]
    public void TutorialAdventurerPickerIdsComeOutOfTheSchema()
    {
        var db = TestDatabases.Fixture;
        var betrayal = (IntrigueDef)db.FindCard("Certain Betrayal")!;
        var pick = betrayal.Effects[1];
        Assert.Equal(4415, pick.Count << 12 | pick.Tag << 8 | pick.Bonus | 0x10 | pick.KindMask);
        // 0x111F is 4383, the same id the content tests expect from "A Round on the House!": count
        // 1, tag 1, low byte 0x1F.
        Assert.Equal(0x111F, MultiChoices.ChooseAdventurerPick);
    }
}
