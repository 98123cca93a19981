/*
 * Checks what player panels display and how they share the large view, with the library's answers
 * set by the test. A typical test fills the records of a seat in InGameLibrary, binds the seat's
 * panel through PanelScene, steps the host so that the panel reads them, and then inspects its
 * texts and markers. Tests with flying tokens or cards also start animations and step until the
 * manager's list is empty. Seat n has faction n - 1 and instance ID 100 + n throughout, and
 * flights are addressed by that instance ID.
 */
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.InGameUi.Panels;

[Collection(LibraryCollection.Name)]
public sealed class PlayerPanelTests : IDisposable
{
    /// <summary>
    /// The locations are kept as integers because the animation manager's methods take them in that
    /// form.
    /// </summary>
    private const int k_PlayerResources = (int)EAnimationLocation.E_ANIMLOC_PLAYERRESOURCES;
    private const int k_ActiveQuests = (int)EAnimationLocation.E_ANIMLOC_ACTIVEQUESTS;
    private const int k_Intrigue = (int)EAnimationLocation.E_ANIMLOC_INTRIGUECARDS;

    private readonly MotionHost m_Host;
    private readonly PanelScene m_Scene;

    /// <summary>
    /// The overrides go in before the host and the scene exist, so that anything reading the
    /// library while it is built already gets the test's answers.
    /// </summary>
    public PlayerPanelTests()
    {
        InGameLibrary.Install();
        m_Host = new MotionHost();
        m_Scene = new PanelScene();
    }

