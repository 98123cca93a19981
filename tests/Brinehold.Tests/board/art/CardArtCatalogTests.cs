/*
 * Checks card data on its way from script text to the catalog. The first test feeds a small script
 * straight to the reader, the second loads the shipped scripts into the static catalog and checks
 * rules over whole kinds of card as well as single known cards, and the last checks how a card's
 * name alone picks its art folder.
 */
namespace Brinehold.Tests.Board.Art;

/// <summary>The card faces read from the scripts as data: declarations, nested tables, strings and comments.</summary>
public sealed class CardArtCatalogTests
{
    [Fact]
    public void DeclarationsAreReadWithTheirFieldsAndAnythingElseIsSkipped()
    {
        // Both commented quests and the local line must yield nothing, which leaves two
        // declarations. The sample also mixes escaped quotes, single quotes and tables inside
        // tables.
        const string script = """
            -- a comment with quest { name = "Not Real" }
            --[[ a block comment
                 quest { name = "Hidden" } ]]
            local unused = 3
            quest {
              name = "Tame the \"Tide\"",
              type = 'sorcery',
              cost = { cleric = 1, wizard = 2, any = 3 },
              reward = { vp = 8 },
              plot = { kind = "on_quest", type = "sorcery", vp = 2 },
              effects = { { kind = "gain", gold = 2 }, { kind = "draw_intrigue", count = 1 } },
            }
            building { name = "Hall", cost = 4, effects = { { kind = "gain", fighter = 1, wizard = 1 } }, owner = { { kind = "gain", gold = 2 } } }
            """;
        var decls = LuaDeclarationReader.Read(script);
        Assert.Equal(["quest", "building"], decls.Select(d => d.Kind));
        Assert.Equal("Tame the \"Tide\"", decls[0].Fields["name"]);
        var cost = (LuaDeclarationReader.Table)decls[0].Fields["cost"];
        // Numbers are read as doubles, hence 3.0 for a script's 3. Keyed values are found in
        // Named, values without a key in Items.
        Assert.Equal(3.0, cost.Named["any"]);
        var effects = (LuaDeclarationReader.Table)decls[0].Fields["effects"];
        Assert.Equal(2, effects.Items.Count);
    }

    [Fact]
    public void TheShippedScriptsGiveEveryQuestACostAndEveryBuildingAPrice()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        AppStatics.Reset();
        // Load fills static state, so the reset in the finally block has to run even when an
        // assertion throws.
        try
        {
            CardArtCatalog.Load(folder);
            var entries = CardArtCatalog.All.ToList();
            Assert.True(entries.Count > 200, $"only {entries.Count} cards read");
            // The name is passed as the message, so a failure says which card broke the rule.
            Assert.All(entries.Where(e => e.m_Kind == "quest"), e => Assert.True(e.m_Cost.Any(c => c > 0) && e.m_Type is >= 0 and <= 4, e.m_Name));
            Assert.All(entries.Where(e => e.m_Kind == "building"), e => Assert.True(e.m_Cost[0] > 0, e.m_Name));
            Assert.Equal(17, entries.Count(e => e.m_Kind == "lord"));
            Assert.Equal(19, entries.Count(e => e.m_Kind == "space"));
            var field = CardArtCatalog.Find("Field of Valor")!;
            Assert.Equal(2, field.m_Reward[2]);
            // An owner who picks one of two kinds is told which, not left with an empty benefit.
            var tower = CardArtCatalog.Find("The Tower of Fortune")!;
            // The slots run gold, cleric, fighter, rogue, wizard, VP, corruption, so this reads as
            // one cleric or one rogue.
            Assert.Equal([0, 1, 0, 1, 0, 0, 0], tower.m_OwnerChoice);
            // The list pattern matches only when the split gives exactly two parts, that is when
            // the phrase occurs once; the second part is then searched for " or ". Such a choice
            // needs at least two non-zero kinds.
            Assert.All(entries.Where(e => e.m_Kind == "building" && e.m_Text.Split("Owner's benefit:") is [_, var benefit] && benefit.Contains(" or ")),
                e => Assert.True(e.m_OwnerChoice.Count(c => c != 0) >= 2, e.m_Name));
            // What an attack takes from a rival, each rival's or the chosen one's alike; nothing for other cards.
            Assert.Equal([0, 0, 2, 0, 0, 0, 0], CardArtCatalog.Find("Ambush in the Fog")!.m_RivalLoss);
            Assert.Equal([0, 1, 0, 0, 1, 0, 0], CardArtCatalog.Find("Poisoned Wine")!.m_RivalLoss);
            Assert.Equal([0, 0, 0, 0, 0, 2, 0], CardArtCatalog.Find("Slanderous Pamphlets")!.m_RivalLoss);
            Assert.All(entries.Where(e => e.m_SubKind == "attack" && e.m_Text.Contains(" lose", StringComparison.Ordinal)), e => Assert.True(e.m_RivalLoss.Any(n => n > 0), e.m_Name));
            Assert.All(field.m_RivalLoss, n => Assert.Equal(0, n));
        }
        finally
        {
            AppStatics.Reset();
        }
    }

    /// <summary>
    /// Names holding two key words fix the precedence: Quest wins over Lord, Intrigue over
    /// Buildings, and Buildings over Lord. A name with none of them stays directly under Cards.
    /// </summary>
    [Theory]
    [InlineData("Some Quest", "Cards/Quest/Some Quest")]
    [InlineData("Quest of the Lord", "Cards/Quest/Quest of the Lord")]
    [InlineData("Intrigue Buildings", "Cards/Intrigue/Intrigue Buildings")]
    [InlineData("Buildings Lord", "Cards/Buildings/Buildings Lord")]
    [InlineData("Lord Vesk", "Cards/Lords/Lord Vesk")]
    [InlineData("Field of Valor", "Cards/Field of Valor")]
    public void ArtIsLookedUpInTheFolderItsNamePicks(string sceneName, string path) => Assert.Equal(path, CardFaceBuilder.ArtPath(sceneName));
}
