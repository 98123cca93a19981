/*
 * Assembles the object tree of the board in code and hands the controller a reference to nearly
 * everything it creates. BuildScene makes the root and its managers, then calls Board, Panels,
 * Buttons and Popups, which hang their objects below that root and fill the controller's fields.
 * The helpers share no state beyond the root and controller passed to them. The controller's event
 * handlers later work through these fields, so a piece left unassigned here is one they cannot
 * reach.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the board scene "InGameAlt": the root "/BrineholdGame" with the popup stack, the drag manager and the
/// controller, and the pieces, panels and popups it drives, each in its least form until the board draws them.
/// </summary>
public static class BoardScene
{
    public const string k_SceneName = "InGameAlt";
    /// <summary>
    /// Sizes the opponent panel array and bounds the faction indices given to the panels, 0 to 5.
    /// </summary>
    public const int k_FactionCount = 6;
    public const int k_OfferedQuestSlots = 4;

    public static void BuildScene(Scene scene)
    {
        var root = new SceneObject("BrineholdGame");
        root.AddComponent<PopupManager>();
        // The scene is not active while it is built, so the controller's creation hook runs after its references are set.
        var game = root.AddComponent<BrineholdGame>();
        // Sits on the root object itself, beside the controller, while the managers that follow
        // each get a child object of their own.
        game.m_DragManager = root.AddComponent<DragManager>();
        game.m_AnimationManager = Child<BrineholdAnimationManager>(root, "AnimationManager");
        game.m_CardManager = Child<BrineholdCardManager>(root, "CardManager");
        game.m_BuildingManager = Child<BrineholdBuildingManager>(root, "BuildingManager");
        game.m_WorkerManager = Child<BrineholdWorkerManager>(root, "WorkerManager");
        game.m_ActionBannerManager = Child<ActionBannerManager>(root, "ActionBanners");
        game.m_MagnifyManager = Child<BrineholdMagnifyManager>(root, "Magnifier");
        Board(root, game);
        Panels(root, game);
        Buttons(root, game);
        Popups(root, game);
        game.m_ambiance = Child<AmbianceController>(root, "Ambiance");
        game.m_TextRoundNumber = "";
    }

    private static void Board(SceneObject root, BrineholdGame game)
    {
        var board = new SceneObject("Board", root);
        game.m_ActionSpacesGloomdelve = new SceneObject("ActionSpacesGloomdelve", board);
        game.m_ActionSpacesRookhaven = new SceneObject("ActionSpacesRookhaven", board);
        game.m_CorruptionTrack = Child<BrineholdCorruptionTrack>(board, "CorruptionTrack");
        game.m_DiscardTray = Child<BrineholdDiscardTray>(board, "DiscardTray");
        // The quest-completed handler activates this marker when the finished card is named "Drill
        // Castle Guards".
        game.m_MarkerDrillCastleGuards = new SceneObject("MarkerDrillCastleGuards", board);
        game.m_LocatorResolvePosition = Child<BrineholdAnimationLocator>(board, "ResolvePosition");
        game.m_LocatorIntrigueDrawPile = Child<BrineholdAnimationLocator>(board, "IntrigueDrawPile");
        game.m_LocatorQuestDrawPile = Child<BrineholdAnimationLocator>(board, "QuestDrawPile");
        game.m_LocatorBuildingDrawPile = Child<BrineholdAnimationLocator>(board, "BuildingDrawPile");
        game.m_LocatorQuestDiscardPile = Child<BrineholdAnimationLocator>(board, "QuestDiscardPile");
        game.m_LocatorIntrigueDiscardPile = Child<BrineholdAnimationLocator>(board, "IntrigueDiscardPile");
        game.m_LocatorBuildingDiscardPile = Child<BrineholdAnimationLocator>(board, "BuildingDiscardPile");
        game.m_LocatorOfferedQuests = new BrineholdAnimationLocator?[k_OfferedQuestSlots];
        // Names and indices match: slot 0 holds "OfferedQuest0" and slot 3, the last, holds
        // "OfferedQuest3".
        for (int i = 0; i < k_OfferedQuestSlots; i++)
            game.m_LocatorOfferedQuests[i] = Child<BrineholdAnimationLocator>(board, "OfferedQuest" + i);
    }

    /// <summary>The local panel and one opponent panel per faction, each preset to its faction.</summary>
    private static void Panels(SceneObject root, BrineholdGame game)
    {
        var local = new SceneObject("LocalPlayer", root);
        game.m_LocalPlayerData = local.AddComponent<PlayerData>();
        game.m_LocalPlayerWorkerTray = Child<BrineholdWorkerTray>(local, "AgentTray");
        // The local lord card is placed here to be magnified, and is hidden after its flight back
        // only if this object is still its parent.
        game.m_LocalPlayerLord = Child<BrineholdAnimationLocator>(local, "LordSlot");
        game.m_colorizerList = local.AddComponent<ColorByFactionMasterList>();
        var opponents = new SceneObject("Opponents", root);
        // One large view shared by all the opponent panels, so whatever one panel shows in it is
        // seen through the others' references too.
        var large = Child<PlayerInterface>(root, "PlayerInterface");
        game.m_OpponentPlayerData = new PlayerData?[k_FactionCount];
        for (int f = 0; f < k_FactionCount; f++)
        {
            var panel = Child<PlayerData>(opponents, "Opponent" + f);
            // Array position and faction index are the same number here, but the event handlers
            // find a panel by comparing player instance IDs, not by this index.
            panel.SetFactionIndex(f);
            panel.m_InterfaceActivated = large;
            game.m_OpponentPlayerData[f] = panel;
        }
    }

    private static void Buttons(SceneObject root, BrineholdGame game)
    {
        var buttons = new SceneObject("TurnButtons", root);
        game.m_Button_NoAction = new SceneObject("NoAction", buttons);
        game.m_Button_EndTurn = new SceneObject("EndTurn", buttons);
        // Shown by the controller when a decision waits to be committed, including at game over
        // while temporary moves are still held.
        game.m_Button_Commit = new SceneObject("Commit", buttons);
        game.m_Button_Undo = new SceneObject("Undo", buttons);
    }

    private static void Popups(SceneObject root, BrineholdGame game)
    {
        game.m_Popup_EndGame = Child<Popup_EndGame>(root, "Popup_EndGame");
        // Starts hidden; the game-over and load-finished handlers open it through the controller,
        // and only if its end-game sequence has not already started.
        game.m_Popup_EndGame.SceneObject.SetActive(false);
        game.m_HotseatScreen = Child<HotseatOverlay>(root, "HotseatOverlay");
        game.m_Popup_Forfeit = new SceneObject("Popup_Forfeit", root);
        game.m_Popup_Forfeit.SetActive(false);
        game.m_Popup_Chat = new SceneObject("Popup_Chat", root);
        // The controller keeps the object rather than this component, so code needing the
        // component has to fetch it from the object.
        game.m_Popup_Chat.AddComponent<Popup_Chat>();
        game.m_PauseScreen = Child<BrineholdPause>(root, "PauseMenu");
        game.m_LogSummaryScreen = Child<BrineholdLogAndSummary>(root, "LogAndSummary");
        game.m_TutorialRoot = new SceneObject("Tutorial", root);
    }

    /// <summary>
    /// Creates a new object on each call and never looks up an existing one, so calling it twice
    /// with one name gives two children. The returned component is the caller's handle to the
    /// object as well, through its SceneObject.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();
}