    /// <summary>
    /// The overrides are removed even if disposing the host throws; otherwise they would stay in
    /// place for the next test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            m_Host.Dispose();
        }
        finally
        {
            InGameLibrary.Uninstall();
        }
    }

    /// <summary>A placeholder at a resource node, where a token lands as the board's resource flights do.</summary>
    private static SceneObject Landing(SceneObject node) => UiFactory.Rect("Landing", node, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10));

    /// <summary>
    /// Returns a reference into the array, so assigning a field changes the record the library
    /// answers from and not a copy of the struct.
    /// </summary>
    private static ref GamePlayerState State(int seat) => ref InGameLibrary.s_States[seat];

    [Fact]
    public void A_panel_shows_the_library_state_of_its_seat()
    {
        // Neighbouring counts mostly differ, so a text wired to the wrong field shows up as a
        // wrong number.
        ref var s = ref State(3);
        (s.resourceCountGold, s.resourceCountCleric, s.resourceCountFighter, s.resourceCountRogue, s.resourceCountWizard) = (7, 1, 2, 3, 4);
        (s.resourceCountVP, s.resourceCountCorruption, s.workerCount, s.ownedBuildingCount) = (23, 2, 4, 3);
        (s.cardCountIntrigue, s.cardCountActiveQuests, s.cardCountCompletedQuests) = (2, 3, 5);
        (s.firstPlayer, s.hasAmbassador, s.activePlayer, s.isBlackmailed, s.lordCardInstanceID) = (1, 0, 1, 1, 77);
        var panel = m_Scene.Bind(3);
        m_Host.Step();

        var view = panel.GetInterfaceStatic()!;
        Assert.Equal("Seat 3", view.m_TextPlayerName!.Value);
        Assert.Equal(["7", "1", "2", "3", "4", "23", "2"], new[]
        {
            view.m_TextResourceGold, view.m_TextResourceCleric, view.m_TextResourceFighter, view.m_TextResourceRogue,
            view.m_TextResourceWizard, view.m_TextVictoryPoints, view.m_TextResourceCorruption,
        }.Select(PanelScene.Shown));
        Assert.Equal(["4", "2", "3", "5", "3/9"], new[]
        {
            view.m_TextWorkerCount, view.m_TextIntrigueCardCount, view.m_TextActiveQuestCount, view.m_TextCompletedQuestCount,
            view.m_TextOwnedBuildingCount,
        }.Select(PanelScene.Shown));
        Assert.True(view.m_FirstPlayerMarker!.ActiveSelf);
        Assert.False(view.m_AmbassadorMarker!.ActiveSelf);
        Assert.True(view.m_ActivePlayerObj!.ActiveSelf);
        Assert.True(view.m_IconBlackmailed!.ActiveSelf);
        // The lord is blackmailed but not revealed: the icon stays off while the card's ID is
        // still passed on.
        Assert.False(view.m_IconLordRevealed!.ActiveSelf);
        Assert.Equal(77, view.m_VisibleLordCardInstanceID);
        // Faction 2 wears its colour on the band.
        Assert.Equal(FactionStyle.Faction(2), view.SceneObject.FindChild("Root/FactionBand")!.GetComponent<Image>()!.Color);
        Assert.Same(FactionStyle.Emblem(2), view.SceneObject.FindChild("Root/Emblem")!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// The library's count already includes tokens on their way, so the panel subtracts those in
    /// flight to its player. Gold shows 5 - 3 = 2 and victory points show 1 - 2 = -1, until the
    /// landings restore 5 and 1.
    /// </summary>
    [Fact]
    public void Resource_tokens_in_flight_count_only_once_they_land()
    {
        State(2).resourceCountGold = 5;
        State(2).resourceCountVP = 1;
        var panel = m_Scene.Bind(2);
        var gold = panel.GetAnimationNodeResources(0)!;
        var tokens = Enumerable.Range(0, 3).Select(_ => m_Scene.Token(0, gold)).ToList();
        foreach (var token in tokens)
            Assert.True(m_Scene.Manager.StartAnimationToPlaceholder(token, Landing(gold), k_PlayerResources, panel.GetPlayerInstanceID(), 0f, 0f, 0));
        // A VP token flying to another player changes nothing here; the unfloored count may show below zero.
        var other = m_Scene.Token(5, gold);
        // No seat has instance ID 999, so this flight must not lower the count of seat 2, whose ID
        // is 102.
        m_Scene.Manager.StartAnimationToPlaceholder(other, Landing(gold), k_PlayerResources, 999, 0f, 0f, 0);
        var vp = Enumerable.Range(0, 2).Select(_ => m_Scene.Token(5, gold)).ToList();
        foreach (var token in vp)
            m_Scene.Manager.StartAnimationToPlaceholder(token, Landing(gold), k_PlayerResources, panel.GetPlayerInstanceID(), 0f, 0f, 0);
        m_Host.Step();

        var view = panel.GetInterfaceStatic()!;
        Assert.Equal("2", view.m_TextResourceGold!.Value);
        Assert.Equal("-1", view.m_TextVictoryPoints!.Value);
        // An empty animation list means that every flight has ended; the step after it lets the
        // panel refresh its texts.
        m_Host.StepUntil(() => m_Scene.Manager.m_AnimationList.Count == 0, what: "the tokens landing");
        m_Host.Step();
        Assert.Equal("5", view.m_TextResourceGold.Value);
        Assert.Equal("1", view.m_TextVictoryPoints.Value);
    }

    /// <summary>
    /// The panel must subtract a token's value and not count tokens: one token worth 5 leaves 7 - 5
    /// = 2, where counting would leave 6.
    /// </summary>
    [Fact]
    public void A_token_worth_several_holds_back_its_whole_value_until_it_lands()
    {
        State(3).resourceCountGold = 7;
        var panel = m_Scene.Bind(3);
        var gold = panel.GetAnimationNodeResources(0)!;
        var fiveCoins = m_Scene.Token(0, gold);
        // Token creates its resource with a value of 1, so the value is raised before the flight
        // starts.
        fiveCoins.GetComponent<BrineholdResource>()!.SetResourceValue(0, 5);
        Assert.True(m_Scene.Manager.StartAnimationToPlaceholder(fiveCoins, Landing(gold), k_PlayerResources, panel.GetPlayerInstanceID(), 0f, 0f, 0));
        m_Host.Step();

        var view = panel.GetInterfaceStatic()!;
        Assert.Equal("2", view.m_TextResourceGold!.Value);
        m_Host.StepUntil(() => m_Scene.Manager.m_AnimationList.Count == 0, what: "the token landing");
        m_Scene.Manager.m_AnimateResourceList.Clear();
        m_Host.Step();
        Assert.Equal("7", view.m_TextResourceGold.Value);
    }

    /// <summary>
    /// Three quests in flight against a count of 2 would give -1 but must show 0, while intrigue
    /// shows 3 - 1 = 2. Resource counts, by contrast, may go below zero.
    /// </summary>
    [Fact]
    public void Cards_in_flight_lower_the_card_counts_but_never_below_zero()
    {
        State(4).cardCountActiveQuests = 2;
        State(4).cardCountIntrigue = 3;
        var panel = m_Scene.Bind(4);
        // The destination 104 is the instance ID that Bind gives seat 4; the flights are matched
        // to the panel by it.
        for (int i = 0; i < 3; i++)
            Assert.True(m_Scene.Manager.StartAnimation(m_Scene.Card("Quest" + i, panel.SceneObject), 0, 0, k_ActiveQuests, 104, 0, 0f, 0f));
        Assert.True(m_Scene.Manager.StartAnimation(m_Scene.Card("Intrigue", panel.SceneObject), 0, 0, k_Intrigue, 104, 0, 0f, 0f));
        m_Host.Step();

        var view = panel.GetInterfaceStatic()!;
        Assert.Equal("0", view.m_TextActiveQuestCount!.Value);
        Assert.Equal("2", view.m_TextIntrigueCardCount!.Value);
        m_Host.StepUntil(() => m_Scene.Manager.m_AnimationList.Count == 0, what: "the cards landing");
        m_Host.Step();
        Assert.Equal("2", view.m_TextActiveQuestCount.Value);
        Assert.Equal("3", view.m_TextIntrigueCardCount.Value);
    }

    /// <summary>
    /// Seat 2 normally has faction 1, so faction 5 or player index 3 does not belong to its panel.
    /// Player index 0 makes the library's read return 0.
    /// </summary>
    [Theory]
    [InlineData("other faction", 5, 2)]
    [InlineData("other seat", 2, 3)]
    [InlineData("failed read", 2, 0)]
    public void A_state_read_that_does_not_fit_the_panel_leaves_it_as_it_was(string what, int faction, int playerIndex)
    {
        State(2).resourceCountGold = 4;
        var panel = m_Scene.Bind(2);
        // This step puts the 4 on the panel, so that keeping it can be told apart from never
        // having shown anything.
        m_Host.Step();
        // The 9 would appear if the panel accepted the mismatched read.
        State(2).resourceCountGold = 9;
        State(2).playerFaction = faction;
        State(2).playerIndex = playerIndex;
        m_Host.Step();
        Assert.True(panel.GetInterfaceStatic()!.m_TextResourceGold!.Value == "4", what);
    }

    /// <summary>
    /// Seat 0 means no player. Neither the animation manager nor the library may hear from such a
    /// panel, and its root is hidden.
    /// </summary>
    [Fact]
    public void A_panel_without_a_player_is_disabled_registers_nothing_and_fills_no_tray()
    {
        // The library has a card ready for seat 0, so a request for that list would have something
        // to deliver.
        InGameLibrary.s_Lists[(8, 0)] = [5];
        // Bind is not used here, because it always assigns a seat from 1 upwards and an instance
        // ID above 100.
        var panel = m_Scene.Opponents[5];
        panel.SetPlayerIndex(0, 0);
        panel.RebuildAnimationManager(m_Scene.Manager);
        panel.RebuildPlayerIntrigueCardList(new SceneObject("Cards").AddComponent<BrineholdCardManager>());
        m_Host.Step();
        Assert.False(panel.GetInterfaceStatic()!.m_NodeRoot!.ActiveSelf);
        Assert.Equal(0, m_Scene.Manager.AnimationLocatorCount);
        // The counter covers the whole scene, which works because no panel has been bound to a
        // player in this test.
        Assert.Equal(0, InGameLibrary.s_StateReads);
        // Nor is the library asked about seat 0's computer player.
        Assert.Equal(0, InGameLibrary.s_AIStateReads);
    }

    /// <summary>
    /// The large view has one owner at a time. While a player owns it, the manager's locators for
    /// that player point into the large view, so flights end there; on a change they must return to
    /// the player's own small panel.
    /// </summary>
    [Fact]
    public void Tapping_a_panel_hands_it_the_large_view_and_the_previous_owner_takes_its_locators_back()
    {
        State(1).resourceCountGold = 1;
        State(2).resourceCountGold = 2;
        var first = m_Scene.Bind(1);
        var second = m_Scene.Bind(2);
        m_Scene.Large.SetAssignedPlayerData(first, m_Scene.Manager);
        m_Host.Step();
        Assert.Equal("1", m_Scene.Large.m_TextResourceGold!.Value);
        // ID 101 is seat 1, the owner at this point.
        Assert.Same(m_Scene.Large.m_IconActiveQuests, m_Scene.Manager.GetAnimationLocator(k_ActiveQuests, 101));
        Assert.Same(m_Scene.Large.GetAnimationNodeResources(0), first.GetAnimationNodeResources(0));

        m_Host.Player.Input.Click(second.SceneObject);

        Assert.Same(second, m_Scene.Large.m_AssignedToPlayerData);
        Assert.True(second.IsActivated());
        Assert.False(first.IsActivated());
        // No step lies between the click and this check, so the handover itself has to fill in the
        // new owner's values.
        Assert.Equal("2", m_Scene.Large.m_TextResourceGold.Value);
        Assert.Same(first.GetInterfaceStatic()!.m_IconActiveQuests, m_Scene.Manager.GetAnimationLocator(k_ActiveQuests, 101));
        Assert.Same(m_Scene.Large.m_IconActiveQuests, m_Scene.Manager.GetAnimationLocator(k_ActiveQuests, 102));
        // The resource nodes must go back along with the quest locator, or tokens for seat 1 would
        // land in a view that shows seat 2.
        Assert.Same(first.GetInterfaceStatic()!.GetAnimationNodeResources(0), first.GetAnimationNodeResources(0));

        // Tapping the owner again keeps the ownership.
        m_Host.Player.Input.Click(second.SceneObject);
        Assert.Same(second, m_Scene.Large.m_AssignedToPlayerData);
    }

    [Fact]
    public void The_computer_busy_indicator_follows_the_thinking_state_with_its_progress()
    {
        var panel = m_Scene.Bind(3);
        InGameLibrary.s_AIStates[3] = new GamePlayerAIState { isAIPlayer = 2, isAIThinking = 1, aiThinkingPercentage = 25f };
        m_Host.Step();
        var view = panel.GetInterfaceStatic()!;
        Assert.True(view.m_IndicatorAIBusy!.ActiveSelf);
        Assert.True(view.m_IndicatorAIProgress!.ActiveSelf);
        // The image shows the share still to go: 25 percent done leaves 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, view.m_IndicatorAIProgressImage!.FillAmount, 4);
        // Only the flag is cleared and the percentage stays at 25, so both indicators must follow
        // the flag.
        InGameLibrary.s_AIStates[3].isAIThinking = 0;
        m_Host.Step();
        Assert.False(view.m_IndicatorAIBusy.ActiveSelf);
        Assert.False(view.m_IndicatorAIProgress.ActiveSelf);
    }

    /// <summary>
    /// Below 24 hours the text is padded hours, minutes and seconds. From 24 on it is whole days
    /// and leftover hours, with the minutes dropped: 49 hours 30 minutes is 2 days and 1 hour.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "00:00:00")]
    [InlineData(7, 5, 9, "07:05:09")]
    [InlineData(23, 59, 5, "23:59:05")]
    [InlineData(24, 0, 0, "1d 0h")]
    [InlineData(49, 30, 0, "2d 1h")]
    [InlineData(50, 0, 0, "2d 2h")]
    public void Turn_timer_texts(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, PlayerInterface.TimerText(hours, minutes, seconds));

    [Fact]
    public void In_an_online_game_the_panel_shows_the_timer_the_status_and_the_forfeit()
    {
        // Set before the panel is bound and stepped, so that its first update already sees an
        // online game.
        InGameLibrary.s_bOnline = true;
        InGameLibrary.s_Timers[2] = new GamePlayerTimer { timerHours = 3, timerMinutes = 4, timerSeconds = 5 };
        InGameLibrary.s_OnlineStatus[2] = (int)PlayerOnlineStatus.STATUS_AWAY;
        var panel = m_Scene.Bind(2);
        m_Host.Step(2);
        var view = panel.GetInterfaceStatic()!;
        Assert.True(view.m_NodeOnlineTimer!.ActiveSelf);
        Assert.Equal("03:04:05", view.m_TextOnlineTimer!.Value);
        var indicator = view.m_NodeOnlineIndicator!;
        Assert.True(indicator.m_StatusAway!.ActiveSelf);
        Assert.False(indicator.m_StatusOnline!.ActiveSelf);
        Assert.False(indicator.m_ForfeitMarker!.ActiveSelf);

        InGameLibrary.s_Infos[2].forfeit = 1;
        InGameLibrary.s_OnlineStatus[2] = 9;
        // Over a second of game time is allowed for the indicator to pick up the new values, as a
        // single step is not relied on.
        m_Host.StepSeconds(1.1f);
        Assert.True(indicator.m_ForfeitMarker.ActiveSelf);
        // An answer outside the four states hides all four marks.
        Assert.False(indicator.m_StatusAway.ActiveSelf || indicator.m_StatusOnline.ActiveSelf
            || indicator.m_StatusOffline!.ActiveSelf || indicator.m_StatusUnknown!.ActiveSelf);
    }

    /// <summary>
    /// The last case adds a second flag to ROOKHAVEN, so the panel has to test for the bit;
    /// comparing the whole value would fail.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData((int)EScenario.GLOOMDELVE, false)]
    [InlineData((int)(EScenario.ROOKHAVEN | EScenario.LONG_GAME), true)]
    public void The_corruption_count_shows_only_with_the_second_expansion(int gameType, bool bShown)
    {
        InGameLibrary.GameType = (ushort)gameType;
        // A new scene is built after the game type is set, because the one from the constructor
        // was made while the type was still 0.
        var scene = new PanelScene();
        m_Host.Step();
        Assert.Equal(bShown, scene.Opponents[0].GetInterfaceStatic()!.m_NodeCorruption!.ActiveSelf);
    }

    /// <summary>
    /// The library reports card 31 in every case, so the 0 in the first one comes from the
    /// interface holding the ID back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 31)]
    [InlineData(0, 1, 31)]
    public void The_lord_card_is_shown_only_once_revealed_or_blackmailed(int revealed, int blackmailed, int expected)
    {
        (State(2).isLordRevealed, State(2).isBlackmailed, State(2).lordCardInstanceID) = (revealed, blackmailed, 31);
        var panel = m_Scene.Bind(2);
        m_Scene.Large.SetAssignedPlayerData(panel, m_Scene.Manager);
        m_Host.Step();
        Assert.Equal(expected, m_Scene.Large.m_VisibleLordCardInstanceID);
        // The icon follows the revealed flag alone: with blackmail only, the ID is visible but the
        // icon stays off.
        Assert.Equal(revealed != 0, m_Scene.Large.m_IconLordRevealed!.ActiveSelf);
        // Without a card registry the button changes nothing, whatever the state.
        m_Scene.Large.OnButtonPressedLord();
        Assert.False(m_Scene.Large.MagnifyLordCard(31));
    }

    /// <summary>
    /// The slider runs from 0 to 2 and maps to three stored speeds. The first switch lies between
    /// 0.666 and 0.667 and the second between 1.334 and 1.335, slightly above an exact 4/3, so
    /// plain division into thirds would fail at 1.334.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.666f, 0)]
    [InlineData(0.667f, 1)]
    [InlineData(1.334f, 1)]
    [InlineData(1.335f, 2)]
    [InlineData(2.0f, 2)]
    public void Animation_speed_thresholds(float slider, int stored) => Assert.Equal(stored, UI_SettingsMenu.AnimSpeedOf(slider));
}
