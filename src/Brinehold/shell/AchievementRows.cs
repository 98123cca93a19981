/*
 * Turns one static table into the mutable achievement records that the wrapper and its back end
 * share. AchievementServices.Build stores the result of Create on the wrapper; the wrapper's
 * StartUp then loads each row's saved progress, and the back end raises it as queued increments
 * are committed. The table itself stays unchanged, and each Create call returns new records, while
 * the two badge sprites are common to all of them. The enum member names matter beyond this class,
 * since they become settings keys and service identifiers.
 */
using Brinehold.Engine;
using static Brinehold.EAchievements;

namespace Brinehold;

/// <summary>
/// The achievement rows the game ships: one per achievement, in number order (so CompleteAllTutorials is row 1, as
/// the tutorial selection reads it), with the same identifier on every service and badges drawn in code.
/// </summary>
public static class AchievementRows
{
    /// <summary>
    /// Filled by the first row that Create builds and reused by the other rows and by later calls,
    /// so each badge is painted once instead of once per row. All records point at the same two
    /// sprites, so a change to one of them would show on the whole list.
    /// </summary>
    private static Sprite? s_locked, s_unlocked;

    /// <summary>
    /// Target is the goal, and Bits says how progress is counted. A plain row adds amounts:
    /// Complete8TradeQuests at 7 plus 1 reaches 8 and unlocks. A bit row ORs masks and counts set
    /// bits: CompleteAll5QuestTypes at 0b00111 stays at 3 if bit 0 comes again, so a bit goal
    /// cannot exceed 32. A goal must be at least 1, since 0 would load as achieved. Some numbers
    /// exist only in the text: Get18Fighters has goal 1, so one increment of 1 unlocks it, and the
    /// 18 is not checked here.
    /// </summary>
    private static readonly (EAchievements Id, int Target, bool Bits, string Title, string Text, int Points)[] s_rows =
    [
        (Complete1Tutorial, 1, false, "First Lesson", "Complete a tutorial.", 5),
        (CompleteAllTutorials, 8, true, "Scholar of Brinehold", "Complete every tutorial.", 20),
        (Play10OfflineGames, 10, false, "Regular", "Finish 10 offline games.", 10),
        (Play30OfflineGames, 30, false, "Fixture of the Tavern", "Finish 30 offline games.", 20),
        (Play1OnlineGame, 1, false, "Across the Water", "Finish an online game.", 5),
        (Play10OnlineGames, 10, false, "Well Travelled", "Finish 10 online games.", 15),
        (StartLastEndFirst4Plus, 1, false, "From the Gutter", "Win an online game of 4 or more players after starting last.", 25),
        (StartFirstEndLast4Plus, 1, false, "Fall from Grace", "Lose an online game of 4 or more players from first to last.", 10),
        (Score125Points, 1, false, "Legend of the Harbor", "Score more than 124 victory points in a game.", 25),
        (Win1Game, 1, false, "First Victory", "Win a game.", 5),
        (Win5Games, 5, false, "Rising Power", "Win 5 games.", 10),
        (Win10OnlineGames, 10, false, "Feared Abroad", "Win 10 online games.", 20),
        (Win100Games, 100, false, "Master of Brinehold", "Win 100 games.", 50),
        (WinAsAll11BasicLords, 11, true, "Every Mask Worn", "Win a game as each of the 11 lords of the base game.", 40),
        (PlayLieutenantAndAmbassador, 1, false, "Friends in High Places", "Hold the lieutenant and the ambassador at once.", 10),
        (OccupyAllInnSpaces, 1, false, "Full House", "Have an agent on every space of Gullcrest Inn.", 10),
        (OccupyAllHarborSpaces, 1, false, "Harbor Master", "Have an agent on every space of Brinehold Harbor.", 10),
        (Buy3Buildings, 1, false, "Landlord", "Own 3 buildings.", 5),
        (Buy5Buildings, 1, false, "Property Baron", "Own 5 buildings.", 10),
        (Get9Clerics, 1, false, "Congregation", "Hold 9 clerics at once.", 10),
        (Get18Fighters, 1, false, "Private Army", "Hold 18 fighters at once.", 10),
        (Get19Rogues, 1, false, "Thieves' Guild", "Hold 19 rogues at once.", 10),
        (Get11Wizards, 1, false, "Circle of Magi", "Hold 11 wizards at once.", 10),
        (Complete8SorceryQuests, 8, false, "Arcane Patron", "Complete 8 Sorcery quests.", 10),
        (Complete8TradeQuests, 8, false, "Merchant Prince", "Complete 8 Trade quests.", 10),
        (Complete8FaithQuests, 8, false, "Pillar of Faith", "Complete 8 Faith quests.", 10),
        (Complete8ThieveryQuests, 8, false, "Shadow Broker", "Complete 8 Thievery quests.", 10),
        (Complete8BattleQuests, 8, false, "Warlord", "Complete 8 Battle quests.", 10),
        (Complete12BaseSorceryQuests, 12, false, "Keeper of Secrets", "Complete 12 Sorcery quests of the base game.", 15),
        (Complete12BaseTradeQuests, 12, false, "Golden Ledger", "Complete 12 Trade quests of the base game.", 15),
        (Complete12BaseFaithQuests, 12, false, "Blessed Hand", "Complete 12 Faith quests of the base game.", 15),
        (Complete12BaseThieveryQuests, 12, false, "Nimble Fingers", "Complete 12 Thievery quests of the base game.", 15),
        (Complete12BaseBattleQuests, 12, false, "Veteran Commander", "Complete 12 Battle quests of the base game.", 15),
        (CompleteAll5QuestTypes, 5, true, "Jack of All Trades", "Complete a quest of each of the 5 types.", 10),
        (CompleteUnsealTheDrownedLibraryAsSellaQuill, 1, false, "Ink and Water", "As Sella Quill, complete Unseal the Drowned Library.", 15),
        (PlayAmbushInTheFogAsBrannocVey, 1, false, "Knives in the Mist", "As Brannoc Vey, play Ambush in the Fog.", 15),
        (BuyBuildingTheSealordsCountingRoomAsHesterDunmoor, 1, false, "Counting Coin", "As Hester Dunmoor, buy The Sealords' Counting Room.", 15),
        (UseStormstaffTowerAsOrlanVesk, 1, false, "Home in the Storm", "As Orlan Vesk, send an agent to Stormstaff Tower.", 15),
        (CompleteConsecrateTheTidalShrineAsMaelisArdent, 1, false, "Voice of the Tide", "As Maelis Ardent, complete Consecrate the Tidal Shrine.", 15),
        (BuyBuildingTheMasonsLodgeAsGorranHalt, 1, false, "Cornerstone", "As Gorran Halt, buy The Masons' Lodge.", 15),
        (UseTheCloisterAsPrioressEvaineLark, 1, false, "Vespers", "As Prioress Evaine Lark, send an agent to The Cloister.", 15),
        (PlaySlanderousPamphletsAsDeaconMott, 1, false, "Two Faces, One Tongue", "As Deacon Mott, play Slanderous Pamphlets.", 15),
        (CompleteBribeTheHarbormasterAsCorvinaSable, 1, false, "Queen's Toll", "As Corvina Sable, complete Bribe the Harbormaster.", 15),
        (CompleteBreakTheSiegeOfOldPierAsSirAldricThorne, 1, false, "The Pale Charge", "As Sir Aldric Thorne, complete Break the Siege of Old Pier.", 15),
        (BuyBuildingTheGildedScaleAsYsoldeMarr, 1, false, "Gilded Touch", "As Ysolde Marr, buy The Gilded Scale.", 15),
        (Get300Fighters, 300, false, "Drill Sergeant", "Gain 300 fighters over all your games.", 20),
        (Get400Rogues, 400, false, "Underworld Ties", "Gain 400 rogues over all your games.", 20),
        (Get111Wizards, 111, false, "Spellbound", "Gain 111 wizards over all your games.", 20),
        (Get77Clerics, 77, false, "Devoted Flock", "Gain 77 clerics over all your games.", 20),
        (Get500Gold, 500, false, "Treasure Hoard", "Gain 500 gold over all your games.", 20),
        (UseSunkenWellAsKethrinAsh, 1, false, "Down the Well", "As Kethrin Ash, send an agent to Sunken Well.", 15),
        (BuyBuildingTheDeepwardensPostAsMorwenGloam, 1, false, "Warden's Watch", "As Morwen Gloam, buy The Deepwarden's Post.", 15),
        (CompleteChartTheLowerDelvesAsOldTamsin, 1, false, "Every Tally Kept", "As Old Tamsin, complete Chart the Lower Delves.", 15),
        (OccupyAllGloomdelveSpaces, 1, false, "Delver", "Have an agent on every space of Gloomdelve.", 10),
        (CompleteQuellRevoltWithGDExpansion, 1, false, "Order Restored", "Complete Quell the Dock Riot in a game with Gloomdelve.", 10),
        (Collect3PlacedResourcesFrom1Space, 1, false, "Windfall", "Take 3 or more placed resources from one space in one visit.", 10),
        (WinWith4OrFewerCompletedQuests, 1, false, "Quality over Quantity", "Win having completed 4 quests or fewer.", 15),
        (Play6IntrigueIn1Round, 1, false, "Web of Intrigue", "Play 6 intrigue cards in one round.", 15),
        (Collect200PlacedResources, 200, false, "Scavenger", "Take 200 placed resources over all your games.", 20),
        (Complete6GloomdelveQuests, 6, false, "Into the Deep", "Complete 6 Gloomdelve quests.", 10),
        (PlaceResOnBuildingThatGivesRes, 1, false, "Gilding the Lily", "Place resources on a building that gives the same.", 10),
        (Own3BuildingWithPlacedRes, 1, false, "Stocked Shelves", "Have resources placed on 3 of your buildings at once.", 10),
        (CompleteCornerTheEmberMarketAsVasskaEmberly, 1, false, "Cinders for Sale", "As Vasska Emberly, complete Corner the Ember Market.", 15),
        (PlayPayPenanceAsMalricDoss, 1, false, "Rotten Absolution", "As Malric Doss, play Pay Penance.", 15),
        (BuyBuildingCinderWharfAsNyraCoil, 1, false, "Ember Port", "As Nyra Coil, buy Cinder Wharf.", 15),
        (OccupyAllRookhavenSpaces, 1, false, "Rook's Nest", "Have an agent on every space of Rookhaven.", 10),
        (CompletePlantHiddenAgentWithRHExpansion, 1, false, "A Mole in the Watch", "Complete Plant a Mole in the Watch in a game with Rookhaven.", 10),
        (TakeCorruptionWithEmptyTrack, 1, false, "Rotten to the Core", "Have to take corruption from an empty track.", 10),
        (RemoveFromGame6Corruption, 6, false, "Purifier", "Remove 6 corruption from the game.", 10),
        (Collect100Corruption, 100, false, "Tainted Soul", "Take 100 corruption over all your games.", 15),
        (Collect15Corruption, 1, false, "Deep Rot", "Hold 15 corruption at once.", 10),
        (Complete6RookhavenQuests, 6, false, "Rookhaven Regular", "Complete 6 Rookhaven quests.", 10),
        (Return10Corruption, 10, false, "Clean Hands", "Return 10 corruption to the track.", 10),
        (PlaceCorrOnBuildingThatGivesCorr, 1, false, "Spreading the Rot", "Place corruption on a building that gives corruption.", 10),
        (WinWith0CorruptionInRookhavenGame, 1, false, "Untouched", "Win a game with the corruption track without taking corruption.", 15),
        (Occupy4RHAndGDSpaces, 1, false, "Both Shores", "Have agents on 4 spaces of Gloomdelve and Rookhaven at once.", 15),
    ];

