/*
 * Keeps the row objects in m_gameSlots in step with the lists cached by the network client.
 * Initialize subscribes to network and scroll events, EnableGameList picks the view through two
 * flags, and RefreshGameList clears and rebuilds the rows from the list those flags select. The
 * find view adds a timed wait, during which an empty list reads as still updating. Separately,
 * scrolling starts a watcher that calls RefreshOnlineStatus once the view is at rest. The class is
 * no component, so its routines run on m_ownerComponent; Destroy ends the subscriptions.
 */
using System.Collections;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The rows of the lobby's three views, built from the online client's cached lists and rebuilt on its list events;
/// asks for the online status of the players in the rows on screen once scrolling has come to rest.
/// </summary>
public partial class UIC_OnlineGameList
{
    public const string k_UpdatingText = "Updating available game list...";
    public const string k_NoCompletedText = "No Completed Games";
    public const string k_NoActiveText = "No Active Games";
    /// <summary>
    /// Passes of the watcher without a scroll change, one per frame, before the view counts as at
    /// rest.
    /// </summary>
    public const int k_RestFrames = 3;

    /// <summary>
    /// Makes one row under the given container; while it is null, AddRow adds nothing.
    /// </summary>
    public Func<SceneObject, UIP_GameSlot>? m_gameSlotTemplate;
    public SceneObject? m_contentContainer;
    public ScrollView? m_scrollView;
    public SceneObject? m_noGamesDisplay;
    public Text? m_noGamesText;
    public float m_minDialogDisplayTime = 1f;
    /// <summary>
    /// Sizes the request buffer in Initialize. RefreshOnlineStatus takes the smaller of this and
    /// the buffer's length, so raising it later cannot overrun the buffer.
    /// </summary>
    public static int m_maxOnlineStatusRequest = 48;
    public List<UIP_GameSlot>? m_gameSlots;
    public ClickCallback? m_clickCallback;
    public Network? m_network;
    public Component? m_ownerComponent;
    public Routine? m_scrollRectRoutine;
    /// <summary>
    /// Reused for each status request; its length of zero before Initialize gets a network makes
    /// RefreshOnlineStatus return at once.
    /// </summary>
    public uint[] m_requestOnlineStatusArray = [];
    /// <summary>
    /// Compared only for equality with the value last seen, so its size carries no meaning.
    /// </summary>
    public uint m_scrollChangeCounter;
    public bool m_bCheckingForEndScroll;
    public bool m_bGameListEnabled;
    public bool m_bShowCompletedGames;
    public bool m_bShowFindGames;
    /// <summary>
    /// True while the find view still awaits its first rows; it decides whether an empty list shows
    /// k_UpdatingText.
    /// </summary>
    public bool m_bBuildAvailableGameList;
    /// <summary>
    /// Set while the find view's minimum time is running; NetworkEventCallback reads it to leave
    /// the build to FindViewWait.
    /// </summary>
    private Routine? m_findWaitRoutine;
    private bool m_bScrollListening;

    /// <summary>
    /// Without a network the list is left empty and nothing is subscribed. The scroll listener is
    /// guarded by m_bScrollListening, so a repeated call does not add it twice.
    /// </summary>
    public void Initialize(Network? network, ClickCallback? cb, Component owner)
    {
        m_clickCallback = cb;
        m_network = network;
        m_ownerComponent = owner;
        m_bCheckingForEndScroll = false;
        m_bGameListEnabled = true;
        m_gameSlots ??= [];
        RefreshGameList();
        ScrollToStart();
        if (network == null)
            return;
        m_requestOnlineStatusArray = new uint[m_maxOnlineStatusRequest];
        network.AddNetworkEventHandler(NetworkEventCallback);
        if (m_scrollView && !m_bScrollListening)
        {
            m_scrollView!.OnValueChanged.AddListener(ScrollRectChanged);
            m_bScrollListening = true;
        }
        BeginCheckingForOnlineStatusRefresh();
        // Asks at once for rows on and off screen. The buffer must already exist here; rows that
        // did not fit keep their flag for the watcher.
        RefreshOnlineStatus(true);
    }

    /// <summary>
    /// Routines have to be stopped on the owner that started them, and both handlers removed, or
    /// events would still reach this list after its rows are gone.
    /// </summary>
    public void Destroy()
    {
        if (m_scrollRectRoutine != null && m_ownerComponent)
            m_ownerComponent!.StopRoutine(m_scrollRectRoutine);
        m_scrollRectRoutine = null;
        StopFindWait();
        m_bCheckingForEndScroll = false;
        if (m_scrollView && m_bScrollListening)
        {
            m_scrollView!.OnValueChanged.RemoveListener(ScrollRectChanged);
            m_bScrollListening = false;
        }
        m_network?.RemoveNetworkEventHandler(NetworkEventCallback);
        ClearGameList();
    }

