/*
 * Loads the cards of one set and type, and shows them on a ring of seven nodes. RebuildCardLists
 * starts a routine that reads the toggles, loads the matching templates into m_cards and fills the
 * nodes around the first card that loaded. Move then shifts the nodes by one place and refills
 * only the node that wraps to the far end. m_cards, m_currentIndex and m_currentNodeIndex are
 * shared by both paths, so Move does nothing while a rebuild runs. Leaving the menu stops the
 * rebuild and drops the loaded templates.
 */
using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The card gallery: one set and one card type chosen by toggles, their cards loaded one after another behind a
/// loading cover, then browsed on a ring of seven nodes, with the centre card's description and, for factions,
/// the faction's background. A new rebuild replaces one still running, so two never fill the ring at once.
/// </summary>
public partial class UI_CardGallery : Component
{
    public const int k_NodeCount = 7;
    /// <summary>
    /// The position of a code here is also the faction index passed to the background animator and
    /// palette, so reordering the codes changes the backgrounds.
    /// </summary>
    public static readonly string[] k_FactionCodes = ["OA", "HW", "MV", "LB", "CC", "AF"];

    /// <summary>
    /// The array order stays fixed while the nodes change places. Index k starts at place k + 1,
    /// and place 4 is the centre.
    /// </summary>
    public UIP_CardGalleryNode?[] m_nodes = new UIP_CardGalleryNode?[k_NodeCount];
    public CardGalleryCard[] m_cards = [];
    public float m_scaleForFactions = 1f, m_scaleForLords = 1f, m_scaleForIntrigue = 1f, m_scaleForQuests = 1f, m_scaleForBuildings = 1f;
    public Toggle? m_setToggleBase, m_setToggleGD, m_setToggleRH;
    public Toggle? m_typeToggleFaction, m_typeToggleLord, m_typeToggleIntrigue, m_typeToggleQuest, m_typeToggleBuilding;
    public Animator? m_backgroundAnimator;
    /// <summary>The background the faction index tints when no animator draws it.</summary>
    public Image? m_background;
    public SceneObject? m_debugHalfHeightObject;
    public Toggle? m_debugHalfHeightToggle;
    public Text? m_lowerText;
    public SceneObject? m_infoBox;
    public Text? m_infoBoxText;
    public SceneObject? m_loadingScreen;
    /// <summary>The cover's count of cards loaded; it also keeps the picture changing, so a resting window loads at full rate.</summary>
    public Text? m_loadingText;
    /// <summary>
    /// Position in m_cards of the centre card. It is -1 while a rebuild has not yet loaded a card,
    /// and stays so if none loads.
    /// </summary>
    public int m_currentIndex;
    /// <summary>
    /// Index in m_nodes of the node now at the centre, not its place on the ring.
    /// </summary>
    public int m_currentNodeIndex = 3;
    public float m_currentScale = 1f;
    public int m_EnterCount, m_ExitCount;
    private Routine? m_rebuild;
    private int m_backgroundIndex = -1;

    public bool IsLoading => m_rebuild is { IsRunning: true };

    public int BackgroundIndex => m_backgroundIndex;

    protected override void Awake()
    {
        if (m_debugHalfHeightToggle || m_debugHalfHeightObject)
        {
            if (m_debugHalfHeightObject)
                SceneObject.Destroy(m_debugHalfHeightObject);
            m_debugHalfHeightObject = null;
            m_debugHalfHeightToggle = null;
        }
    }

    protected override void Update()
    {
        // The right arrow shows the next card, for which the nodes themselves have to move left.
        if (Input.GetKeyDown(KeyCode.RightArrow))
            MoveLeft();
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
            MoveRight();
    }

    public void OnMenuEnter()
    {
        m_EnterCount++;
        // Cleared here as well as in the routine, because the routine ends early without clearing
        // when the toggles do not pick one set and one type.
        ClearCardLists();
        RebuildCardLists();
    }

    public void OnMenuExit(bool bUnderPopup)
    {
        m_ExitCount++;
        // The rebuild is stopped before the clearing, or it could go on loading templates into the
        // emptied table.
        StopRebuild();
        ClearCardLists();
        m_loadingScreen?.SetActive(false);
    }

    /// <summary>Starts a rebuild from the filters; one still running is stopped first.</summary>
    public void RebuildCardLists()
    {
        StopRebuild();
        // An inactive gallery only has its old rebuild stopped and starts no new one.
        if (!SceneObject.ActiveInHierarchy)
            return;
        m_rebuild = StartRoutine(RebuildCardListsAsync());
    }

    private void StopRebuild()
    {
        if (m_rebuild is { IsRunning: true })
        {
            StopRoutine(m_rebuild);
            // A stopped routine never reaches its own line that hides the cover, so it is hidden
            // here.
            m_loadingScreen?.SetActive(false);
        }
        m_rebuild = null;
    }