    /// <summary>A fresh list of every row, progress 0.</summary>
    public static List<AchievementData> Create()
    {
        // New records on each call: the back end writes currentValue and bHasAchieved into them,
        // so a reused list would carry one wrapper's progress into the next.
        var rows = new List<AchievementData>(s_rows.Length);
        // Keeps the table's order, so index 0 of the result is Complete1Tutorial and index 1 is
        // CompleteAllTutorials. A row inserted in the middle shifts the later indexes, while
        // lookups by id such as GetRow are unaffected.
        foreach (var r in s_rows)
        {
            // The enum member's name is the stem of the identifiers: Win5Games gives "Win5Games",
            // "brinehold.Win5Games" and "brinehold_Win5Games", and KeyOf builds the settings key
            // "Achievement_Win5Games". After a rename, StartUp would look under a new key and miss
            // the saved progress. Two rows with the same Id would share one key, and SaveData
            // would keep the later row's value.
            string name = r.Id.ToString();
            // StartUp later fills currentValue from the settings and works out bHasAchieved by
            // comparing progress with the goal, so a changed Target also acts on existing saves. A
            // stored 10 loads as locked if the goal rises from 10 to 20, and as achieved, with no
            // unlock reported, if a goal of 20 drops to 10. The statistic name is set for
            // Play10OfflineGames (goal 10) but stays empty for Complete1Tutorial (goal 1) and
            // CompleteAllTutorials (bits).
            rows.Add(new AchievementData
            {
                id = r.Id,
                achievedAtValue = r.Target,
                isBitField = r.Bits,
                // Counters with a goal above one mirror their progress in a statistic.
                steamStatName = !r.Bits && r.Target > 1 ? "stat_" + name : "",
                idNameSteam = name,
                idNameIOS = "brinehold." + name,
                idNameAndroid = "brinehold_" + name,
                displayName = r.Title,
                displayDescription = r.Text,
                pointValue = r.Points,
                isHiddenAchievement = r.Id is StartFirstEndLast4Plus or TakeCorruptionWithEmptyTrack,
                lockedSprite = s_locked ??= Sprite.Create(AchievementBadge.Draw(false)),
                unlockedSprite = s_unlocked ??= Sprite.Create(AchievementBadge.Draw(true)),
            });
        }
        // Until the wrapper's StartUp has run over these rows, they read as locked with progress
        // 0, whatever the settings hold.
        return rows;
    }
}