    /// <summary>
    /// Switching off drops the rows and makes NetworkEventCallback ignore events until the list is
    /// enabled again. Switching on selects the completed, find or active view; with both flags
    /// false it is the active one.
    /// </summary>
    public void EnableGameList(bool bEnable, bool bShowCompletedGames, bool bShowFindGameList)
    {
        m_bGameListEnabled = bEnable;
        if (!bEnable)
        {
            ClearGameList();
            return;
        }
        m_bShowCompletedGames = bShowCompletedGames;
        m_bShowFindGames = bShowFindGameList;
        StopFindWait();
        if (bShowFindGameList)
        {
            // Raised before ClearGameList, whose call to UpdateNoGameDisplay then shows the
            // updating text instead of the empty-list text.
            m_bBuildAvailableGameList = true;
            ClearGameList();
            // Started before the request, so an answer that comes at once finds the wait running.
            // With an inactive owner there is no wait, and the answer itself triggers the build.
            if (m_ownerComponent && m_ownerComponent!.IsActiveAndEnabled)
                m_findWaitRoutine = m_ownerComponent.StartRoutine(FindViewWait());
            m_network?.RefreshAvailableGames();
        }
        else
        {
            m_bBuildAvailableGameList = false;
            RefreshGameList();
        }
        ScrollToStart();
    }

    private void StopFindWait()
    {
        if (m_findWaitRoutine != null && m_ownerComponent)
            m_ownerComponent!.StopRoutine(m_findWaitRoutine);
        m_findWaitRoutine = null;
    }

    // The find view's "updating" message stays up for its minimum time even when the service answers at once.
    private IEnumerator FindViewWait()
    {
        float accumulated = 0;
        while (accumulated < m_minDialogDisplayTime)
        {
            yield return new WaitForEndOfFrame();
            // Unscaled time keeps the wait at its real length whatever the game's time scale is.
            accumulated += Time.UnscaledDeltaTime;
        }
        m_findWaitRoutine = null;
        // The flag is already down if a list event built rows during the wait; a second build
        // would only repeat that work.
        if (m_bBuildAvailableGameList)
        {
            m_bBuildAvailableGameList = false;
            RefreshGameList();
        }
    }

    /// <summary>
    /// Sets the position now and again at the end of the frame, because the layout of new rows can
    /// still move it after the first assignment.
    /// </summary>
    private void ScrollToStart()
    {
        if (m_scrollView)
            m_scrollView!.VerticalNormalizedPosition = 1;
        if (m_ownerComponent && m_ownerComponent!.IsActiveAndEnabled)
            m_ownerComponent.StartRoutine(ScrollToStartAfterLayout());
    }