    /// <summary>
    /// A missing toggle counts as off. Any is never in the result, as it marks cards rather than a
    /// choice.
    /// </summary>
    public CardGallerySet SetFlags =>
        (m_setToggleBase is { IsOn: true } ? CardGallerySet.Base : 0) | (m_setToggleGD is { IsOn: true } ? CardGallerySet.Gloomdelev : 0)
        | (m_setToggleRH is { IsOn: true } ? CardGallerySet.Rookhaven : 0);

    public CardGalleryType TypeFlags =>
        (m_typeToggleFaction is { IsOn: true } ? CardGalleryType.Faction : 0) | (m_typeToggleLord is { IsOn: true } ? CardGalleryType.Lord : 0)
        | (m_typeToggleIntrigue is { IsOn: true } ? CardGalleryType.Intrigue : 0) | (m_typeToggleQuest is { IsOn: true } ? CardGalleryType.Quest : 0)
        | (m_typeToggleBuilding is { IsOn: true } ? CardGalleryType.Building : 0);

    /// <summary>
    /// Clearing the lowest set bit leaves zero only for a single flag: 4 &amp; 3 is 0, but 6 &amp;
    /// 5 is 4, so 6 is refused.
    /// </summary>
    private static bool IsSingleFlag(int flags) => flags != 0 && (flags & (flags - 1)) == 0;

    public IEnumerator RebuildCardListsAsync()
    {
        Debug.Log("Rebuild Card List");
        var sets = SetFlags;
        var types = TypeFlags;
        // With no toggle on, or several in one group, the cards already shown stay as they are.
        if (!IsSingleFlag((int)sets) || !IsSingleFlag((int)types))
            yield break;
        m_loadingScreen?.SetActive(true);
        m_infoBox?.SetActive(false);
        ClearCardLists();
        // Lets a frame finish with the cover on before the loading begins.
        yield return new WaitForEndOfFrame();

        var (label, folder, scale) = types switch
        {
            CardGalleryType.Lord => ("Lords", "Cards/Lords/", m_scaleForLords),
            CardGalleryType.Faction => ("Factions", "Cards/Factions/", m_scaleForFactions),
            CardGalleryType.Intrigue => ("Intrigue", "Cards/Intrigue/", m_scaleForIntrigue),
            CardGalleryType.Quest => ("Quests", "Cards/Quest/", m_scaleForQuests),
            _ => ("Buildings", "Cards/Buildings/", m_scaleForBuildings),
        };
        if (m_lowerText)
            m_lowerText!.Value = label;
        m_currentScale = scale;
        yield return new WaitForEndOfFrame();

        m_currentIndex = -1;
        // The matches are counted first so that the cover can show a total from the first card on.
        int total = 0, done = 0;
        for (int i = 0; i < m_cards.Length; i++)
            if (IsTaken(m_cards[i], sets, types))
                total++;
        for (int i = 0; i < m_cards.Length; i++)
        {
            var entry = m_cards[i];
            if (!IsTaken(entry, sets, types))
                continue;
            // The count rises before the load and includes cards that fail, so the last match
            // always reads as the full total.
            if (m_loadingText)
                m_loadingText!.Value = "Loading cards... " + ++done + " / " + total;
            string path = folder + entry.cardFileName;
            var request = Resources.LoadAsync<Template>(path);
            yield return request;
            var template = request.Asset as Template;
            // CardGalleryCard is a struct and entry is a copy, so the template has to be written
            // to the array element.
            m_cards[i].card = template;
            if (template == null)
            {
                Debug.LogWarning("CardGallery: Unable to get card: " + path);
                continue;
            }
            // The first card that really loaded becomes the centre; failed ones before it are
            // passed over.
            if (m_currentIndex == -1)
                m_currentIndex = i;
        }

        // Nothing loaded: the nodes stay cleared, and the index of -1 makes Move and SetInfoBox
        // return at once.
        if (m_currentIndex == -1)
        {
            m_loadingScreen?.SetActive(false);
            yield break;
        }
        // Offsets -3 to 3 fill nodes 0 to 6 with the centre at 3. With loaded cards at 2, 5 and 9
        // and the centre on 2, the nodes get 2, 5, 9, 2, 5, 9, 2.
        for (int k = -3; k <= 3; k++)
        {
            int j = GetIndex(m_currentIndex, k);
            m_nodes[k + 3]?.SetCard(m_cards[j].card, j, m_currentScale);
        }
        OrderNodes();
        SetInfoBox();
        Debug.Log("m_currentNodeIndex = " + m_currentNodeIndex + ", card = " + m_cards[m_currentIndex].cardFileName);
        // The cover stays one more frame so that the filled ring is in place when it goes.
        yield return new WaitForEndOfFrame();
        m_loadingScreen?.SetActive(false);
    }

    private static bool IsTaken(CardGalleryCard entry, CardGallerySet sets, CardGalleryType types) =>
        (entry.cardSet == CardGallerySet.Any || (entry.cardSet & sets) != 0) && (entry.cardType & types) != 0;

