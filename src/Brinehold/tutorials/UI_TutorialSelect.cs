/*
 * Shows the tutorial choice and turns the chosen script into a running game. OnMenuEnter paints
 * the buttons from m_currentButtonIndex and the completion bits, HandleToggleChange moves that
 * index when another toggle is chosen, and StartTutorial reads it. StartTutorial checks the
 * script, publishes it through the Tutorial statics, has Seats and BuildStart prepare the
 * library's input, starts the game and then loads the game screen. The tables here are read by
 * button position, so an entry's place in one must match its place in the others.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The "Tutorials" screen: the eight tutorials as toggles with their completion marks, and the start of the chosen
/// one as a fresh game in save slot 0 with a fixed seed and the script's scripted set-up.
/// </summary>
public class UI_TutorialSelect : Component
{
    public const string k_MenuName = "Tutorials";
    /// <summary>
    /// Handed to the library at each start. The scripts name particular Quests and cards, so
    /// another seed may deal different ones and leave a step without its target.
    /// </summary>
    public const uint k_RandomSeed = 1;
    public const int k_SaveSlot = 0;
    /// <summary>
    /// Caps scripted draws and dice separately: BuildStart gives each its own array of this length
    /// and drops entries beyond it.
    /// </summary>
    public const int k_MaxDraws = 256;

    /// <summary>One menu button: its animator, toggle and completion mark.</summary>
    public sealed class TutorialButton
    {
        public Animator? m_animator;
        public Toggle? m_toggle;
        public SceneObject? m_completedTutorial;
    }

    /// <summary>
    /// Position is the button index and the first value is one higher, so button 0 starts tutorial
    /// 1. The script class numbers do not follow that order: the tour, TutorialSteps0, sits sixth.
    /// BasicPart looks up part - 1, so parts 1 to 5 have to stay in the first five places.
    /// </summary>
    public static readonly TutorialEntry[] m_TutorialEntries =
    [
        new(1, (ushort)EScenario.STANDARD, TutorialSteps1.m_TutorialSteps, nameof(TutorialSteps1)),
        new(2, (ushort)EScenario.STANDARD, TutorialSteps2.m_TutorialSteps, nameof(TutorialSteps2)),
        new(3, (ushort)EScenario.STANDARD, TutorialSteps3.m_TutorialSteps, nameof(TutorialSteps3)),
        new(4, (ushort)EScenario.STANDARD, TutorialSteps4.m_TutorialSteps, nameof(TutorialSteps4)),
        new(5, (ushort)EScenario.STANDARD, TutorialSteps5.m_TutorialSteps, nameof(TutorialSteps5)),
        new(6, (ushort)EScenario.STANDARD, TutorialSteps0.m_TutorialSteps, nameof(TutorialSteps0)),
        new(7, (ushort)EScenario.GLOOMDELVE, TutorialSteps6.m_TutorialSteps, nameof(TutorialSteps6)),
        new(8, (ushort)EScenario.ROOKHAVEN, TutorialSteps7.m_TutorialSteps, nameof(TutorialSteps7)),
    ];

    /// <summary>The loading screen's round, by button.</summary>
    public static readonly int[] k_RoundShown = [1, 2, 3, 4, 5, 5, 2, 8];

    /// <summary>
    /// Titles by button position, in the same order as m_TutorialEntries; reordering one table
    /// alone would label a button with another tutorial's name.
    /// </summary>
    public static readonly string[] k_ButtonTitles =
    [
        "Basic Game: Part 1", "Basic Game: Part 2", "Basic Game: Part 3", "Basic Game: Part 4", "Basic Game: Part 5",
        "Interface Tour", "Gloomdelve Expansion", "Rookhaven Expansion",
    ];

    /// <summary>
    /// A button's place here selects its entry in m_TutorialEntries. While the array is empty, the
    /// loops over it do nothing.
    /// </summary>
    public TutorialButton[] m_buttons = [];
    public string openAnimation = "Open";
    public string closeAnimation = "Close";
    /// <summary>
    /// Zero-based, unlike m_TutorialIndex, and initially 0, which is the first basic part.
    /// </summary>
    public uint m_currentButtonIndex;

    /// <summary>The script of basic part 2 to 5, for Continue on the board; none for any other number.</summary>
    public static TutorialStep[]? BasicPart(int part) =>
        part is >= 2 and <= 5 && m_TutorialEntries[part - 1].m_TutorialSteps.Length > 0 ? m_TutorialEntries[part - 1].m_TutorialSteps : null;

    /// <summary>
    /// Whether the saved-game list may offer slot 0 for resuming. A tutorial's script position is not part of the
    /// save, so a tutorial game resumed after a restart would run without its script; slot 0 is kept for tutorials.
    /// </summary>
    public static bool CanResumeSlot0(bool bIsTutorialSave) => !bIsTutorialSave;

    /// <summary>
    /// Rebuilds the state of each button on entry, so completion marks reflect the achievement
    /// value at that moment.
    /// </summary>
    public void OnMenuEnter()
    {
        int completed = CompletedBits();
        for (int j = 0; j < m_buttons.Length; j++)
        {
            var button = m_buttons[j];
            bool bChosen = j == m_currentButtonIndex;
            if (button.m_animator)
                button.m_animator!.Play(bChosen ? openAnimation : closeAnimation);
            if (button.m_toggle)
            {
                // Set without notification, so that painting the menu does not raise the toggle's
                // change event as a player's choice would.
                button.m_toggle!.SetIsOnWithoutNotify(bChosen);
                // A tutorial this build ships no script for cannot be chosen.
                button.m_toggle.Interactable = j < m_TutorialEntries.Length && m_TutorialEntries[j].m_TutorialSteps.Length > 0;
            }
            // Bit j + 1 belongs to button j, which leaves bit 0 unused. A value of 6 (binary 110)
            // therefore marks buttons 0 and 1 as completed.
            if (button.m_completedTutorial)
                button.m_completedTutorial!.SetActive((completed & (1 << (j + 1))) != 0);
        }
    }

    /// <summary>
    /// The choice is not reset here, so m_currentButtonIndex still holds it when OnMenuEnter next
    /// runs.
    /// </summary>
    public void OnMenuExit(bool bUnderPopup)
    {
    }

    /// <summary>
    /// Works from the state of all the toggles instead of from the one that changed, so it can be
    /// called for a toggle going on or off alike.
    /// </summary>
    public void HandleToggleChange()
    {
        int on = 0, last = -1;
        for (int j = 0; j < m_buttons.Length; j++)
        {
            if (m_buttons[j].m_toggle is { IsOn: true })
            {
                on++;
                last = j;
            }
        }
        // While a choice moves from one toggle to another, none or two can be on for a moment;
        // such states are ignored until exactly one is on. The second test keeps the open button
        // from replaying its animation.
        if (on != 1 || last == m_currentButtonIndex)
            return;
        if (m_currentButtonIndex < m_buttons.Length && m_buttons[m_currentButtonIndex].m_animator is { } old && old)
            old.Play(closeAnimation);
        if (m_buttons[last].m_animator is { } chosen && chosen)
            chosen.Play(openAnimation);
        // Updated last, because the index must still name the old button when its closing
        // animation is played.
        m_currentButtonIndex = (uint)last;
    }

    public void StartTutorial()
    {
        // m_buttons is sized independently of the entries, so a button past the end of the table
        // starts nothing.
        if (m_currentButtonIndex >= m_TutorialEntries.Length)
            return;
        var entry = m_TutorialEntries[m_currentButtonIndex];
        if (entry.m_TutorialSteps.Length == 0)
        {
            Debug.LogWarning($"Tutorial {entry.m_TutorialIndex} has no script; not started");
            return;
        }
        if (!TutorialScriptCheck.Verify(entry))
            return;
        // The early returns all lie above this line, so a refused start leaves the file names and
        // the current tutorial as they were.
        ScreenManager.s_shortFilename = SavedGameFile.ShortFilename(Application.PersistentDataPath, k_SaveSlot);
        ScreenManager.s_fullFilename = SavedGameFile.FullFilename(Application.PersistentDataPath, k_SaveSlot);
        Tutorial.m_CurrentTutorialSteps = entry.m_TutorialSteps;
        Tutorial.s_CurrentTutorialIndex = entry.m_TutorialIndex;
        var seats = Seats((int)m_currentButtonIndex);
        // Must agree with the seats that Seats fills: two for button 7 and three for the others,
        // although the array has four places.
        int players = m_currentButtonIndex == 7 ? 2 : 3;
        var parameters = new GameParameters { gameType = entry.m_TutorialGameType };
        var start = BuildStart(entry.m_TutorialSteps);
        BrineholdLib.StartTutorial(in parameters, players, seats, entry.m_TutorialIndex, k_RandomSeed,
            start.SetupCount, start.Setup, start.AICount, start.AI, start.DrawCount, start.Draws, start.DieCount, start.Dice);
        ScreenManager.instance.LoadIntoGameScreen(k_RoundShown[m_currentButtonIndex]);
    }

    /// <summary>The records the library takes at the start, cut from the script in its order.</summary>
    public readonly record struct TutorialStart(int SetupCount, TutorialAIStep[] Setup, int AICount, TutorialAIStep[] AI,
        int DrawCount, ushort[] Draws, int DieCount, byte[] Dice);

    /// <summary>
    /// Splits one script into four lists by step type, each keeping script order. Steps of other
    /// types, such as texts, waits and user moves, are not copied. The counts say how much of each
    /// array is filled.
    /// </summary>
    public static TutorialStart BuildStart(TutorialStep[] steps)
    {
        var draws = new ushort[k_MaxDraws];
        var dice = new byte[k_MaxDraws];
        int drawCount = 0, dieCount = 0;
        foreach (var step in steps)
        {
            if (step.m_StepType == TutorialStepType.DrawCardFromDeck && drawCount < k_MaxDraws)
                draws[drawCount++] = step.m_SelectionID;
            else if (step.m_StepType == TutorialStepType.DieRollResult && dieCount < k_MaxDraws)
            {
                // The hint holds the first die and the selection ID an optional second. Hint 3
                // with ID 5 adds 3 and 5; hint 3 with ID 0 adds only 3.
                dice[dieCount++] = (byte)step.m_SelectionHint;
                if (step.m_SelectionID is >= 1 and <= 6 && dieCount < k_MaxDraws)
                    dice[dieCount++] = (byte)step.m_SelectionID;
            }
        }
        // The script's length is an upper limit for both lists, so these need no bounds check
        // while filling.
        var setup = new TutorialAIStep[steps.Length];
        var ai = new TutorialAIStep[steps.Length];
        int setupCount = 0, aiCount = 0;
        foreach (var step in steps)
        {
            // Set-up moves carry their target as a checksum of its name as well as an ID; opponent
            // moves pass on only hint and ID.
            if (step.m_StepType == TutorialStepType.SetupAction)
                setup[setupCount++] = new TutorialAIStep
                {
                    selectionHint = step.m_SelectionHint,
                    selectionID = step.m_SelectionID,
                    selectionOptionalData = step.m_SelectionOptionalData,
                    selectionInstanceType = step.m_SelectionInstanceType,
                    selectionInstanceNameHash = BrineholdLib.GetChecksumString(step.m_SelectionInstanceName),
                };
            else if (step.m_StepType == TutorialStepType.OpponentAction)
                ai[aiCount++] = new TutorialAIStep { selectionHint = step.m_SelectionHint, selectionID = step.m_SelectionID };
        }
        return new TutorialStart(setupCount, setup, aiCount, ai, drawCount, draws, dieCount, dice);
    }

    /// <summary>Seat sets: A for the basic parts and the tour, B (player third) and C (two players, player second) for the expansions.</summary>
    public static AppPlayerData[] Seats(int button)
    {
        // Each place gets an object first, so the seats left over for two or three players are not
        // null.
        var seats = new AppPlayerData[4];
        for (int i = 0; i < seats.Length; i++)
            seats[i] = new AppPlayerData { name = string.Empty };
        if (button <= 5)
        {
            seats[0] = Seat(1, AppPlayerData.PlayerType.PlayerType_Local, 3, "Player");
            seats[1] = Seat(2, AppPlayerData.PlayerType.PlayerType_AI, 1, "AI Player 1");
            seats[2] = Seat(3, AppPlayerData.PlayerType.PlayerType_AI, 2, "AI Player 2");
        }
        else if (button == 6)
        {
            // The local player keeps ID 1 wherever it sits, so here the seat order by ID is 2, 3,
            // 1.
            seats[0] = Seat(2, AppPlayerData.PlayerType.PlayerType_AI, 5, "AI Player 1");
            seats[1] = Seat(3, AppPlayerData.PlayerType.PlayerType_AI, 2, "AI Player 2");
            seats[2] = Seat(1, AppPlayerData.PlayerType.PlayerType_Local, 1, "Player");
        }
        else
        {
            seats[0] = Seat(2, AppPlayerData.PlayerType.PlayerType_AI, 5, "AI Player 1");
            seats[1] = Seat(1, AppPlayerData.PlayerType.PlayerType_Local, 4, "Player");
        }
        return seats;
    }

    /// <summary>
    /// The ID doubles as the avatar in both places that take one. The tutorial difficulty is set
    /// for computer players only; a local seat gets 0.
    /// </summary>
    private static AppPlayerData Seat(int id, AppPlayerData.PlayerType type, int colour, string name) => new()
    {
        id = id,
        userAvatar = (ushort)id,
        playerType = type,
        aiDifficultyLevel = type == AppPlayerData.PlayerType.PlayerType_AI ? AppPlayerData.AIDifficultyLevel.AIDifficultyLevel_Tutorial : 0,
        playerParameters = new PlayerParameters { avatar = (byte)id, avatarColorIndex = (byte)colour },
        name = name,
    };

    /// <summary>The tutorial-completion bits: the row at position 1 of the achievement list.</summary>
    private static int CompletedBits()
    {
        // A list too short to hold the row yields 0, so no button is marked as completed.
        var rows = AchievementManagerWrapper.instance.m_achievements;
        return rows.Count > 1 ? rows[1].currentValue : 0;
    }
}
