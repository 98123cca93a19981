/*
 * Drives a whole game as one iterator: Play polls the board's state, hands control to the handler
 * that fits, and passes on the frame counts it yields, which the caller must run before asking for
 * the next. A handler aims through Point, moves the mouse through m_Gestures, then waits for a
 * sign that the gesture took effect. For choices, commits and undos that sign comes from the
 * records of SelectionTap, so the tap has to be installed before play starts. When a wait runs
 * out, Stuck builds an exception whose report draws on m_Recent and m_Gesture.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using Brinehold.Engine;

namespace Brinehold.Tests.InGameUi.Play;

/// <summary>
/// Plays every seat the board hands to its person as someone with a mouse would: it reads the option list only to
/// choose (seeded, at random among what is offered), then presses, drags and clicks at the screen points of the
/// pieces, buttons and popup tiles, and waits for the choice to reach the library. It plays on through the hotseat
/// hand-overs, the magnifier and the tally to the front end. <see cref="Play"/> yields the frames to wait, so the
/// same player runs on the headless host and in a real window.
/// </summary>
public sealed class PointerSeat(IPointerHand hand, uint seed, int framesPerMove = 1)
{
    /// <summary>Frames the seat waits for the board to come back to it before it calls the board stuck.</summary>
    public int IdleFrames = 30000;
    /// <summary>Frames a gesture's choice may take to reach the library.</summary>
    public int ReactFrames = 900;
    /// <summary>Frames a control may take to show once its choice is offered.</summary>
    public int ShowFrames = 240;
    /// <summary>
    /// Budget for the whole game, shared by CommitOrUndo and Decide through the Undos count. It
    /// bounds how much play can be taken back; 0 turns undoing off.
    /// </summary>
    public int MaxUndos = 3;
    /// <summary>Frames a whole game may take; a regular one takes 20,000 to 35,000.</summary>
    public int MaxFrames = 200000;
    /// <summary>Option texts never chosen while anything else is offered (cards with a fault still open).</summary>
    public readonly HashSet<string> Avoid = [];
    /// <summary>Called once the tally has counted to its end, before NEXT is pressed (the window dumps the screen).</summary>
    public Action? OnTally;

    public readonly Dictionary<string, int> HintCounts = [];
    public readonly HashSet<string> CardsPlayed = [];
    public readonly List<string> FinalScores = [];
    /// <summary>
    /// Frames counts what Wait has handed out, not what has already run. The hunt's watchdog reads
    /// it from another thread and takes an unchanged value as a sign of a hang.
    /// </summary>
    public int Decisions, Commits, Undos, HandOvers, Magnified, TraysClosed, Round, Frames;
    public bool bReachedFrontEnd;

    /// <summary>
    /// One generator serves every random choice, so a run repeats only if the draws come in the
    /// same order. An added or removed draw shifts all later choices of that seed.
    /// </summary>
    private readonly Random m_Random = new((int)seed);
    private readonly Gestures m_Gestures = new(hand, framesPerMove);
    /// <summary>
    /// The latest notes, oldest first; Note trims the queue, Stuck prints all of it and Context
    /// only the newest.
    /// </summary>
    private readonly Queue<string> m_Recent = new();
    /// <summary>
    /// Words for the gesture under way, used only in failure reports. Decide clears it, the gesture
    /// methods set it, and Drag appends where the drop happened, so it must be set before Drag
    /// runs.
    /// </summary>
    private string m_Gesture = "";

    /// <summary>
    /// Built by reflection from the ushort constants of SelectionHint. The boxed constant has to be
    /// unboxed as ushort before it can widen to int, and ToDictionary throws if two constants share
    /// a value, which would fail the type's static initialisation.
    /// </summary>
    private static readonly Dictionary<int, string> s_HintNames = typeof(SelectionHint)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(ushort))
        .ToDictionary(f => (int)(ushort)f.GetRawConstantValue()!, f => f.Name);

    /// <summary>
    /// A value without a constant is still printable: 26, if unnamed, becomes 0x001A.
    /// </summary>
    public static string HintName(int hint) => s_HintNames.TryGetValue(hint, out var name) ? name : "0x" + hint.ToString("X4");

    /// <summary>
    /// Looked up by path at each use instead of being kept, because the board comes and goes with
    /// its scene. Null while no board exists.
    /// </summary>
    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    /// <summary>
    /// For code that already knows the board exists; test Ready first, above all around the start
    /// and the return to the front end.
    /// </summary>
    private static BrineholdGame Board => Game!;

    private static PopupManager Popups => Board.m_PopupManager!;

    /// <summary>
    /// Null when the popup is missing or of another type. A non-null value does not mean it is
    /// showing, so callers also compare GetActivePopup.
    /// </summary>
    private static ActionPopup_SelectResources? Choice => Popups.GetPopup(EPopups.SELECT_RESOURCES) as ActionPopup_SelectResources;

    /// <summary>
    /// Guards every other state test below: they check it first and so can dereference Board
    /// without a null check.
    /// </summary>
    private static bool Ready => Game is { } g && g && g.m_bInitialized;

    /// <summary>
    /// True only with no animation running, none queued and no game event left to process. Acting
    /// earlier would mean aiming at pieces still in flight or answering a list the board has not
    /// caught up with.
    /// </summary>
    private static bool Settled => Ready && Board.m_AnimationManager!.m_AnimationList.Count == 0
        && Board.m_AnimationManager.m_QueuedAnimationList.Count == 0 && Board.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    private static bool GameOver => Ready && Board.m_Popup_EndGame!.GetEndGameHasStarted();

    /// <summary>
    /// Both the waiting flag and the visible sheet are needed: while the flag is set but the sheet
    /// is not up yet, there is nothing to tap.
    /// </summary>
    private static bool HandOver => Ready && Board.m_bWaitingAfterTurn && Board.m_HotseatScreen is { } sheet && sheet && sheet.m_bVisible;

    private static bool Shown(SceneObject? obj) => obj is { } o && o && o.ActiveInHierarchy;

    private static bool CommitReady => Settled && Shown(Board.m_Button_Commit);

    /// <summary>
    /// Yields the card only once its magnifying motion is over. Play, PutBack and Tally use it both
    /// as a test and to get the card to click.
    /// </summary>
    private static CardObject? MagnifiedAtRest =>
        Ready && Board.m_MagnifyManager is { } m && m && m.GetMagnifiedCard() is CardObject card && card && !card.IsMagnifying() ? card : null;

    /// <summary>
    /// True when an option list is there to be answered. It excludes a list still flagged as new, a
    /// pending hand-over, a loading screen and a shown Commit button; this last makes it exclusive
    /// with CommitReady, so a finished turn is committed before another choice is made.
    /// </summary>
    private static bool WaitsForChoice => Settled && GameOptions.m_OptionCount > 0 && !GameOptions.s_bNewGameOptions && !Board.m_bWaitingAfterTurn
        && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0 && LoadLevelSplashScreen.IsLoadSequenceComplete && !Shown(Board.m_Button_Commit);

    /// <summary>
    /// Asks the library, not the board's display, so it gives the round the rules are in even while
    /// animations lag behind.
    /// </summary>
    public static int BoardRound()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        return counts.round_number;
    }

    /// <summary>
    /// Every frame the seat yields passes through here exactly once. Handlers pass on the values of
    /// nested steps as they are, since wrapping them again would count those frames twice.
    /// </summary>
    private int Wait(int frames)
    {
        // Added before the frames run, so with a limit of 80000 the total may reach 80000 and the
        // request that would make it 80001 throws.
        Frames += frames;
        if (Frames > MaxFrames)
            throw Stuck($"the game did not end within {MaxFrames} frames");
        return frames;
    }

    /// <summary>The whole game from the board's start to the front end; each value is a number of frames to run.</summary>
    public IEnumerator<int> Play()
    {
        while (!Ready || !LoadLevelSplashScreen.IsLoadSequenceComplete)
        {
            // No gesture has run yet, so the total frame count still equals the time spent waiting
            // for the board.
            if (Frames > IdleFrames)
                throw Stuck("the board did not start");
            yield return Wait(1);
        }
        // Each pass waits for one state, handles it fully and then reads the board afresh, so
        // nothing learned in one pass is carried into the next.
        while (true)
        {
            // Starts again at zero on every pass: the limit is on one unbroken wait, while
            // MaxFrames bounds the sum.
            int idle = 0;
            while (!(GameOver || HandOver || MagnifiedAtRest != null || CommitReady || WaitsForChoice))
            {
                if (++idle > IdleFrames)
                    throw Stuck($"the board came back to no one for {IdleFrames} frames");
                yield return Wait(1);
            }
            // Kept in a field because Summary is read after the game, when the board can no longer
            // be asked.
            Round = BoardRound();
            IEnumerable<int> steps;
            // The order of these tests matters because the states can overlap. A magnified card
            // goes first, then the end of the game. HandOver precedes CommitReady, which does not
            // itself look at the waiting flag.
            if (MagnifiedAtRest is { } card)
            {
                Magnified++;
                steps = PutBack(card);
            }
            else if (GameOver)
            {
                foreach (int f in Tally())
                    yield return f;
                // Ends the iterator, and with it the caller's stepping loop; this is the one way
                // out of Play without an exception.
                yield break;
            }
            else if (HandOver)
                steps = TapHandOver();
            else if (CommitReady)
                steps = CommitOrUndo();
            else
                steps = Decide();
            // The handlers are lazy iterators, so their clicks, counters and exceptions happen
            // during this loop and not where steps was assigned.
            foreach (int f in steps)
                yield return f;
        }
    }

    // ---- what the seat does ----

    private IEnumerable<int> PutBack(CardObject card)
    {
        Note("put back the magnified " + card.SceneObject.Name);
        foreach (int f in Click(card.SceneObject, "the magnified card"))
            yield return f;
        // Waits for this very card to stop being reported at rest; another card in its place also
        // ends the wait.
        for (int i = 0; i < ShowFrames && MagnifiedAtRest == card; i++)
            yield return Wait(1);
        // The loop above ends on success or on timeout alike, so the condition is tested again to
        // tell them apart. The other waits in this class follow the same pattern.
        if (MagnifiedAtRest == card)
            throw Stuck("a click on the magnified card did not put it back");
    }

    private IEnumerable<int> TapHandOver()
    {
        // The sheet is tapped through its first active button; inactive ones would give the
        // pointer nothing to hit.
        var sheet = Board.m_HotseatScreen!.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);
        if (sheet == null)
            throw Stuck("the hand-over sheet shows nothing to tap");
        HandOvers++;
        Note("tapped the hand-over sheet");
        foreach (int f in Click(sheet.SceneObject, "the hand-over sheet"))
            yield return f;
        // The cleared waiting flag is the proof that the device was handed over, not the
        // disappearance of the sheet.
        for (int i = 0; i < ShowFrames && Board.m_bWaitingAfterTurn; i++)
            yield return Wait(1);
        if (Board.m_bWaitingAfterTurn)
            throw Stuck("a tap on the hand-over sheet did not hand the device over");
    }

    private IEnumerable<int> CommitOrUndo()
    {
        // About 8 in 100 turns are undone here. The tests run left to right, so a random number is
        // drawn only when the budget allows it and the button is shown.
        bool bUndo = Undos < MaxUndos && Shown(Board.m_Button_Undo) && m_Random.NextDouble() < 0.08;
        // Taken before the click, because the library may already react during the frames the
        // click itself uses; a later snapshot would miss that and time out.
        int commits = SelectionTap.s_Commits, reverts = SelectionTap.s_Reverts;
        // Raised before Note, so the note carries the number of the decision it describes.
        Decisions++;
        if (bUndo)
        {
            Undos++;
            Note("Undo instead of Commit");
            foreach (int f in Click(Board.m_Button_Undo!, "Undo"))
                yield return f;
        }
        else
        {
            Commits++;
            Note("Commit");
            foreach (int f in Click(Board.m_Button_Commit!, "Commit"))
                yield return f;
        }
        // A change in either counter ends the wait, whichever button was pressed.
        for (int i = 0; i < ReactFrames && SelectionTap.s_Commits == commits && SelectionTap.s_Reverts == reverts; i++)
            yield return Wait(1);
        if (SelectionTap.s_Commits == commits && SelectionTap.s_Reverts == reverts)
            throw Stuck((bUndo ? "Undo" : "Commit") + " was pressed but the library was neither committed nor reverted");
    }

    /// <summary>
    /// The values of an option as they were when chosen, so a report can still name them after the
    /// board has moved to another list. Index is the position in GameOptions, not in the filtered
    /// list.
    /// </summary>
    private readonly record struct Pick(int Index, ushort Hint, ushort ID, string Text)
    {
        public override string ToString() => $"#{Index} {HintName(Hint)} id {ID} '{Text}'";
    }

    /// <summary>
    /// Lists what a person could choose. Hidden options are skipped but keep their numbers: with
    /// option 0 of three hidden, the picks carry indexes 1 and 2, which the popup tiles are matched
    /// against.
    /// </summary>
    private List<Pick> Options()
    {
        var list = new List<Pick>();
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
            if (!GameOptions.IsOptionIndexHidden(i))
            {
                var o = GameOptions.m_GameOption[i];
                list.Add(new Pick(i, o.selectionHint, o.selectionID, o.optionText));
            }
        return list;
    }

    /// <summary>
    /// Makes one choice, has Perform play it, and then compares what the board sent to the library
    /// with what was meant.
    /// </summary>
    private IEnumerable<int> Decide()
    {
        var options = Options();
        // A rarer undo than at the commit, about 3 in 100 choices, and also drawn only when an
        // undo is possible. It takes back earlier steps while the next choice is still open.
        if (Undos < MaxUndos && Shown(Board.m_Button_Undo) && m_Random.NextDouble() < 0.03)
        {
            Undos++;
            Decisions++;
            // Read before the click for the same reason as in CommitOrUndo. Here only a revert
            // counts, since no commit is on offer.
            int reverts = SelectionTap.s_Reverts;
            Note("Undo while " + string.Join(", ", options.Select(o => HintName(o.Hint)).Distinct()) + " was offered");
            foreach (int f in Click(Board.m_Button_Undo!, "Undo"))
                yield return f;
            for (int i = 0; i < ReactFrames && SelectionTap.s_Reverts == reverts; i++)
                yield return Wait(1);
            if (SelectionTap.s_Reverts == reverts)
                throw Stuck("Undo was pressed but the library was not reverted");
            // The options read above belong to the state before the undo, so the method leaves and
            // Play waits for the new list.
            yield break;
        }
        // Drops options named in Avoid, and agent spaces that would force such a card to be played
        // next.
        var allowed = options.Where(o => !Avoid.Contains(o.Text) && !(o.Hint == SelectionHint.ASSIGN_WORKER && LeadsOnlyToAvoidedCards(o.Text))).ToList();
        // If the filter leaves nothing, the seat picks from the full list, since it has to answer.
        // Either way exactly one number is drawn: with 5 options and 2 avoided, Next(3) gives 0 to
        // 2.
        var pick = (allowed.Count > 0 ? allowed : options)[m_Random.Next(allowed.Count > 0 ? allowed.Count : options.Count)];
        Decisions++;
        string name = HintName(pick.Hint);
        HintCounts[name] = HintCounts.GetValueOrDefault(name) + 1;
        // Recorded when the card is chosen, before the drag is known to have worked.
        if (pick.Hint == SelectionHint.PLAY_INTRIGUE)
            CardsPlayed.Add(pick.Text);
        Note("chose " + pick);
        // The length before the gesture is also the index of the entry it should produce: with 7
        // choices already sent, the answer is expected at s_Sent[7].
        int sent = SelectionTap.s_Sent.Count;
        // Keeps a failure early in this choice from being reported with the previous choice's
        // gesture.
        m_Gesture = "";
        foreach (int f in Perform(pick, options))
            yield return f;
        for (int i = 0; i < ReactFrames && SelectionTap.s_Sent.Count == sent; i++)
            yield return Wait(1);
        if (SelectionTap.s_Sent.Count == sent)
            throw Stuck($"the choice {pick} did not reach the library within {ReactFrames} frames after {m_Gesture}", options, pick);
        // Reads the first entry added since the gesture, even if the board has sent more by now.
        var got = SelectionTap.s_Sent[sent];
        // Hint and ID must both match, which catches a drop on the wrong piece. Adventurers are
        // the exception: AnswerPopup fills the picker from random piles without regard to the
        // chosen option, so only the hint can be compared.
        bool bSame = got.Hint == pick.Hint && (got.ID == pick.ID || pick.Hint == SelectionHint.SELECT_ADVENTURERS);
        if (!bSame)
            throw Stuck($"the choice {pick} was played by {m_Gesture}, but the board sent #{got.Index} {HintName(got.Hint)} id {got.ID} '{got.Text}'", options, pick);
    }

    /// <summary>A harbour space makes the player play an intrigue card: avoided when only avoided cards are in hand.</summary>
    private bool LeadsOnlyToAvoidedCards(string space)
    {
        // With nothing to avoid the library is not asked at all; the space is recognised by the
        // start of its option text.
        if (Avoid.Count == 0 || !space.StartsWith("Brinehold Harbor", StringComparison.Ordinal))
            return false;
        var ids = new int[64];
        int n = BrineholdLib.GetInstanceList((int)InstanceType.PlayerIntrigueCards, Board.m_LocalPlayerIndex, ids, ids.Length);
        var buffer = new byte[512];
        var names = new List<string>();
        // Bounded by the reported count and by the array, so a count above 64 cannot run past the
        // end. Cards whose data cannot be read are left out of the test.
        for (int i = 0; i < n && i < ids.Length; i++)
            if (BrineholdLib.GetInstanceData((int)InstanceType.Card, ids[i], buffer, buffer.Length) > 0)
                names.Add(NativeRecords.Read<GameData.CardData>(buffer).card_name.ToString());
        // All is true for an empty list, so a hand without a readable card also marks the space as
        // one to avoid.
        return names.All(Avoid.Contains);
    }

    /// <summary>
    /// Maps a hint to the control that answers it. This is a plain method, not an iterator: an
    /// unknown hint throws at the call, while the returned gestures start only when enumerated.
    /// Pieces and targets go in as functions because they may appear, move or be replaced while the
    /// gesture waits.
    /// </summary>
    private IEnumerable<int> Perform(Pick pick, List<Pick> options)
    {
        var game = Board;
        var banners = game.m_ActionBannerManager!;
        switch (pick.Hint)
        {
            case SelectionHint.END_TURN:
                return Press(() => game.m_Button_EndTurn, "End Turn", pick, options);
            case SelectionHint.NONE:
                return Decline(pick, options);
            case SelectionHint.ASSIGN_WORKER or SelectionHint.SELECT_BUILDING_TOUSE:
                return DragOnto(() => Tray.m_CurrentWorker is { } w && w && w.SceneObject.ActiveInHierarchy ? w.SceneObject : null,
                    "the agent in the tray", () => Space(pick.ID), pick, options);
            // A range over the hint values, so any hint numbered between these two is played as a
            // token drag as well.
            case >= SelectionHint.PLACE_GOLD and <= SelectionHint.PLACE_CORRUPTION:
                return DragOnto(() => Tray.m_CurrentResource is { } t && t && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null,
                    "the token in the tray", () => Space(pick.ID), pick, options);
            // From here on the pieces are cards found by the option's ID, and the banner they are
            // dropped on tells the board what is meant. The same intrigue card is played or
            // discarded depending on the banner.
            case SelectionHint.SELECT_OFFEREDQUEST:
                return DragOnto(() => Card(pick.ID), "the offered quest", () => banners.m_BannerAcquireQuest, pick, options);
            case SelectionHint.COMPLETE_QUEST:
                return DragOnto(() => Card(pick.ID), "the active quest", () => banners.m_BannerCompleteQuest, pick, options);
            case SelectionHint.DISCARD_ACTIVEQUEST:
                return DragOnto(() => Card(pick.ID), "the active quest", () => banners.m_BannerDiscardQuest, pick, options);
            case SelectionHint.PLAY_INTRIGUE:
                return DragOnto(() => Card(pick.ID), "the intrigue card", () => banners.m_BannerPlayIntrigue, pick, options);
            case SelectionHint.DISCARD_INTRIGUE:
                return DragOnto(() => Card(pick.ID), "the intrigue card", () => banners.m_BannerDiscardIntrigue, pick, options);
            case SelectionHint.SELECT_BUILDING_TOBUILD:
                return DragOnto(() => Card(pick.ID), "the building for sale", () => banners.m_BannerSelectBuilding, pick, options);
            case SelectionHint.SELECT_REVEALEDQUEST:
                return DragOnto(() => Card(pick.ID), "the revealed quest", () => banners.m_BannerSelectRevealedQuest, pick, options);
            case SelectionHint.SELECT_REVEALEDBUILDING:
                return DragOnto(() => Card(pick.ID), "the revealed building", () => banners.m_BannerSelectRevealedBuilding, pick, options);
            // Everything else must be a question the resource popup answers. A hint with no known
            // control fails at once, not after a long wait.
            default:
                if (ActionPopup_SelectResources.IsAnsweredHint(pick.Hint))
                    return AnswerPopup(pick, options);
                throw Stuck("the seat knows no control for " + HintName(pick.Hint), options, pick);
        }
    }

    private static BrineholdWorkerTray Tray => Board.m_LocalPlayerWorkerTray!;

    /// <summary>A space of the map or a bought building, by the instance ID the option names.</summary>
    private static SceneObject? Space(int id)
    {
        // Null both for an unknown ID and for a building that is not active, which lets DragOnto
        // keep waiting for it.
        var building = Board.m_BuildingManager!.GetBuildingByInstanceID(id, false);
        return building && building!.SceneObject.ActiveInHierarchy ? building.SceneObject : null;
    }

    /// <summary>The shown card whose drag carries the option's selection ID (a quest, an intrigue card, a building's card).</summary>
    private static SceneObject? Card(int id)
    {
        // Searches the whole scene because the card may lie in a tray, a popup or on the board.
        // The draggable test keeps the seat from grabbing a card that is shown but would not
        // follow the pointer.
        foreach (var root in Scenes.ActiveScene.GetRootObjects())
            foreach (var card in root.GetComponentsInChildren<BrineholdCard>())
                if (card.SceneObject.ActiveInHierarchy && card.GetComponent<DragObject>() is { } drag && drag && drag.GetDragSelectionID() == id
                    && drag.m_bIsDraggable)
                    return card.SceneObject;
        return null;
    }

    /// <summary>Where every card carrying the ID stands and whether it may be dragged, for a report.</summary>
    private static string Whereabouts(int id)
    {
        var found = new List<string>();
        // Leaves out the active and draggable filters of Card and prints both values, so the
        // report shows which of them kept the card from being found.
        foreach (var root in Scenes.ActiveScene.GetRootObjects())
            foreach (var card in root.GetComponentsInChildren<BrineholdCard>(true))
                if (card.GetComponent<DragObject>() is { } drag && drag && drag.GetDragSelectionID() == id)
                    found.Add($"{card.SceneObject.GetPath()} active {card.SceneObject.ActiveInHierarchy} draggable {drag.m_bIsDraggable}");
        return found.Count == 0 ? "no card carries the ID" : string.Join("; ", found);
    }

    private IEnumerable<int> Press(Func<SceneObject?> button, string what, Pick pick, List<Pick> options)
    {
        // The button is asked for anew each frame, since it may turn up some frames after its
        // option.
        for (int i = 0; i < ShowFrames && !Shown(button()); i++)
            yield return Wait(1);
        if (!Shown(button()))
            throw Stuck($"{HintName(pick.Hint)} is offered but {what} is not shown", options, pick);
        m_Gesture = "a click on " + what;
        foreach (int f in Click(button()!, what))
            yield return f;
    }

    /// <summary>
    /// Declining has several controls, depending on how the question was put. Each frame tries them
    /// in turn: the popup's own tile, the No Action button, then the decline button of the
    /// revealed-card popup.
    /// </summary>
    private IEnumerable<int> Decline(Pick pick, List<Pick> options)
    {
        SceneObject? control = null;
        string what = "";
        for (int i = 0; i < ShowFrames && control == null; i++)
        {
            // While the resource popup is asking, only its tiles count. If the decline tile is not
            // there yet, the loop waits for it and does not fall through to No Action.
            if (Popups.GetActivePopup() == EPopups.SELECT_RESOURCES && Choice is { } choice && choice.m_SelectHint != 0)
            {
                if (PopupTokens().FirstOrDefault(t => t.m_GameOptionIndex == pick.Index) is { } none)
                {
                    foreach (int f in ClickTileAndConfirm(none, "the popup's decline tile", pick, options))
                        yield return f;
                    // ClickTileAndConfirm has already completed the answer; going on would press a
                    // second control.
                    yield break;
                }
            }
            else if (Shown(Board.m_Button_NoAction))
                (control, what) = (Board.m_Button_NoAction, "No Action");
            else if (Popups.GetPopup(Popups.GetActivePopup()) is ActionPopup_BiddingWar war && Shown(war.m_DeclineButton))
                (control, what) = (war.m_DeclineButton, "the revealed-card popup's decline button");
            // Waits only when nothing was found, so a control found in this frame is clicked
            // without delay.
            if (control == null)
                yield return Wait(1);
        }
        if (control == null)
            throw Stuck("declining is offered but no control for it is shown (no No Action, no decline tile or button)", options, pick);
        m_Gesture = "a click on " + what;
        foreach (int f in Click(control, what))
            yield return f;
    }

    /// <summary>
    /// The live tiles in the popup's bottom row. Children that are no resource, are inactive or
    /// carry a negative option index are skipped. Choice must not be null, so call it only once the
    /// popup is known to be asking.
    /// </summary>
    private static List<BrineholdResource> PopupTokens()
    {
        var row = Choice!.m_PanelBottomContent!;
        return Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GetComponent<BrineholdResource>())
            .Where(r => r && r!.SceneObject.ActiveInHierarchy && r.m_GameOptionIndex >= 0).Select(r => r!).ToList();
    }

    private IEnumerable<int> AnswerPopup(Pick pick, List<Pick> options)
    {
        // The popup must be in front, ask this very hint and have settled; otherwise the tiles
        // could still belong to an earlier question or be on the move.
        bool Asks() => Popups.GetActivePopup() == EPopups.SELECT_RESOURCES && Choice is { } c && c.m_SelectHint == pick.Hint && Settled;
        for (int i = 0; i < ShowFrames && !Asks(); i++)
            yield return Wait(1);
        if (!Asks())
            throw Stuck($"{HintName(pick.Hint)} is offered but the choice popup does not ask it", options, pick);
        var choice = Choice!;
        // The adventurer picker has no tile per option: piles are picked until the popup offers
        // confirm.
        if (pick.Hint == SelectionHint.SELECT_ADVENTURERS)
        {
            var piles = choice.m_AvailableResourcePileList?.Where(p => p && p!.SceneObject.ActiveInHierarchy).Select(p => p!).ToList() ?? [];
            if (piles.Count == 0)
                throw Stuck("the adventurer picker shows no pile to pick from", options, pick);
            var picked = new List<string>();
            var pile = piles[0];
            // The popup decides when enough is picked by showing confirm. The cap of 24 picks
            // turns a picker that never does so into a report instead of an endless loop.
            for (int i = 0; i < 24 && !Shown(choice.m_ActionButton_Confirm); i++)
            {
                // Two picks from each pile chosen, as a person asked for adventurers of one kind would pick.
                if (i % 2 == 0)
                    pile = piles[m_Random.Next(piles.Count)];
                picked.Add(pile.SceneObject.Name);
                // Now and then by drag onto the first empty slot, as the picker allows, else by click.
                var slot = choice.m_SelectedResourceList?.FirstOrDefault(s => s && s!.m_GameOptionIndex == 0);
                // An option index of 0 marks an empty slot. With one free, about one pick in three
                // is a drag; with none, no number is drawn and the pile is clicked.
                var steps = slot != null && m_Random.Next(3) == 0
                    ? Drag(pile.SceneObject, () => slot.SceneObject, "a pile", "an empty slot")
                    : Click(pile.SceneObject, "a pile");
                foreach (int f in steps)
                    yield return f;
            }
            // Replaces what the single drags appended with one line for the whole series.
            m_Gesture = "picks from " + string.Join(", ", picked) + " and a click on confirm";
            if (!Shown(choice.m_ActionButton_Confirm))
                throw Stuck("the adventurer picker never offered confirm after picks from " + string.Join(", ", picked), options, pick);
            foreach (int f in Click(choice.m_ActionButton_Confirm!, "confirm"))
                yield return f;
            yield break;
        }
        // An opponent's tile carries the opponent's instance ID, every other tile its option's list position.
        int carried = pick.Hint == SelectionHint.SELECT_TARGETOPPONENT ? pick.ID : pick.Index;
        // For an opponent with ID 3 at list position 0 this looks for the tile carrying 3; for any
        // other hint at position 2 it looks for 2.
        var tile = PopupTokens().FirstOrDefault(t => t.m_GameOptionIndex == carried);
        if (tile == null)
            throw Stuck($"the choice popup shows no tile for {pick} (tiles carry {string.Join(", ", PopupTokens().Select(t => t.m_GameOptionIndex))})", options, pick);
        foreach (int f in ClickTileAndConfirm(tile, "the tile " + tile.SceneObject.Name, pick, options))
            yield return f;
    }

    private IEnumerable<int> ClickTileAndConfirm(BrineholdResource tile, string what, Pick pick, List<Pick> options)
    {
        var choice = Choice!;
        foreach (int f in Click(tile.SceneObject, what))
            yield return f;
        // Confirm appears only in answer to the tile, so its coming into view shows that the click
        // was taken.
        for (int i = 0; i < ShowFrames && !Shown(choice.m_ActionButton_Confirm); i++)
            yield return Wait(1);
        m_Gesture = "a click on " + what + " and on confirm";
        if (!Shown(choice.m_ActionButton_Confirm))
            throw Stuck($"a click on {what} did not bring up confirm", options, pick);
        foreach (int f in Click(choice.m_ActionButton_Confirm!, "confirm"))
            yield return f;
    }

    private IEnumerable<int> DragOnto(Func<SceneObject?> piece, string pieceName, Func<SceneObject?> target, Pick pick, List<Pick> options)
    {
        // Only null counts as missing. Banners are passed in even while hidden, because they come
        // into view during the drag; waiting for them here would never end well.
        for (int i = 0; i < ShowFrames && (piece() == null || target() == null); i++)
            yield return Wait(1);
        var from = piece();
        var onto = target();
        if (from == null)
            throw Stuck($"{HintName(pick.Hint)} is offered but {pieceName} is not shown ({Whereabouts(pick.ID)})", options, pick);
        if (onto == null)
            throw Stuck($"{HintName(pick.Hint)} is offered but its target is not on the board", options, pick);
        // A card under the other tray's row is out of reach until that tray is closed by its tab, as a person would.
        if (!TryPoint(from, null, out _, out var cover) && cover != null && CoveringTray(cover) is { } tab
            && !from.GetPath().Contains(tab == Board.m_LocalPlayerIntrigueCardToggle ? "/IntrigueTray/" : "/ActiveQuestTray/", StringComparison.Ordinal))
        {
            // Reached only when the covering tray is not the one the card lies in, since closing
            // its own tray would take the card out of reach too.
            TraysClosed++;
            Note($"closed the {tab.SceneObject.Name} to reach {from.Name} under {cover}");
            foreach (int f in Click(tab.SceneObject, tab.SceneObject.Name))
                yield return f;
            // A fixed pause for the tray to move away; no state of the tray is tested here.
            for (int i = 0; i < 60; i++)
                yield return Wait(1);
            // The card is looked up again because closing the tray may have changed what is shown.
            // If nothing is found now, the earlier object is kept and Drag reports whether it can
            // be reached.
            from = piece() ?? from;
        }
        string targetName = onto.Name;
        // Set before Drag starts, which adds the start and drop points to the end of this text.
        m_Gesture = $"a drag of {pieceName} ({from.Name}) onto {targetName}";
        foreach (int f in Drag(from, () => target(), pieceName, targetName))
            yield return f;
    }

    /// <summary>The tab of the open tray of the bar whose cards cover a point, if any.</summary>
    private static Toggle? CoveringTray(string coverPath)
    {
        var game = Board;
        // A tray counts only if its tab is switched on and its name appears in the path of the
        // covering object.
        foreach (var (toggle, tray) in new[] { (game.m_LocalPlayerActiveQuestToggle, "/ActiveQuestTray/"), (game.m_LocalPlayerIntrigueCardToggle, "/IntrigueTray/") })
            if (toggle && toggle!.IsOn && coverPath.Contains(tray, StringComparison.Ordinal))
                return toggle;
        // The cover is something else, so DragOnto goes on, and Point then fails with the name of
        // whatever is in the way.
        return null;
    }

    // ---- the hand ----

    /// <summary>
    /// A point of the object that the pointer really meets, as a person aims at the part of a piece they see; hits on
    /// <paramref name="ignore"/> (the piece being dragged) do not count.
    /// </summary>
    private Vector2 Point(SceneObject obj, string what, SceneObject? ignore = null)
    {
        if (TryPoint(obj, ignore, out var p, out var cover))
            return p;
        // Without a cover, no point of the object was on the screen; with one, something else lies
        // on top. The report keeps the two cases apart.
        throw Stuck(cover == null
            ? $"{what} ({obj.GetPath()}) lies off the screen or has no place on it"
            : $"{what} ({obj.GetPath()}) cannot be reached by the pointer: at its centre the pointer meets {cover}");
    }

    private static bool TryPoint(SceneObject obj, SceneObject? ignore, out Vector2 point, out string? cover) =>
        ScreenPoints.TryReach(obj, out point, out cover, ignore);

    /// <summary>
    /// Being lazy, it works out the point when the enumeration begins, so the aim is at where the
    /// target stands then.
    /// </summary>
    private IEnumerable<int> Click(SceneObject target, string what)
    {
        foreach (int f in m_Gestures.Click(Point(target, what)))
            yield return Wait(f);
    }

    private IEnumerable<int> Drag(SceneObject from, Func<SceneObject?> to, string what, string targetName, int steps = 12)
    {
        // The start point is fixed here, while the end point is asked for anew through the
        // function during the gesture.
        var a = Point(from, what);
        var piece = from.GetComponent<DragObject>();
        // bDragged gathers whether the piece ever reported being dragged. It is sampled after each
        // step because the state is gone once the piece is dropped. A piece without DragObject is
        // never reported as unmoved.
        bool bDragged = false, bPressed = false;
        // A banner comes into view only once the drag has begun: the gesture aims at wherever the target is now.
        foreach (int f in m_Gestures.DragOnto(a, from, to, steps, afterStep: () => bDragged |= piece != null && piece.IsDragging()))
        {
            bPressed |= m_Gestures.ButtonHeld;
            // Held earlier and not held now means the drop has happened, so the pointer's position
            // and the target's visibility are noted for a later report.
            if (bPressed && !m_Gestures.ButtonHeld)
            {
                m_Gesture += $" from {a.X:0},{a.Y:0} to {m_Gestures.Position.X:0},{m_Gestures.Position.Y:0}";
                if (piece != null && !bDragged)
                    m_Gesture += " (the piece never left its place)";
                if (to() is not { ActiveInHierarchy: true })
                    m_Gesture += $" (the target {targetName} was not shown at the drop)";
            }
            yield return Wait(f);
        }
    }

    // ---- the tally ----

    private IEnumerable<int> Tally()
    {
        var results = Board.m_Popup_EndGame!;
        // Waits for NEXT with no card magnified over it. Cards that magnify during the tally are
        // put back here, because Play no longer runs its own checks.
        for (int i = 0; i < IdleFrames && !(Shown(results.m_nextButton) && MagnifiedAtRest == null); i++)
        {
            if (MagnifiedAtRest is { } card)
            {
                Magnified++;
                foreach (int f in PutBack(card))
                    yield return f;
            }
            yield return Wait(1);
        }
        if (!Shown(results.m_nextButton))
            throw Stuck("the tally never offered NEXT");
        // Read before NEXT is pressed, since the popup goes away with the board's scene.
        foreach (var node in results.m_scoreTallyNodes)
            FinalScores.Add($"{node.playerName?.Value} {node.finalVP?.Value}");
        OnTally?.Invoke();
        // One click may not be enough to leave, so up to four are made, and the active scene's
        // name decides when to stop.
        for (int click = 0; click < 4 && Scenes.ActiveScene?.Name != ScreenManager.k_FrontEndScene; click++)
        {
            // Tests Ready again on each round, because the board may already be gone while the
            // front end is loading.
            if (Ready && Shown(Board.m_Popup_EndGame!.m_nextButton))
                foreach (int f in Click(Board.m_Popup_EndGame.m_nextButton!, "NEXT"))
                    yield return f;
            // Waits until the front end is there or NEXT can be pressed again, at most 600 frames.
            for (int i = 0; i < 600 && Scenes.ActiveScene?.Name != ScreenManager.k_FrontEndScene && !(Ready && Shown(Board.m_Popup_EndGame!.m_nextButton)); i++)
                yield return Wait(1);
            // If NEXT is still shown right after the click, the loop above ends at once. These
            // further 120 frames give the scene time to change before the next click.
            for (int i = 0; i < 120 && Scenes.ActiveScene?.Name != ScreenManager.k_FrontEndScene; i++)
                yield return Wait(1);
        }
        bReachedFrontEnd = Scenes.ActiveScene?.Name == ScreenManager.k_FrontEndScene;
        if (!bReachedFrontEnd)
            throw Stuck("NEXT on the tally did not lead back to the front end");
    }

    // ---- reports ----

    private void Note(string line)
    {
        // Gives entries such as "r3 d41: Commit", with the round and decision number first.
        m_Recent.Enqueue($"r{BoardRound()} d{Decisions}: {line}");
        while (m_Recent.Count > 8)
            m_Recent.Dequeue();
    }

    /// <summary>Where the game stands and what the seat did last, for a log line that comes up during play.</summary>
    public string Context => $"round {(Ready ? BoardRound() : 0)}, decision {Decisions}, after: {m_Recent.LastOrDefault() ?? "nothing yet"}";

    /// <summary>
    /// Uses the stored Round and counters only, never the board, so it can be called after the game
    /// has been torn down. Hints and cards are sorted to make runs easy to compare.
    /// </summary>
    public string Summary()
    {
        var s = new StringBuilder();
        s.AppendLine($"seed {seed}, round {Round}, decisions {Decisions}, commits {Commits}, undos {Undos}, hand-overs {HandOvers}, magnified {Magnified}, trays closed to reach a card {TraysClosed}, frames {Frames}");
        s.AppendLine("hints: " + string.Join(", ", HintCounts.OrderBy(h => h.Key).Select(h => $"{h.Key} {h.Value}")));
        s.AppendLine("intrigue played: " + string.Join(", ", CardsPlayed.Order()));
        s.AppendLine("final scores: " + string.Join(", ", FinalScores));
        return s.ToString();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw and the compiler
    /// sees that the path ends there. It must work at any moment, hence the Ready tests around
    /// everything that reads the board.
    /// </summary>
    private PointerSeatStuckException Stuck(string what, List<Pick>? options = null, Pick? pick = null)
    {
        var s = new StringBuilder();
        s.AppendLine($"pointer seat stuck (seed {seed}, round {(Ready ? BoardRound() : 0)}, decision {Decisions}, frame {Frames}): {what}");
        // Callers with a choice in hand pass the list it was made from, since the board's own list
        // may have changed; the others get the current one, or none without a board.
        options ??= Ready ? Options() : [];
        s.AppendLine("offered: " + (options.Count == 0 ? "nothing" : string.Join("; ", options)));
        if (pick is { } p)
            s.AppendLine("chosen: " + p + (m_Gesture.Length > 0 ? " by " + m_Gesture : ""));
        if (Ready)
            s.AppendLine("shown: " + Shows());
        s.AppendLine("recent: " + string.Join(" | ", m_Recent));
        return new PointerSeatStuckException(s.ToString());
    }

    /// <summary>
    /// A snapshot of the board for the report; valid only while Ready holds, as Stuck makes sure.
    /// </summary>
    private static string Shows()
    {
        var game = Board;
        var parts = new List<string>
        {
            $"local seat {game.m_LocalPlayerIndex}",
            $"prompt '{game.m_OptionPromptText}'",
            $"popup {Popups.GetActivePopup()} (hidden {Popups.GetHiddenPopup()}, choice hint {HintName(Choice?.m_SelectHint ?? 0)})",
        };
        foreach (var (name, button) in new[] { ("No Action", game.m_Button_NoAction), ("End Turn", game.m_Button_EndTurn), ("Commit", game.m_Button_Commit), ("Undo", game.m_Button_Undo) })
            if (Shown(button))
                parts.Add(name + " button");
        var tray = game.m_LocalPlayerWorkerTray!;
        parts.Add("tray agent " + (tray.m_CurrentWorker is { } w && w ? $"{w.SceneObject.Name} under {w.SceneObject.Parent?.Name}" : "none"));
        parts.Add("tray token " + (tray.m_CurrentResource is { } t && t ? $"{t.SceneObject.Name} under {t.SceneObject.Parent?.Name}{(t.IsDragging() ? " dragging" : "")}" : "none"));
        var banners = game.m_ActionBannerManager!;
        var shownBanners = new[] { banners.m_BannerPlayIntrigue, banners.m_BannerDiscardIntrigue, banners.m_BannerAcquireQuest, banners.m_BannerCompleteQuest,
            banners.m_BannerSelectRevealedQuest, banners.m_BannerDiscardQuest, banners.m_BannerSelectBuilding, banners.m_BannerSelectRevealedBuilding,
            banners.m_BannerDiscardBuilding, banners.m_BannerReturnAgent }.Where(Shown).Select(b => b!.Name).ToList();
        parts.Add("banners " + (shownBanners.Count == 0 ? "none" : string.Join("/", shownBanners)));
        parts.Add("magnified " + (game.m_MagnifyManager?.GetMagnifiedCard()?.SceneObject.Name ?? "nothing"));
        parts.Add($"hand-over waiting {game.m_bWaitingAfterTurn}");
        // Running flights come before the plus, queued ones after it. With the entries that
        // follow, these are values that Settled and WaitsForChoice test, so the report can show
        // what kept the seat waiting.
        parts.Add($"flights {game.m_AnimationManager!.m_AnimationList.Count}+{game.m_AnimationManager.m_QueuedAnimationList.Count} queued");
        parts.Add($"events left {game.m_GameEventBuffer!.GetEventsRemainingToProcess()}");
        parts.Add($"new list flag {GameOptions.s_bNewGameOptions}");
        parts.Add($"loading hold {BrineholdGame.m_LoadingScreenHoldUpdateCount}");
        return string.Join(", ", parts);
    }
}