    /// <summary>
    /// The nodes let go of their cards and the table drops its templates before the unload, which
    /// frees only assets no longer in use.
    /// </summary>
    public void ClearCardLists()
    {
        ResetNodes();
        for (int i = 0; i < m_cards.Length; i++)
            m_cards[i].card = null;
        Resources.UnloadUnusedAssets();
    }

    public void ResetNodes()
    {
        for (int k = 0; k < m_nodes.Length; k++)
        {
            if (!m_nodes[k])
                continue;
            m_nodes[k]!.ClearCard();
            m_nodes[k]!.ForceMove(k + 1);
        }
        m_currentIndex = 0;
        m_currentNodeIndex = 3;
        OrderNodes();
    }

    /// <summary>The table position <paramref name="steps"/> loaded cards away from <paramref name="start"/>, wrapping around.</summary>
    public int GetIndex(int start, int steps)
    {
        int n = m_cards.Length;
        if (n == 0)
            return start;
        // Zero steps skip the walk below and return start, whatever the direction.
        int dir = steps > 0 ? 1 : -1;
        int pos = start;
        // Without one loaded card the walk could never count a step.
        bool bAny = false;
        for (int i = 0; i < n && !bAny; i++)
            bAny = m_cards[i].card != null;
        if (!bAny)
            return start;
        while (steps != 0)
        {
            // Adding n keeps the value from going negative: from 0 with direction -1 and 10 cards
            // it gives 9. Only loaded cards count as a step, so a single loaded card is returned
            // for any number of steps.
            pos = (pos + dir + n) % n;
            if (m_cards[pos].card != null)
                steps -= dir;
        }
        return pos;
    }

    /// <summary>Shows the next card. Nothing happens while the ring is empty or still loading.</summary>
    public void MoveLeft() => Move(+1);

    /// <summary>Shows the previous card.</summary>
    public void MoveRight() => Move(-1);

    private void Move(int dir)
    {
        if (IsLoading || m_currentIndex < 0 || m_currentIndex >= m_cards.Length || m_cards[m_currentIndex].card == null)
            return;
        foreach (var node in m_nodes)
        {
            if (!node)
                continue;
            if (dir > 0)
                node!.MoveLeft();
            else
                node!.MoveRight();
        }
        // From node 3, moving to the next card makes node 4 the centre; from node 6 it wraps to 0.
        m_currentNodeIndex = (m_currentNodeIndex + dir + k_NodeCount) % k_NodeCount;
        var centre = m_nodes[m_currentNodeIndex];
        // The centre node already knows its card's table position, so the index is taken from it.
        if (centre)
            m_currentIndex = centre!.m_index;
        // The node that wrapped round now stands three places from the centre and needs a new
        // card. With node 4 at the centre and direction 1, (4 + 3 + 14) % 7 is 0, the node that
        // was leftmost. Adding twice the node count keeps the sum positive for direction -1.
        int j = GetIndex(m_currentIndex, 3 * dir);
        int refill = (m_currentNodeIndex + 3 * dir + 2 * k_NodeCount) % k_NodeCount;
        m_nodes[refill]?.SetCard(m_cards[j].card, j, m_currentScale);
        OrderNodes();
        SetInfoBox();
        Debug.Log("m_currentNodeIndex = " + m_currentNodeIndex + ", card = " + m_cards[m_currentIndex].cardFileName);
    }

    public void SetInfoBox()
    {
        if (m_currentIndex < 0 || m_currentIndex >= m_cards.Length)
            return;
        var entry = m_cards[m_currentIndex];
        bool bDesc = !string.IsNullOrEmpty(entry.desc);
        m_infoBox?.SetActive(bDesc);
        if (bDesc && m_infoBoxText)
            m_infoBoxText!.Value = entry.desc;
        // Other card types leave the background of the last faction shown.
        if (entry.cardType != CardGalleryType.Faction)
            return;
        int index = FactionIndexOf(entry.cardFileName ?? "");
        if (index < 0)
            return;
        m_backgroundIndex = index;
        m_backgroundAnimator?.SetInteger("BG_Index", index);
        // The factor of 0.4 darkens the faction colour and leaves its alpha alone.
        if (m_background)
            m_background!.Color = BoardPalette.Faction(index) * new Color(0.4f, 0.4f, 0.4f, 1f);
    }

    /// <summary>The faction a faction card's file name names by its code, tested in the codes' order; -1 for none.</summary>
    public static int FactionIndexOf(string fileName)
    {
        for (int i = 0; i < k_FactionCodes.Length; i++)
            if (fileName.Contains(k_FactionCodes[i], StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>The centre card draws over its neighbours, and they over the outer ones.</summary>
    private void OrderNodes()
    {
        // Later siblings draw on top, so the pass goes from the outside in: places 1 and 7 first,
        // then 2 and 6, 3 and 5, and place 4 last.
        for (int d = 3; d >= 0; d--)
        {
            foreach (var node in m_nodes)
                if (node && Math.Abs(node!.m_place - 4) == d)
                    node.SceneObject.SetAsLastSibling();
        }
    }
}