    private IEnumerator ScrollToStartAfterLayout()
    {
        yield return new WaitForEndOfFrame();
        if (m_scrollView)
            m_scrollView!.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Rebuilds from the cached lists and sends no request for them. Without a network it only
    /// clears, which leaves the empty-list display on.
    /// </summary>
    public void RefreshGameList()
    {
        ClearGameList();
        if (m_network == null || m_gameSlots == null)
            return;
        // A build during the find view's wait is its first: the "updating" message goes once rows are there.
        var games = m_bShowCompletedGames ? m_network.GetCompletedGameList()
            : m_bShowFindGames ? m_network.GetAvailableGameList()
            : m_network.GetActiveGameList();
        // The completed flag wins over the find flag here as in the list choice above; completed
        // games use the same slot type as active ones.
        var type = m_bShowFindGames && !m_bShowCompletedGames ? UIP_GameSlot.ESlotType.Available : UIP_GameSlot.ESlotType.Active_Online;
        foreach (var record in games)
            AddRow(record, type);
        // Pending matchmaking entries belong to the active view alone and follow its games.
        if (!m_bShowCompletedGames && !m_bShowFindGames)
            foreach (var record in m_network.GetMatchmakingList())
                AddRow(record, UIP_GameSlot.ESlotType.Matchmaking);
        // An empty build during the wait leaves the flag up, so the text stays at updating until
        // FindViewWait ends.
        if (m_gameSlots.Count > 0)
            m_bBuildAvailableGameList = false;
        UpdateNoGameDisplay();
        LayoutRebuilder.ForceRebuildLayoutImmediate();
    }

    private void AddRow(in ShortSaveStruct record, UIP_GameSlot.ESlotType type)
    {
        if (m_gameSlotTemplate is null || !m_contentContainer)
            return;
        var row = m_gameSlotTemplate(m_contentContainer!);
        // Also marks the row as needing an online status, so each rebuild makes its rows ask
        // again.
        row.InitializeNetwork(m_network);
        row.SetData(record, type);
        row.SetClickListener(HandleClickOnSlot);
        if (m_bShowCompletedGames)
            row.HideDeleteButton();
        row.Transform.LocalScale = Vector3.One;
        m_gameSlots!.Add(row);
    }

    public void ClearGameList()
    {
        if (m_gameSlots == null)
            return;
        foreach (var row in m_gameSlots)
        {
            // A row whose object was already destroyed elsewhere is passed over; the list is
            // emptied afterwards either way.
            if (!row)
                continue;
            row.SceneObject.SetActive(false);
            SceneObject.Destroy(row.SceneObject);
        }
        m_gameSlots.Clear();
        UpdateNoGameDisplay();
    }

    /// <summary>
    /// Removes one row without a rebuild. A slot that is not in the list is left untouched, not
    /// destroyed.
    /// </summary>
    public void RemoveGameSlotFromList(UIP_GameSlot slot)
    {
        if (m_gameSlots == null || !m_gameSlots.Remove(slot))
            return;
        slot.SceneObject.SetActive(false);
        SceneObject.Destroy(slot.SceneObject);
        UpdateNoGameDisplay();
        LayoutRebuilder.ForceRebuildLayoutImmediate();
    }

    public void UpdateNoGameDisplay()
    {
        if (!m_noGamesDisplay)
            return;
        bool empty = m_gameSlots == null || m_gameSlots.Count == 0;
        if (m_noGamesDisplay!.ActiveSelf != empty)
            m_noGamesDisplay.SetActive(empty);
        // An empty find view whose wait is over shares the text of the active view.
        if (empty && m_noGamesText)
            m_noGamesText!.Value = m_bBuildAvailableGameList ? k_UpdatingText : m_bShowCompletedGames ? k_NoCompletedText : k_NoActiveText;
    }

    public void NetworkEventCallback(NetworkEvent.EventType eventType, int eventData)
    {
        if (!m_bGameListEnabled)
            return;
        switch (eventType)
        {
            case NetworkEvent.EventType.Event_UpdatedGameList:
            case NetworkEvent.EventType.Event_UpdatedMatchmakingList:
                RefreshGameList();
                break;
            // A slow service answers after the minimum time: the find view shows its games when they come.
            case NetworkEvent.EventType.Event_AvailableGamesRefreshed when m_bShowFindGames:
                // During the wait the answer is not built here; FindViewWait reads the refreshed
                // list when its time is up.
                if (m_findWaitRoutine == null)
                {
                    m_bBuildAvailableGameList = false;
                    RefreshGameList();
                }
                break;
        }
    }

    // ---- online statuses of the rows on screen

    public void ScrollRectChanged(Vector2 position)
    {
        // While a watcher is running the call below returns early, and this counter alone makes it
        // start its countdown over.
        m_scrollChangeCounter++;
        BeginCheckingForOnlineStatusRefresh();
    }

    public void BeginCheckingForOnlineStatusRefresh()
    {
        if (m_bCheckingForEndScroll || !m_ownerComponent || !m_ownerComponent!.IsActiveAndEnabled)
            return;
        if (m_scrollRectRoutine != null)
            m_ownerComponent.StopRoutine(m_scrollRectRoutine);
        m_scrollRectRoutine = m_ownerComponent.StartRoutine(WatchForEndOfScroll());
    }

    private IEnumerator WatchForEndOfScroll()
    {
        m_bCheckingForEndScroll = true;
        // One less than the current count forces a mismatch on the first pass. Without further
        // scrolling that pass resets the countdown to 3 and the next three bring it to 0, so the
        // refresh comes after four frame ends.
        uint lastSeen = m_scrollChangeCounter - 1;
        int countdown = k_RestFrames;
        while (countdown > 0)
        {
            if (m_scrollChangeCounter == lastSeen)
                countdown--;
            else
            {
                countdown = k_RestFrames;
                lastSeen = m_scrollChangeCounter;
            }
            yield return new WaitForEndOfFrame();
        }
        m_scrollRectRoutine = null;
        RefreshOnlineStatus(false);
        m_bCheckingForEndScroll = false;
    }

    /// <summary>
    /// Gathers the distinct user ids of rows that still need a status and sends them as one
    /// request; no ids, no request. Unless bIgnoreVisibility is set, rows off screen are skipped
    /// and keep their flag for a later rest.
    /// </summary>
    public void RefreshOnlineStatus(bool bIgnoreVisibility)
    {
        if (m_network == null || m_gameSlots == null || m_requestOnlineStatusArray.Length == 0)
            return;
        int n = 0;
        int limit = Math.Min(m_maxOnlineStatusRequest, m_requestOnlineStatusArray.Length);
        foreach (var row in m_gameSlots)
        {
            if (!row || !row.NeedsOnlineStatusUpdate() || (!bIgnoreVisibility && !row.IsVisible()))
                continue;
            var ids = row.GetUserIDs();
            bool lastTaken = false;
            for (int k = 0; k < ids.Length; k++)
            {
                uint id = ids[k];
                if (Array.IndexOf(m_requestOnlineStatusArray, id, 0, n) >= 0)
                    continue;
                if (n >= limit)
                    break;
                m_requestOnlineStatusArray[n++] = id;
                lastTaken = k == ids.Length - 1;
            }
            // The flag falls only if the row's last id was added. With a limit of 48 and 47 ids
            // gathered, a row with new ids 7 and 9 gets 7 in and stops at 9, so it stays marked
            // and is asked for again.
            if (lastTaken)
                row.SetNeedsOnlineStatusUpdate(false);
        }
        if (n > 0)
            m_network.RequestUsersOnlineStatus(m_requestOnlineStatusArray, n);
    }

    public void HandleClickOnSlot(UIP_GameSlot slot, UIP_GameSlot.ClickEventType evt) => m_clickCallback?.Invoke(slot, evt);
}
