/*
 * Checks the shipped database against what the client and the tutorials depend on: set sizes,
 * names, costs, numbers and selection ids. The tests read the same loaded database and do not
 * change it, so their order does not matter. Names are looked up exactly as written here, so
 * renaming a card or space in the scripts breaks these tests. A limit or id that fails here means
 * the scripts no longer fit the client's side.
 */
using Brinehold.StandInLib.Data;

namespace Brinehold.StandInLib.Tests.Data;

/// <summary>The shipped card scripts: sizes per set and the cards the tutorials name.</summary>
public class ContentDatabaseTests
{
    private static GameDatabase Db => TestDatabases.Content;

    /// <summary>
    /// Quest, intrigue and building figures are minimums, so cards may be added; the lord figure is
    /// exact. 11 + 3 + 3 lords give the seventeen numbered in the next test.
    /// </summary>
    [Theory]
    [InlineData(CardSet.Base, 60, 45, 24, 11)]
    [InlineData(CardSet.Gloomdelve, 24, 15, 10, 3)]
    [InlineData(CardSet.Rookhaven, 24, 15, 10, 3)]
    public void EachSetHasItsCards(CardSet set, int quests, int intrigue, int buildings, int lords)
    {
        Assert.True(Db.Quests.Count(q => q.Set == set) >= quests);
        Assert.True(Db.Intrigue.Count(q => q.Set == set) >= intrigue);
        Assert.True(Db.Buildings.Count(q => q.Set == set) >= buildings);
        Assert.Equal(lords, Db.Lords.Count(q => q.Set == set));
        // Five types with at least 11 quests each take 55 of the 60 or more base quests. The type
        // is passed as the message so that a failure tells which one is short.
        if (set == CardSet.Base)
            foreach (QuestType t in new[] { QuestType.Sorcery, QuestType.Trade, QuestType.Faith, QuestType.Thievery, QuestType.Battle })
                Assert.True(Db.Quests.Count(q => q.Set == set && q.Type == t) >= 11, $"{t}");
    }

    /// <summary>
    /// Compares sorted lists, so a missing number, a gap or a duplicate fails, while the order in
    /// the scripts is free.
    /// </summary>
    [Fact]
    public void LordsAreNumberedOneToSeventeenAndBuildingsFitTheClientLists()
    {
        Assert.Equal(Enumerable.Range(1, 17), Db.Lords.Select(l => l.Number).Order());
        // Every lord has a deed, and the deeds earn the client's seventeen lord achievements.
        Assert.DoesNotContain(Db.Lords, l => l.Feat == LordFeatKind.None);
        // Eleven ids from 34 to 44 and six single ones make seventeen, one for each lord.
        Assert.Equal([.. Enumerable.Range(34, 11), 50, 51, 52, 62, 63, 64], Db.Lords.Select(l => l.AchievementId).Order());
        // The set minimums already ask for 24 + 10 + 10 = 44 buildings, so there is room for one
        // more at most. With 45 buildings, 19 spaces fill the shared limit of 64.
        Assert.True(Db.Buildings.Count <= 45);
        Assert.True(Db.Buildings.Count + Db.Spaces.Count <= 64);
    }

    /// <summary>
    /// Name, type, fixed cost, number of adventurers of any kind, and reward. A cost of
    /// Resources.Of() means that the quest asks for no particular resource, as in the last row,
    /// where the price is the 7 of any kind.
    /// </summary>
    public static TheoryData<string, QuestType, int[], int, int[]> TutorialQuests => new()
    {
        { "Bolster Town Watch", QuestType.Battle, Resources.Of(fighter: 9, rogue: 2), 0, Resources.Of(vp: 25) },
        { "Safeguard Vantrel Mage", QuestType.Trade, Resources.Of(fighter: 1, rogue: 1, wizard: 1, gold: 4), 0, Resources.Of(vp: 4, wizard: 2) },
        { "Study the Saltgate Arch", QuestType.Sorcery, Resources.Of(cleric: 1, wizard: 2), 0, Resources.Of(vp: 4) },
        { "Survive a Meeting with Mordrek", QuestType.Sorcery, Resources.Of(cleric: 1, fighter: 1), 4, Resources.Of(vp: -1) },
        { "Enter the Tower of Nine Sorrows", QuestType.Faith, Resources.Of(), 7, Resources.Of(vp: -1, corruption: 4) },
    };

    [Theory]
    [MemberData(nameof(TutorialQuests))]
    public void TutorialQuestsHaveTheCostsAndRewardsTheirTextsState(string name, QuestType type, int[] cost, int any, int[] reward)
    {
        // FindCard searches cards of several kinds, so the type check also makes sure that the
        // name belongs to a quest.
        var q = Assert.IsType<QuestDef>(Db.FindCard(name));
        Assert.Equal(type, q.Type);
        Assert.Equal(cost, q.Cost);
        Assert.Equal(any, q.AnyCost);
        // -1: the tutorial's texts leave the victory points to us.
        if (reward[(int)Resource.VictoryPoints] >= 0)
            Assert.Equal(reward[(int)Resource.VictoryPoints], q.Reward[(int)Resource.VictoryPoints]);
        Assert.Equal(reward[(int)Resource.Corruption], q.Reward[(int)Resource.Corruption]);
    }

