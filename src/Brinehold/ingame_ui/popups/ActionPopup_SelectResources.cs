/*
 * Shows a choice as a row of tokens, sends the picked one to GameOptions, and shows the answers
 * when several players choose. UpdateDisplay opens the player's own choice: BuildButtons adds the
 * tokens, OnResourceClick marks one and OnActionButtonConfirm sends it. UpdatePlayerChoiceStatus
 * stores the answers of all players and draws them only while m_SelectHint is 0, so that an open
 * choice is not overwritten. Update runs the countdown that holds the game and may close the
 * popup, and keeps the card frame in step with the board. Reset returns the shared choice state to
 * empty, but leaves the countdown to DismissPopup.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The resource-choice popup: the choices a player cannot make by dragging a piece on the board, each answer a
/// token in the bottom row, the card being resolved in a frame of its kind, and the answers of a choice that
/// several players make in the top row.
/// </summary>
public partial class ActionPopup_SelectResources : PopupBase
{
    /// <summary>
    /// These are the high byte of a SELECT_RESOURCEOPTION selection ID; the low byte numbers the
    /// reward within that group. ResourceOptionTemplate splits the two.
    /// </summary>
    public const int k_CallOnAnAlly = 0x000;
    public const int k_HallOfEchoes = 0x100;
    public const int k_RallyAidA = 0x200;
    public const int k_RallyAidB = 0x300;
    public const int k_RallyAidC = 0x400;

    /// <summary>
    /// These codes say what a choice among several players is about, and arrive as the choice_hint
    /// of a status event. Codes 12 to 21 also serve as selection IDs under PAY_RESOURCES, so their
    /// values must stay in step with both uses.
    /// </summary>
    public const int k_playerChoiceHintUnknown = 0;
    public const int k_playerChoiceHintGiveGold = 1;
    /// <summary>
    /// For the four codes from here to k_playerChoiceHintGiveWizard, the code minus 1 is the
    /// adventurer type. CubeTypeOfStatus relies on that order.
    /// </summary>
    public const int k_playerChoiceHintGiveCleric = 2;
    public const int k_playerChoiceHintGiveFighter = 3;
    public const int k_playerChoiceHintGiveRogue = 4;
    public const int k_playerChoiceHintGiveWizard = 5;
    public const int k_playerChoiceHintClericLost = 6;
    public const int k_playerChoiceHintFighterLost = 7;
    public const int k_playerChoiceHintRogueLost = 8;
    public const int k_playerChoiceHintWizardLost = 9;
    public const int k_playerChoiceHintDiscardQuest = 10;
    /// <summary>
    /// Under this code the answer is an adventurer type from 1 to 4, not the accept or decline that
    /// the other codes carry.
    /// </summary>
    public const int k_playerChoiceHintChooseAdventurer = 11;
    public const int k_playerChoiceHint4Ffor10V = 12;
    public const int k_playerChoiceHint4Rfor10V = 13;
    public const int k_playerChoiceHint10Gfor3F3R = 14;
    public const int k_playerChoiceHintTake4G1X = 15;
    public const int k_playerChoiceHintTake1C1X = 16;
    public const int k_playerChoiceHintTake2F1X = 17;
    public const int k_playerChoiceHintTake2R1X = 18;
    public const int k_playerChoiceHintTake1W1X = 19;
    public const int k_playerChoiceHintPay4G1X = 20;
    public const int k_playerChoiceHintPay2A1X = 21;

    /// <summary>
    /// Sizes the two player choice arrays, and is the limit to which an incoming count is clamped.
    /// </summary>
    public const int k_MaxPlayers = 6;
    public const float k_SelectedScale = 1.25f;
    public const float k_StatusAnswerScale = 0.75f;
    /// <summary>
    /// How long a status with answers still missing holds the game update, in seconds.
    /// </summary>
    public const float k_MissingAnswerHoldTime = 0.75f;
    /// <summary>
    /// How long a finished status stays on show before Update closes the popup, in seconds.
    /// </summary>
    public const float k_ExitTime = 2f;
    /// <summary>
    /// Local position of an answer relative to the player icon that is its parent.
    /// </summary>
    public static readonly System.Numerics.Vector3 k_StatusAnswerOffset = new(25, -25, 0);

    public SceneObject? m_PanelTop;
    public SceneObject? m_PanelTopContent;
    public SceneObject? m_PanelBottom;
    public SceneObject? m_PanelBottomContent;
    public SceneObject? m_ActionButton_Confirm;

    // Answer templates, by resource path.
    public string? m_TemplateEmptySlot;
    /// <summary>
    /// A template that is null or not registered makes AddContentButton return null, so its token
    /// is left out and nothing fails.
    /// </summary>
    public string? m_TemplateOneCleric, m_TemplateOneFighter, m_TemplateOneRogue, m_TemplateOneWizard;
    public string? m_TemplatePileCleric, m_TemplatePileFighter, m_TemplatePileRogue, m_TemplatePileWizard;
    public string? m_TemplateTwoFighters, m_TemplateTwoRogues, m_TemplateFighterAndRogue, m_TemplateFourGold;
    public string? m_TemplateTwoGold, m_TemplateFiveGold, m_TemplateCorruption;
    public string? m_TemplateGiveGold, m_TemplateGiveCleric, m_TemplateGiveFighter, m_TemplateGiveRogue, m_TemplateGiveWizard;
    public string? m_TemplateConvert;
    public string? m_TemplatePayForVP;
    public string? m_TemplatePay10GFor3F3R, m_TemplateTake4G1X, m_TemplateTake1C1X, m_TemplateTake2F1X, m_TemplateTake2R1X;
    public string? m_TemplateTake1W1X, m_TemplatePay4G1X, m_TemplatePay2A1X;
    public string? m_TemplateReturnCorruption, m_TemplateRemoveCorruption;
    public string? m_TemplateAgent, m_TemplateQuestCard, m_TemplateQuestionMark, m_TemplateNone;
    public Sprite? m_SpriteCubeCleric, m_SpriteCubeFighter, m_SpriteCubeRogue, m_SpriteCubeWizard;
    /// <summary>
    /// Indexed by the quest type's selection ID; an ID outside the array gets no token.
    /// </summary>
    public string?[] m_QuestTypeIcons = [];
    /// <summary>
    /// Indexed by faction. In the status row a player without an icon still gets an answer token,
    /// placed directly in the row.
    /// </summary>
    public string?[] m_PlayerIcons = [];

    public BrineholdGame? m_BrineholdGame;
    public DragManager? m_DragManager;
    public BrineholdAnimationManager? m_AnimationManager;
    public SceneObject? m_ResolvingCardQuestRoot, m_ResolvingCardIntrigueRoot, m_ResolvingCardBuildingRoot;
    /// <summary>
    /// One locator per card type, in the order 0 quest, 1 intrigue, 2 building. The same numbers
    /// select the frame and the animation sub-location.
    /// </summary>
    public BrineholdAnimationLocator? m_ResolvingCardQuestLocator, m_ResolvingCardIntrigueLocator, m_ResolvingCardBuildingLocator;

    // The library's prompt for the choice shown, or a word on the answers awaited.
    public Text? m_TitleText;
    public const string k_TitleChoice = "MAKE YOUR CHOICE";
    public const string k_TitleStatus = "WAITING FOR EVERY ANSWER";
    public const string k_TitleAllAnswered = "EVERY ANSWER IS IN";
    public const string k_TitleNotAllAnswered = "NOT EVERY PLAYER COULD ANSWER";
    public const string k_TitleNoAnswers = "NO ONE CAN ANSWER";

    // While hidden, the content fades out and only the restore control shows.
    public CanvasGroup? m_ContentGroup;
    public SceneObject? m_RestoreControl;

    public bool m_bIsHidden;
    /// <summary>
    /// Null while no card is in a frame. Update then keeps looking for one at the resolve position
    /// as long as a choice is open and not hidden.
    /// </summary>
    public AnimateObject? m_ResolvingCard;
    /// <summary>
    /// The hint of the player's own open choice, or 0 when there is none. UpdatePlayerChoiceStatus
    /// draws only at 0.
    /// </summary>
    public ushort m_SelectHint;
    public BrineholdResource? m_SelectedResource;

    /// <summary>
    /// Indexed by adventurer type, so entry 0 stands for no kind. It holds how many of each the
    /// picker may hand out.
    /// </summary>
    public readonly int[] m_AvailableResources = new int[8];
    /// <summary>
    /// The number of slots in the adventurer picker; for the choices of a single resource it is 1.
    /// </summary>
    public int m_AvailableResourceCount;
    public BrineholdResource?[]? m_AvailableResourcePileList;
    /// <summary>
    /// The picker's slots from left to right. An entry with option index 0 is an empty slot.
    /// </summary>
    public List<BrineholdResource?>? m_SelectedResourceList;
    /// <summary>
    /// How many slots hold each type. It must change together with m_SelectedResourceList, because
    /// the pile limits and the packed answer are read from it.
    /// </summary>
    public readonly int[] m_SelectedResourceCount = new int[8];

    /// <summary>
    /// Above zero while several players are choosing. Confirming then leads to the status rows and
    /// does not close the popup.
    /// </summary>
    public int m_PlayerChoiceCount;
    public int m_PlayerChoiceHint;
    public readonly int[] m_PlayerChoiceInstanceID = new int[k_MaxPlayers];
    /// <summary>
    /// Entries up to m_PlayerChoiceCount are valid; -1 there means that the player has not answered
    /// yet.
    /// </summary>
    public readonly int[] m_PlayerChoice = new int[k_MaxPlayers];

    /// <summary>
    /// Decides what the end of the countdown does: close the popup when set, or merely let the game
    /// go on.
    /// </summary>
    public bool m_bExitTimer;
    public float m_CountdownTimer;

    // Every hint the board asked this popup to show, in order (read by the board's tests).
    public readonly List<ushort> m_OfferedHints = [];

    /// <summary>
    /// Shared by the picker and PlayerName. It is cleared before each read, so nothing of an
    /// earlier record shows through.
    /// </summary>
    private readonly byte[] m_PlayerStateBuffer = new byte[512];

    public override bool GetIsHidden() => m_bIsHidden;

    /// <summary>
    /// The game waits while the countdown runs, so that players can see the answers before the
    /// board moves on.
    /// </summary>
    public override bool BlockGameUpdate() => m_CountdownTimer > 0f;

    protected override void Update()
    {
        // The comparison is strict: with 0.5 left and a frame of 0.5 seconds, the timer reaches 0
        // by subtraction and the popup closes one frame later.
        if (Time.DeltaTime > m_CountdownTimer)
        {
            m_CountdownTimer = 0f;
            if (m_bExitTimer)
            {
                // Cleared before the call, so that one countdown closes the popup just once.
                m_bExitTimer = false;
                if (m_PopupManager)
                    m_PopupManager!.SetPopup(EPopups.NONE);
            }
        }
        else
        {
            m_CountdownTimer -= Time.DeltaTime;
        }
        // A card the board has taken elsewhere (to its discard, at the end of a choice) leaves no empty frame behind;
        // one brought forward in the magnifier is still the popup's, and comes back into its frame.
        if (m_ResolvingCard && !HoldsResolvingCard(m_ResolvingCard!) && !InMagnifier(m_ResolvingCard!))
        {
            m_ResolvingCard = null;
            ShowFrames(-1);
        }
        // A card played just before its choice is often still on its way to the resolve position when the choice
        // opens the popup: it comes into the frame once it is bound there.
        else if (!m_ResolvingCard && m_SelectHint != 0 && !m_bIsHidden && m_BrineholdGame)
            SetResolvingCard(m_BrineholdGame!.GetLocatorResolvePosition(), true);
        // Raycasts are switched along with the alpha, so that the faded content does not catch the
        // pointer meant for the board.
        if (m_ContentGroup)
        {
            m_ContentGroup!.Alpha = m_bIsHidden ? 0f : 1f;
            m_ContentGroup.BlocksRaycasts = !m_bIsHidden;
        }
        // Compared first, so that SetActive is called only when the state changes.
        if (m_RestoreControl && m_RestoreControl!.ActiveSelf != m_bIsHidden)
            m_RestoreControl.SetActive(m_bIsHidden);
    }

    // ---- opening and closing ----

    public override void ActivatePopup()
    {
        // The choice-card location is shared through the animation manager, so it has to point at
        // this popup's frames before cards fly there.
        UpdateAnimationLocators();
        // Without a card, -1 matches no frame and hides all three.
        ShowFrames(m_ResolvingCard ? CardTypeOf(m_ResolvingCard!) : -1);
        SetActive(true);
    }

    /// <summary>
    /// Sends the card back and then clears the state. The flight has to start first, because Reset
    /// drops the reference to the card.
    /// </summary>
    public override void DismissPopup()
    {
        // A card that has already left the frame is not pulled back from wherever the board sent
        // it.
        if (m_ResolvingCard && HoldsResolvingCard(m_ResolvingCard!))
        {
            // The type is the sub-index of the location the flight starts from, so it must name
            // the frame the card is in. A card without the component counts as type 0.
            int type = m_ResolvingCard!.GetComponent<BrineholdCard>() is { } card && card ? card.GetCardType() : 0;
            if (m_AnimationManager)
                m_AnimationManager!.StartAnimation(m_ResolvingCard, (int)EAnimationLocation.E_ANIMLOC_CHOICECARD, type,
                    (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION, 0, 0, 0f, 0f);
        }
        m_ResolvingCard = null;
        ShowFrames(-1);
        Reset();
        // A timer left running would close the next choice the popup opens for.
        m_CountdownTimer = 0f;
        m_bExitTimer = false;
        SetActive(false);
    }

    /// <summary>
    /// Opening does not reset, so rows built before the popup is shown survive. Closing does reset,
    /// and either way the popup is no longer hidden.
    /// </summary>
    public void SetActive(bool bActive)
    {
        m_bIsHidden = false;
        if (!bActive)
            Reset();
        SceneObject.SetActive(bActive);
    }

    /// <summary>
    /// The popup manager decides whether the popup may be parked or restored. The flag follows only
    /// when it agrees, so the two do not drift apart.
    /// </summary>
    public void SetHideValue(bool bIsHidden)
    {
        if (!m_PopupManager)
            return;
        bool bDone = bIsHidden ? m_PopupManager!.HideActivePopup(this) : m_PopupManager!.RestoreHiddenPopup(this);
        if (bDone)
            m_bIsHidden = bIsHidden;
    }

    /// <summary>
    /// Sets the flag without asking the manager, unlike SetHideValue; Update applies it to the
    /// content.
    /// </summary>
    public void HidePopup(bool bIsHidden) => m_bIsHidden = bIsHidden;

    /// <summary>
    /// Clears the state of both the player's own choice and the shared one. Setting the hint to 0
    /// matters most: UpdateDisplay ignores a hint equal to the stored one, so the same kind of
    /// choice could not open twice in a row.
    /// </summary>
    public void Reset()
    {
        m_ResolvingCard = null;
        m_SelectedResource = null;
        m_SelectHint = 0;
        Array.Clear(m_AvailableResources);
        m_AvailableResourceCount = 0;
        m_AvailableResourcePileList = null;
        m_SelectedResourceList = null;
        Array.Clear(m_SelectedResourceCount);
        m_bOneKindOnly = false;
        m_PlayerChoiceCount = 0;
        m_PlayerChoiceHint = 0;
        Array.Clear(m_PlayerChoiceInstanceID);
        Array.Clear(m_PlayerChoice);
        ResetContent();
    }

    public void ResetContent()
    {
        ResetTopContent();
        ResetBottomContent();
    }

    public void ResetTopContent() => DestroyChildren(m_PanelTopContent);

    public void ResetBottomContent() => DestroyChildren(m_PanelBottomContent);

    private static void DestroyChildren(SceneObject? node)
    {
        if (!node)
            return;
        // Runs backwards because detaching a child shifts the indices of those after it.
        for (int i = node!.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            // Detached first so that the rows and counts read right within this frame.
            child.SetParent(null, false);
            SceneObject.Destroy(child);
        }
    }

    // ---- the card being resolved ----

    public void UpdateAnimationLocators()
    {
        if (!m_AnimationManager)
            return;
        // The second argument is the card type, so a flight to this location with a given type
        // ends in the matching frame.
        int code = (int)EAnimationLocation.E_ANIMLOC_CHOICECARD;
        if (m_ResolvingCardQuestLocator)
            m_AnimationManager!.SetAnimationLocator(code, 0, m_ResolvingCardQuestLocator);
        if (m_ResolvingCardIntrigueLocator)
            m_AnimationManager!.SetAnimationLocator(code, 1, m_ResolvingCardIntrigueLocator);
        if (m_ResolvingCardBuildingLocator)
            m_AnimationManager!.SetAnimationLocator(code, 2, m_ResolvingCardBuildingLocator);
    }

    /// <summary>
    /// Covers both a card already enlarged and one still on its way there, since Update must not
    /// give up either.
    /// </summary>
    private static bool InMagnifier(AnimateObject card) =>
        card.GetComponent<CardObject>() is { } c && c && (c.IsMagnified() || c.IsMagnifying());

    private bool HoldsResolvingCard(AnimateObject card) =>
        HoldsCard(card, m_AnimationManager, (int)EAnimationLocation.E_ANIMLOC_CHOICECARD);

    /// <summary>
    /// Returns -1 for an object that is not a card, which ShowFrames takes as no frame at all.
    /// </summary>
    private static int CardTypeOf(AnimateObject card) =>
        card.GetComponent<BrineholdCard>() is { } c && c ? c.GetCardType() : -1;

    /// <summary>
    /// Shows at most one frame; a type other than 0, 1 or 2 hides all three.
    /// </summary>
    private void ShowFrames(int cardType)
    {
        if (m_ResolvingCardQuestRoot)
            m_ResolvingCardQuestRoot!.SetActive(cardType == 0);
        if (m_ResolvingCardIntrigueRoot)
            m_ResolvingCardIntrigueRoot!.SetActive(cardType == 1);
        if (m_ResolvingCardBuildingRoot)
            m_ResolvingCardBuildingRoot!.SetActive(cardType == 2);
    }

    /// <summary>
    /// Looks for the card at the resolve position and brings it into the frame of its type, by
    /// flight or at once. When nothing is found the state stays as it was, so Update can safely
    /// call this frame after frame.
    /// </summary>
    public void SetResolvingCard(BrineholdAnimationLocator? resolvePosition, bool bAnimateResolvingCard)
    {
        if (!resolvePosition)
            return;
        BrineholdCard? found = null;
        var node = resolvePosition!.SceneObject;
        // Starts at the last child and stops at the first match, so the card added last wins.
        for (int i = node.ChildCount - 1; i >= 0 && !found; i--)
        {
            var child = node.GetChild(i);
            var card = child.GetComponent<BrineholdCard>();
            // Where a placeholder stands in at the position, the card is reached through its
            // owner.
            if (card)
                found = card;
            else if (child.GetComponent<AnimatePlaceholder>() is { } placeholder && placeholder && placeholder.GetOwner() is { } owner && owner)
                found = owner.GetComponent<BrineholdCard>();
        }
        if (!found)
            return;
        m_ResolvingCard = found!.GetComponent<AnimateObject>();
        if (!m_ResolvingCard)
            return;
        int type = found.GetCardType();
        ShowFrames(type);
        // The frame is shown before the flight starts, and the type picks the destination among
        // the three locators.
        if (bAnimateResolvingCard && m_AnimationManager)
        {
            m_AnimationManager!.StartAnimation(m_ResolvingCard, (int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION, 0,
                (int)EAnimationLocation.E_ANIMLOC_CHOICECARD, type, 0, 0f, 0f);
            return;
        }
        // Without a flight the card is placed directly. A type with no locator leaves it where it
        // is.
        var locator = type switch
        {
            0 => m_ResolvingCardQuestLocator,
            1 => m_ResolvingCardIntrigueLocator,
            2 => m_ResolvingCardBuildingLocator,
            _ => null,
        };
        if (locator)
            locator!.PlaceAnimateObject(m_ResolvingCard, true, true, false);
    }

    // ---- the player's own choice ----

    public void UpdateDisplay(int playerIndex, ushort selectHint, bool bAnimateResolvingCard)
    {
        // Recorded before any early return, so repeated hints and hints not handled here are in
        // the list too.
        m_OfferedHints.Add(selectHint);
        // The same hint arriving again must not rebuild the row, or the player would lose the
        // token already selected.
        if (selectHint == m_SelectHint)
            return;
        if (!m_ResolvingCard && m_BrineholdGame)
        {
            UpdateAnimationLocators();
            SetResolvingCard(m_BrineholdGame!.GetLocatorResolvePosition(), bAnimateResolvingCard);
        }
        // Stored even for a hint this popup does not answer; the rows then stay as they are, and
        // clicks are refused by the same test.
        m_SelectHint = selectHint;
        if (!IsAnsweredHint(selectHint))
            return;
        // During a shared choice the top row holds the other players' answers and is left alone.
        // Otherwise it is cleared, and shown only for the adventurer picker, which puts its piles
        // there.
        if (m_PlayerChoiceCount == 0)
        {
            ResetTopContent();
            SetObjectActive(m_PanelTop, selectHint == SelectionHint.SELECT_ADVENTURERS);
        }
        ResetBottomContent();
        SetObjectActive(m_PanelBottom, true);
        Array.Clear(m_AvailableResources);
        // Set before BuildButtons, because the picker replaces it with the slot count from its own
        // selection ID.
        m_AvailableResourceCount = selectHint is SelectionHint.SELECT_RESOURCEOPTION or SelectionHint.SELECT_RESOURCETYPE or SelectionHint.SELECT_1ADVENTURER ? 1 : 0;
        BuildButtons(playerIndex, selectHint);
        // Comes after the build, so that a new choice starts with nothing selected and no confirm
        // button.
        ClearSelection();
        SetTitle(GameOptions.m_OptionPrompt);
        // An empty reason hides the line, so this also removes the text of an earlier choice.
        SetReason(GetOwnerRewardReason(playerIndex));
    }

    private void SetTitle(string prompt)
    {
        if (m_TitleText)
            m_TitleText!.Value = prompt.Length > 0 ? prompt : k_TitleChoice;
    }

    /// <summary>
    /// Gates both the building of the row and the clicks. A hint added here also needs a case in
    /// BuildButtons and one in OnActionButtonConfirm, or it would show no tokens or could not be
    /// sent.
    /// </summary>
    public static bool IsAnsweredHint(int hint) => hint is SelectionHint.SELECT_TARGETOPPONENT or SelectionHint.GIVE_RESOURCES
        or SelectionHint.SELECT_QUESTTYPE or SelectionHint.SELECT_RESOURCEOPTION or SelectionHint.SELECT_RESOURCETYPE
        or SelectionHint.SELECT_ADVENTURERS or SelectionHint.SELECT_1ADVENTURER or SelectionHint.PAY_RESOURCES
        or SelectionHint.ACCEPT_USE_BUILDING or SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN or SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE;

    private void ClearSelection()
    {
        m_SelectedResource = null;
        SetObjectActive(m_ActionButton_Confirm, false);
    }

    private static void SetObjectActive(SceneObject? obj, bool bActive)
    {
        if (obj)
            obj!.SetActive(bActive);
    }

    /// <summary>
    /// Fills the rows for one hint. The number stored on a token is normally its index among the
    /// game options, with two exceptions: opponents carry a player instance ID, and the picker's
    /// tokens carry an adventurer type.
    /// </summary>
    private void BuildButtons(int playerIndex, ushort hint)
    {
        var bottom = m_PanelBottomContent;
        switch (hint)
        {
            case SelectionHint.SELECT_TARGETOPPONENT:
                BuildOpponentButtons();
                break;
            case SelectionHint.GIVE_RESOURCES:
                {
                    string?[] templates = [m_TemplateGiveGold, m_TemplateGiveCleric, m_TemplateGiveFighter, m_TemplateGiveRogue, m_TemplateGiveWizard];
                    Sprite?[] cubes = [null, m_SpriteCubeCleric, m_SpriteCubeFighter, m_SpriteCubeRogue, m_SpriteCubeWizard];
                    // The data value runs from gold at 0 to wizard at 4 and indexes both arrays.
                    // It also passes as the cube type for the tint.
                    for (int data = 0; data <= 4; data++)
                    {
                        int index = GameOptions.GetSelectableIndex(data, hint, false);
                        // A negative index means that the resource is not on offer, so it gets no
                        // token.
                        if (index >= 0)
                            AddContentButton(bottom, templates[data], cubes[data], index, false, null, data);
                    }
                    AddNoneButton(false);
                    break;
                }
            case SelectionHint.SELECT_QUESTTYPE:
                foreach (int id in GameOptions.GetSelectionIDsForHint(hint, false))
                    if (id >= 0 && id < m_QuestTypeIcons.Length)
                        AddContentButton(bottom, m_QuestTypeIcons[id], null, GameOptions.GetSelectableIndex(id, hint, false), false, null);
                break;
            case SelectionHint.SELECT_RESOURCEOPTION:
                foreach (int id in GameOptions.GetSelectionIDsForHint(hint, false))
                {
                    // An ID with no known template is left out of the row.
                    var template = ResourceOptionTemplate(id);
                    if (template != null)
                        AddContentButton(bottom, template, null, GameOptions.GetSelectableIndex(id, hint, false), false, null);
                }
                break;
            case SelectionHint.SELECT_RESOURCETYPE:
                {
                    Sprite?[] cubes = [null, m_SpriteCubeCleric, m_SpriteCubeFighter, m_SpriteCubeRogue, m_SpriteCubeWizard];
                    // Starts at 1 because only the four adventurer kinds can be chosen here, not
                    // gold.
                    for (int data = 1; data <= 4; data++)
                    {
                        int index = GameOptions.GetSelectableIndex(data, hint, false);
                        if (index >= 0)
                            AddContentButton(bottom, m_TemplateConvert, cubes[data], index, false, null, data);
                    }
                    AddNoneButton(false);
                    break;
                }
            case SelectionHint.SELECT_ADVENTURERS:
                BuildAdventurerPicker(playerIndex);
                break;
            case SelectionHint.SELECT_1ADVENTURER:
                for (int data = 1; data <= 4; data++)
                {
                    int index = GameOptions.GetSelectableIndex(data, hint, false);
                    if (index >= 0)
                        AddContentButton(bottom, OneAdventurerTemplate(data), null, index, false, null);
                }
                break;
            case SelectionHint.PAY_RESOURCES:
                // The list is asked for with true, while the index below is looked up with hidden
                // options barred. Where that lookup gives a negative index, the token appears
                // without a click handler: the trade can be seen but not picked.
                foreach (int id in GameOptions.GetSelectionIDsForHint(hint, true))
                {
                    // The two payments for points share one template and differ in cube sprite and
                    // tint, type 2 for fighters and 3 for rogues. Other trades have their own
                    // template and no tint.
                    var (template, cube, cubeType) = id switch
                    {
                        k_playerChoiceHint4Ffor10V => (m_TemplatePayForVP, m_SpriteCubeFighter, 2),
                        k_playerChoiceHint4Rfor10V => (m_TemplatePayForVP, m_SpriteCubeRogue, 3),
                        _ => (TradeTemplate(id), null, -1),
                    };
                    if (template != null)
                        AddContentButton(bottom, template, cube, GameOptions.GetSelectableIndex(id, hint, false), false, null, cubeType);
                }
                // A hidden NONE is let in here and can be clicked, but OnResourceClick then
                // withholds the confirm button.
                AddNoneButton(true);
                break;
            case SelectionHint.ACCEPT_USE_BUILDING:
                foreach (int id in GameOptions.GetSelectionIDsForHint(hint, false))
                    AddContentButton(bottom, m_TemplateAgent, null, GameOptions.GetSelectableIndex(id, hint, false), false, null);
                AddNoneButton(false);
                break;
            case SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN:
            case SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE:
                {
                    // The same flag is used for the list, the index and the NONE token, so hidden
                    // amounts appear when returning corruption but not when removing it.
                    bool bHidden = hint == SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN;
                    var template = bHidden ? m_TemplateReturnCorruption : m_TemplateRemoveCorruption;
                    foreach (int id in GameOptions.GetSelectionIDsForHint(hint, bHidden))
                    {
                        var token = AddContentButton(bottom, template, null, GameOptions.GetSelectableIndex(id, hint, bHidden), false, null);
                        // The selection ID is itself the amount, so it can be shown as the count
                        // on the icon.
                        if (token)
                            TokenOf(token!)?.SetIconCount(id);
                    }
                    AddNoneButton(bHidden);
                    break;
                }
        }
    }

    /// <summary>
    /// Adds the token for declining, if NONE is on offer. With bAllowHidden false, a hidden NONE
    /// gets no token.
    /// </summary>
    private void AddNoneButton(bool bAllowHidden)
    {
        int index = GameOptions.GetSelectableIndex(0, SelectionHint.NONE, bAllowHidden);
        if (index >= 0)
            AddContentButton(m_PanelBottomContent, m_TemplateNone, null, index, false, null);
    }

    private void BuildOpponentButtons()
    {
        // These belong to the adventurer picker. Dropping them keeps the slot and pile code from
        // acting on tokens that are gone.
        m_AvailableResourcePileList = null;
        m_SelectedResourceList = null;
        if (!m_BrineholdGame)
            return;
        // Has no upper bound of its own: the first order without a panel ends the loop, so the
        // orders must run on without a gap.
        for (int order = 1; ; order++)
        {
            var panel = m_BrineholdGame!.GetPlayerInterfaceByLocalPlayerOrder(order);
            if (!panel)
                break;
            int instanceID = panel!.GetPlayerInstanceID();
            // Hidden opponents are let in, so that they stay visible in the row; a negative index
            // means the player is not among the options at all.
            int index = GameOptions.GetSelectableIndex(instanceID, SelectionHint.SELECT_TARGETOPPONENT, true);
            if (index < 0)
                continue;
            bool bHidden = GameOptions.IsOptionIndexHidden(index);
            int faction = panel.GetFactionIndex();
            var template = faction >= 0 && faction < m_PlayerIcons.Length ? m_PlayerIcons[faction] : null;
            // A hidden opponent carries 0 in place of an instance ID. The tile can still be
            // clicked, but OnResourceClick asks for a value above 0 before it shows the confirm
            // button.
            var token = AddContentButton(m_PanelBottomContent, template, null, bHidden ? 0 : instanceID, false, null);
            // Colours alone do not say who is who: every tile names its player.
            if (token)
                TokenOf(token!)?.SetName(PlayerName(panel.GetPlayerIndex()));
        }
    }

    /// <summary>
    /// Gives an empty name when the state cannot be read.
    /// </summary>
    private string PlayerName(int playerIndex)
    {
        Array.Clear(m_PlayerStateBuffer);
        return BrineholdLib.GetGamePlayerState(playerIndex, m_PlayerStateBuffer, m_PlayerStateBuffer.Length) > 0
            ? NativeRecords.Read<GamePlayerState>(m_PlayerStateBuffer).displayName.ToString()
            : "";
    }

    /// <summary>
    /// Used for the picker's slots and carried copies as well as the single-adventurer choice. Null
    /// for a type outside 1 to 4 means that no token is made.
    /// </summary>
    public string? OneAdventurerTemplate(int type) => type switch
    {
        1 => m_TemplateOneCleric,
        2 => m_TemplateOneFighter,
        3 => m_TemplateOneRogue,
        4 => m_TemplateOneWizard,
        _ => null,
    };

    private string? PileTemplate(int type) => type switch
    {
        1 => m_TemplatePileCleric,
        2 => m_TemplatePileFighter,
        3 => m_TemplatePileRogue,
        4 => m_TemplatePileWizard,
        _ => null,
    };

    public string? ResourceOptionTemplate(int selectionID)
    {
        // For example, 0x301 splits into 0x300 and 1, which is k_RallyAidB with its second reward,
        // a fighter and a rogue.
        int building = selectionID & 0xFF00, reward = selectionID & 0xFF;
        return (building, reward) switch
        {
            (k_CallOnAnAlly, 0) => m_TemplateFourGold,
            (k_CallOnAnAlly, 1) => m_TemplateTwoFighters,
            (k_CallOnAnAlly, 2) => m_TemplateTwoRogues,
            (k_CallOnAnAlly, 3) => m_TemplateOneWizard,
            (k_CallOnAnAlly, 4) => m_TemplateOneCleric,
            (k_HallOfEchoes, 0) => m_TemplateOneCleric,
            (k_HallOfEchoes, 1) => m_TemplateOneWizard,
            (k_HallOfEchoes, 2) => m_TemplateFighterAndRogue,
            (k_RallyAidA, 0) => m_TemplateTwoFighters,
            (k_RallyAidA, 1) => m_TemplateTwoRogues,
            (k_RallyAidA, 2) => m_TemplateFighterAndRogue,
            (k_RallyAidB, 0) => m_TemplateTwoFighters,
            (k_RallyAidB, 1) => m_TemplateFighterAndRogue,
            (k_RallyAidC, 0) => m_TemplateTwoRogues,
            (k_RallyAidC, 1) => m_TemplateFighterAndRogue,
            _ => null,
        };
    }

    /// <summary>The answer templates of the trades 14 to 21, which are also the status answers 15 to 21.</summary>
    public string? TradeTemplate(int code) => code switch
    {
        k_playerChoiceHint10Gfor3F3R => m_TemplatePay10GFor3F3R,
        k_playerChoiceHintTake4G1X => m_TemplateTake4G1X,
        k_playerChoiceHintTake1C1X => m_TemplateTake1C1X,
        k_playerChoiceHintTake2F1X => m_TemplateTake2F1X,
        k_playerChoiceHintTake2R1X => m_TemplateTake2R1X,
        k_playerChoiceHintTake1W1X => m_TemplateTake1W1X,
        k_playerChoiceHintPay4G1X => m_TemplatePay4G1X,
        k_playerChoiceHintPay2A1X => m_TemplatePay2A1X,
        _ => null,
    };

    // ---- answering ----

    public void OnResourceClick(BrineholdResource resource)
    {
        // The picker has no single selected token; its clicks fill slots instead.
        if (m_SelectHint == SelectionHint.SELECT_ADVENTURERS)
        {
            OnPileClick(resource);
            return;
        }
        if (!IsAnsweredHint(m_SelectHint))
            return;
        // The old selection is restored before the new one is marked. In the other order, a second
        // click on the same token would leave it unmarked.
        if (m_SelectedResource)
        {
            var previous = TokenOf(m_SelectedResource!);
            previous?.SetHighlight(false);
            if (previous != null)
                previous.m_TargetScale = 1f;
        }
        m_SelectedResource = resource;
        var token = TokenOf(resource);
        token?.SetHighlight(true);
        if (token != null)
            token.m_TargetScale = k_SelectedScale;
        int index = resource.m_GameOptionIndex;
        // For opponents the number is an instance ID and 0 marks a hidden one. For the other hints
        // it is an option index, where 0 is a valid first option, so hidden ones have to be looked
        // up.
        bool bShow = m_SelectHint == SelectionHint.SELECT_TARGETOPPONENT
            ? index > 0
            : index >= 0 && !GameOptions.IsOptionIndexHidden(index);
        SetObjectActive(m_ActionButton_Confirm, bShow);
    }

    public void OnActionButtonConfirm()
    {
        switch (m_SelectHint)
        {
            // The token holds a player instance ID here, so the option is selected by that ID
            // together with the hint and not by index.
            case SelectionHint.SELECT_TARGETOPPONENT:
                if (!m_SelectedResource || m_SelectedResource!.m_GameOptionIndex < 0)
                    return;
                GameOptions.SelectOptionByInstanceIDAndHint(m_SelectedResource.m_GameOptionIndex, SelectionHint.SELECT_TARGETOPPONENT);
                break;
            case SelectionHint.SELECT_ADVENTURERS:
                // The picker answers with its four counts packed into one number, whatever token
                // was clicked last.
                GameOptions.SelectOptionByHintWithData(SelectionHint.SELECT_ADVENTURERS, PackedAdventurerCounts());
                break;
            case SelectionHint.GIVE_RESOURCES or SelectionHint.SELECT_QUESTTYPE or SelectionHint.SELECT_RESOURCEOPTION
                or SelectionHint.SELECT_RESOURCETYPE or SelectionHint.SELECT_1ADVENTURER or SelectionHint.PAY_RESOURCES
                or SelectionHint.ACCEPT_USE_BUILDING or SelectionHint.SELECT_CORRUPTIONAMOUNT_TORETURN
                or SelectionHint.SELECT_CORRUPTIONAMOUNT_TOREMOVE:
                if (!m_SelectedResource || m_SelectedResource!.m_GameOptionIndex < 0)
                    return;
                GameOptions.SelectOption(m_SelectedResource.m_GameOptionIndex);
                break;
            // Without a recognised hint there is nothing to send, and the popup stays open.
            default:
                return;
        }
        // A choice made by this player alone is finished now. In a shared one the popup stays to
        // show the others' answers.
        if (m_PlayerChoiceCount == 0)
        {
            if (m_PopupManager)
                m_PopupManager!.SetPopup(EPopups.NONE);
            return;
        }
        // The hint is cleared after the commit, because later status events are drawn only while
        // it is 0.
        BrineholdLib.CommitTemporaryMoveBuffer();
        m_SelectHint = 0;
        // Draws from the values stored by the last status event, since events that arrived during
        // the choice were kept but not shown.
        BuildPlayerChoiceStatus();
    }

    // ---- a choice several players make ----

    public void UpdatePlayerChoiceStatus(in GameEvent.PlayerChoiceStatus game_event, bool bAnimateResolvingCard)
    {
        // Clamped to the array size, so a count of 8 would be read as 6 and the loops below stay
        // in range.
        int count = Math.Clamp(game_event.choice_count, 0, k_MaxPlayers);
        // The library ends a choice with an empty status. The rows on show are its outcome: they stay for the
        // closing countdown instead of giving way to an empty popup.
        bool bEndsShownStatus = count == 0 && m_PlayerChoiceCount > 0 && m_SelectHint == 0;
        // Looks at the previous answers, so it has to run before the count and the arrays are
        // overwritten below.
        bool bAllAnswered = !m_PlayerChoice.AsSpan(0, m_PlayerChoiceCount).Contains(-1);
        m_PlayerChoiceCount = count;
        m_PlayerChoiceHint = game_event.choice_hint;
        // Walks the whole array, so that entries past the new count go back to 0 and keep nothing
        // of a larger earlier choice.
        for (int i = 0; i < k_MaxPlayers; i++)
        {
            m_PlayerChoiceInstanceID[i] = i < count ? game_event.choice_player_instance_id[i] : 0;
            m_PlayerChoice[i] = i < count ? game_event.player_choice[i] : 0;
        }
        // The player's own choice is still open: the answers are stored for later and the rows are
        // left alone.
        if (m_SelectHint != 0)
            return;
        if (bEndsShownStatus)
        {
            // The title is all that changes; the rows still show the last answers, although the
            // stored ones are now cleared.
            SetTitleText(bAllAnswered ? k_TitleAllAnswered : k_TitleNotAllAnswered);
            StartExitTimer();
            return;
        }
        if (!m_ResolvingCard && m_BrineholdGame)
        {
            UpdateAnimationLocators();
            SetResolvingCard(m_BrineholdGame!.GetLocatorResolvePosition(), bAnimateResolvingCard);
        }
        BuildPlayerChoiceStatus();
    }

    /// <summary>
    /// Also clears the reason line, which explains a player's own choice and does not belong to a
    /// status.
    /// </summary>
    private void SetTitleText(string title)
    {
        SetReason("");
        if (m_TitleText)
            m_TitleText!.Value = title;
    }

    /// <summary>
    /// Sets both parts of the countdown: the time during which BlockGameUpdate holds the game, and
    /// the flag that makes Update close the popup at its end.
    /// </summary>
    private void StartExitTimer()
    {
        m_bExitTimer = true;
        m_CountdownTimer = k_ExitTime;
    }

    /// <summary>
    /// Rebuilds the answers of a shared choice from the stored arrays: one icon per player in the
    /// top row, with the answer laid on it. The bottom row and the confirm button go, as there is
    /// nothing to pick.
    /// </summary>
    public void BuildPlayerChoiceStatus()
    {
        ResetTopContent();
        ResetBottomContent();
        SetObjectActive(m_PanelTop, true);
        SetObjectActive(m_PanelBottom, false);
        SetObjectActive(m_ActionButton_Confirm, false);
        bool bMissing = m_PlayerChoice.AsSpan(0, m_PlayerChoiceCount).Contains(-1);
        // A count of 0 cannot contain a missing answer, so it falls through to the title for no
        // answers.
        SetTitleText(bMissing ? k_TitleStatus : m_PlayerChoiceCount > 0 ? k_TitleAllAnswered : k_TitleNoAnswers);
        for (int i = 0; i < m_PlayerChoiceCount; i++)
        {
            int answer = m_PlayerChoice[i];
            // A player whose panel cannot be found is left out of the row, but a missing answer
            // from that player still counts in bMissing.
            var panel = m_BrineholdGame ? m_BrineholdGame!.GetPlayerInterfaceByInstanceID(m_PlayerChoiceInstanceID[i]) : null;
            if (!panel)
                continue;
            BrineholdResource? icon = null;
            int faction = panel!.GetFactionIndex();
            // A faction outside the icon array leaves icon null, and the answer then becomes a
            // direct child of the row.
            if (faction >= 0 && faction < m_PlayerIcons.Length)
                icon = AddContentButton(m_PanelTopContent, m_PlayerIcons[faction], null, -1, false, null);
            var (template, cube) = StatusAnswerTemplate(m_PlayerChoiceHint, answer);
            var parent = icon ? icon!.SceneObject : m_PanelTopContent;
            var token = AddContentButton(parent, template, cube, -1, false, null, CubeTypeOfStatus(m_PlayerChoiceHint, answer));
            if (token && icon)
            {
                // Scaled and offset only when there is an icon to sit on; an answer placed
                // directly in the row keeps its normal size and layout.
                TokenOf(token!)?.SetScaleNow(k_StatusAnswerScale);
                token!.Transform.LocalPosition = k_StatusAnswerOffset;
                // The answer sits on the icon, outside the row's layout.
                if (token.SceneObject.GetComponent<LayoutElement>() is { } element && element)
                    element.IgnoreLayout = true;
            }
        }
        // With answers missing the popup only holds the game briefly and waits for the next status
        // event. Otherwise, also with no players at all, it starts to close.
        if (bMissing)
        {
            m_CountdownTimer = k_MissingAnswerHoldTime;
        }
        else
        {
            StartExitTimer();
        }
    }

    /// <summary>
    /// Gives the tint for a surrendered adventurer: code 2 becomes type 1, cleric, and code 5
    /// becomes type 4, wizard. Any other code or answer gives -1, which means no tint.
    /// </summary>
    private static int CubeTypeOfStatus(int code, int answer) =>
        code is >= k_playerChoiceHintGiveCleric and <= k_playerChoiceHintGiveWizard && answer == 0 ? code - 1 : -1;

    /// <summary>
    /// Turns a code and an answer into a token. For most codes 0 is acceptance, 1 is refusal and -1
    /// is still awaited: code 2 with answer 0 shows a given cleric, with 1 the NONE token, with -1
    /// a question mark.
    /// </summary>
    public (string? Template, Sprite? Cube) StatusAnswerTemplate(int code, int answer)
    {
        // Codes 12 to 14 exist only as payments of a player's own choice, so as a status they show
        // a question mark, like codes out of range.
        if (code is >= k_playerChoiceHint4Ffor10V and <= k_playerChoiceHint10Gfor3F3R || code < 0 || code > k_playerChoiceHintPay2A1X)
            return (m_TemplateQuestionMark, null);
        // Has to come before the test for 1 below, because here 1 means cleric and not refusal.
        if (code == k_playerChoiceHintChooseAdventurer)
            return answer switch
            {
                1 => (m_TemplateOneCleric, null),
                2 => (m_TemplateOneFighter, null),
                3 => (m_TemplateOneRogue, null),
                4 => (m_TemplateOneWizard, null),
                _ => (m_TemplateQuestionMark, null),
            };
        if (answer == 1)
            return (m_TemplateNone, null);
        // Catches -1 and other unexpected answers, so that only an accepted choice with a known
        // code reaches the switch.
        if (answer != 0 || code == k_playerChoiceHintUnknown)
            return (m_TemplateQuestionMark, null);
        return code switch
        {
            k_playerChoiceHintGiveGold => (m_TemplateGiveGold, null),
            k_playerChoiceHintGiveCleric => (m_TemplateGiveCleric, m_SpriteCubeCleric),
            k_playerChoiceHintGiveFighter => (m_TemplateGiveFighter, m_SpriteCubeFighter),
            k_playerChoiceHintGiveRogue => (m_TemplateGiveRogue, m_SpriteCubeRogue),
            k_playerChoiceHintGiveWizard => (m_TemplateGiveWizard, m_SpriteCubeWizard),
            k_playerChoiceHintClericLost => (m_TemplateOneCleric, null),
            k_playerChoiceHintFighterLost => (m_TemplateOneFighter, null),
            k_playerChoiceHintRogueLost => (m_TemplateOneRogue, null),
            k_playerChoiceHintWizardLost => (m_TemplateOneWizard, null),
            k_playerChoiceHintDiscardQuest => (m_TemplateQuestCard, null),
            _ => (TradeTemplate(code), null),
        };
    }

    // ---- buttons ----

    public static UIP_PopupToken? TokenOf(BrineholdResource resource) =>
        resource.GetComponent<UIP_PopupToken>() is { } token && token ? token : null;

    /// <summary>
    /// Makes one token under the given node and returns its resource, or null if it cannot. Callers
    /// have to allow for null, since a missing template is not reported.
    /// </summary>
    public BrineholdResource? AddContentButton(SceneObject? content, string? template, Sprite? overrideSprite, int option_index, bool bActivateHighlight, string? dragPileTemplate, int cubeType = -1)
    {
        if (!content || template == null || !Templates.IsRegistered(template))
            return null;
        var obj = Templates.Instantiate(template, content);
        if (obj == null)
            return null;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        obj.SetActive(true);
        var resource = obj.GetComponent<BrineholdResource>();
        if (!resource)
            return null;
        // The token component is added when the template has none, so that all tokens can be
        // highlighted, clicked and dragged in the same way.
        var token = TokenOf(resource!) ?? obj.AddComponent<UIP_PopupToken>();
        token.m_Resource = resource;
        token.SetCubeSprite(overrideSprite);
        // Cube type 0 is a valid colour, so -1 is the value that leaves the tint alone.
        if (cubeType >= 0)
            token.SetCubeColor(PopupPalette.Resource(cubeType));
        token.SetHighlight(bActivateHighlight);
        resource!.m_GameOptionIndex = option_index;
        // A negative index marks a token for display only, such as a fixed reward or a status
        // answer; it gets no handlers.
        if (option_index >= 0)
        {
            token.m_OnClick = OnResourceClick;
            token.m_OnDrop = OnResourceDrop;
        }
        // Only the picker's piles pass a drag template. Dragging carries a copy made from it, so
        // the pile itself stays in place.
        if (dragPileTemplate != null)
        {
            token.m_DragPileTemplate = dragPileTemplate;
            token.m_BeginDragPileCallback = BeginDragPileCallback;
            token.SetDraggable(true);
        }
        return resource;
    }
}