    [Theory]
    [InlineData("Castle Brinehold")]
    [InlineData("Field of Valor")]
    [InlineData("The Cloister")]
    [InlineData("Stormstaff Tower")]
    [InlineData("The Laughing Eel Tavern")]
    [InlineData("Maribel's Curio Shop")]
    [InlineData("Gullcrest Inn A")]
    [InlineData("Gullcrest Inn B")]
    [InlineData("Gullcrest Inn C")]
    [InlineData("Builder's Hall")]
    [InlineData("Brinehold Harbor 1")]
    [InlineData("Brinehold Harbor 2")]
    [InlineData("Brinehold Harbor 3")]
    [InlineData("Hall of Echoes")]
    [InlineData("Sunken Well")]
    [InlineData("The Weeping Statue")]
    [InlineData("Hall of Whispers")]
    [InlineData("Smugglers' Market")]
    [InlineData("Bone Isle")]
    public void EveryNamedSpaceExists(string name) => Assert.NotNull(Db.FindSpace(name));

    /// <summary>
    /// Covers quests, intrigue cards, buildings and a lord through the one lookup.
    /// </summary>
    [Theory]
    [InlineData("Domesticate Thornbears")]
    [InlineData("Recruit for Stormstaff Academy")]
    [InlineData("Investigate Fungal Infestation")]
    [InlineData("Ally With House Corvane")]
    [InlineData("Unleash Crime Wave")]
    [InlineData("Deal With the Grey Adder")]
    [InlineData("Break into Stormstaff Tower")]
    [InlineData("Swindle the Masons' Guilds")]
    [InlineData("Discover Hidden Temple of Vashra")]
    [InlineData("Enact Reforms")]
    [InlineData("Hunt Lurking Ghoul")]
    [InlineData("Eliminate Rivals")]
    [InlineData("Issue an Ultimatum")]
    [InlineData("Rescue a Victim from the Deepkinned Ones")]
    [InlineData("Investigate Korathi Vessel")]
    [InlineData("Steal Spellbook from Ashmantle")]
    [InlineData("Raid on Gloomdelve")]
    [InlineData("Protect the House of Marvels")]
    [InlineData("Hide the Bodies")]
    [InlineData("Muster Adventurers")]
    [InlineData("Repel Deepkin Invaders")]
    [InlineData("Certain Betrayal")]
    [InlineData("Preach")]
    [InlineData("Hire Informants")]
    [InlineData("Waylay")]
    [InlineData("Magical Mishap")]
    [InlineData("Fall Guy")]
    [InlineData("A Round on the House!")]
    [InlineData("Tainting Influence")]
    [InlineData("Loose the Hounds")]
    [InlineData("Harrow Court")]
    [InlineData("The Tower of Fortune")]
    [InlineData("House of Marvels")]
    [InlineData("The Scriptorium")]
    [InlineData("Duskmere Hold")]
    [InlineData("The Bitter Inkwell")]
    [InlineData("The Broken Gauntlet")]
    [InlineData("The Hollow Mind")]
    [InlineData("Tower of the Circle")]
    [InlineData("Orlan Vesk, The Stormstaff")]
    public void EveryNamedCardExists(string name) => Assert.NotNull(Db.FindCard(name));

    [Fact]
    public void TutorialPickersCarryTheScriptedSelectionIds()
    {
        // Packs a picker into one number: count from bit 12, tag from bit 8, and bonus, tavern
        // flag and kind mask together in the low byte. 0x10 is set when the adventurers do not
        // come from the tavern. A tag above 15 would spill into the count.
        static int Id(Effect e) => e.Count << 12 | e.Tag << 8 | e.Bonus | (e.FromTavern ? 0 : 0x10) | e.KindMask;
        // Takes the first adventurer picker on the card, so a second one placed before it in the
        // script changes the id. A building's owner effects are searched before its visitor
        // effects. An unknown name or a lord ends in the exception, which names the card.
        Effect Pick(string card) => Db.FindCard(card) switch
        {
            IntrigueDef i => i.Effects.First(e => e.Kind == EffectKind.ChooseAdventurers),
            BuildingDef b => b.OwnerEffects.Concat(b.Effects).First(e => e.Kind == EffectKind.ChooseAdventurers),
            QuestDef q => q.Effects.First(e => e.Kind == EffectKind.ChooseAdventurers),
            _ => throw new InvalidOperationException(card),
        };
        // 8223 is 0x201F: count 2, tag 0, low byte 0x1F.
        Assert.Equal(8223, Id(Pick("Muster Adventurers")));
        Assert.Equal(4117, Id(Pick("Harrow Court")));
        // 4415 is 0x113F: count 1, tag 1, low byte 0x3F.
        Assert.Equal(4415, Id(Pick("Certain Betrayal")));
        Assert.Equal(4127, Id(Pick("Rescue a Victim from the Deepkinned Ones")));
        // 4111 is 0x100F. Bit 0x10 is clear, so this picker must draw from the tavern.
        Assert.Equal(4111, Id(Pick("Fall Guy")));
        Assert.Equal(4383, Id(Pick("A Round on the House!")));
        Assert.Equal(8223, Id(Pick("Investigate Korathi Vessel")));
        // Bone Isle is a space, which Pick does not look up, so its effect is fetched directly.
        // Its id 8319 is 0x207F.
        var bone = Db.FindSpace("Bone Isle")!.Effects.First(e => e.Kind == EffectKind.ChooseAdventurers);
        Assert.Equal(8319, Id(bone));
        // SameKind is not part of the id, so it needs a check of its own.
        Assert.True(bone.SameKind);
    }
}
