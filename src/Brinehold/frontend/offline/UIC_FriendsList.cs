/*
 * Fills a scroll list with one row per offline profile or server friend and passes row events on.
 * Initialize picks the source once, from the connection state at that moment, and when online also
 * subscribes to network events that rebuild the list or update a row's status. Rows are made by
 * CreateRow, given their data, then connected by Wire; m_friendSlots keeps them in display order,
 * and indexes refer to that order. Destroy undoes both the subscription and the rows.
 */
using System.Globalization;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The scrollable list of players that the set-up, profiles and friends screens embed: the offline profiles while
/// no connection is up, the server friends (rated first, then by name) while one is. Rows report clicks to the
/// screen; a gesture on a row that does not drag it scrolls the list.
/// </summary>
public partial class UIC_FriendsList
{
    public Func<SceneObject, UIP_Profile>? m_rowTemplate;
    public SceneObject? m_contentContainer;
    public ScrollView? m_scrollView;
    /// <summary>
    /// Read while rows are being wired, so this and the canvas override must be set before
    /// Initialize or a rebuild to take effect.
    /// </summary>
    public bool m_allowDragDrop;
    public SceneObject? m_dragCanvasOverride;
    public event Action<UI_DragSource>? m_OnBeginDragEvent;
    public event Action<UI_DragSource>? m_OnEndDragEvent;
    /// <summary>
    /// The value -1 means no selection. A rebuild keeps this number but creates its rows
    /// unselected, so SetSelected must be called again to show it.
    /// </summary>
    public int m_selectedIndex = -1;
    public ProfileManager? m_offlineProfileManager;
    public Network? m_network;
    public ClickCallback? m_clickCallback;
    public Component? m_host;
    public List<UIP_Profile>? m_friendSlots;

    /// <summary>Friends while the session handed to the list is signed in; a list handed no session lists the local profiles.</summary>
    public bool IsOnline => m_network is { } n && n && n.m_bConnectedToServer;

    /// <summary>
    /// Call Destroy before initialising a second time: the slot list is replaced here without
    /// destroying the rows it held, and the event handler would be added again.
    /// </summary>
    public void Initialize(Network? network, ClickCallback? cb, Component host)
    {
        m_offlineProfileManager ??= OfflineProfiles.Store();
        m_network = network;
        m_clickCallback = cb;
        m_host = host;
        m_friendSlots = [];
        if (!IsOnline)
        {
            RebuildOfflineList();
            return;
        }
        m_network!.AddNetworkEventHandler(NetworkEventCallback);
        BuildFriendList();
    }

    public void Destroy()
    {
        // Tests the network itself and not IsOnline, so the handler is also removed when the
        // connection has dropped since Initialize. Contains finds it because delegates to the same
        // method of the same object compare equal.
        if (m_network && m_network!.m_NetworkEventListeners.Contains(NetworkEventCallback))
            m_network.RemoveNetworkEventHandler(NetworkEventCallback);
        ClearFriendList();
        m_clickCallback = null;
    }

    public void RebuildOfflineList()
    {
        ClearFriendList();
        m_friendSlots ??= [];
        for (int i = 0; i < OfflineProfiles.Count(); i++)
        {
            var row = CreateRow();
            if (row == null)
                return;
            // The loop index is both the profile's place in the store and the row's place in the
            // list.
            row.SetOfflineData(OfflineProfiles.Get(i)!, i);
            Wire(row);
        }
        // Rows take their places at once, so that a press in the next frame lands on the row it aims at.
        LayoutRebuilder.ForceRebuildLayoutImmediate();
    }

    public void BuildFriendList()
    {
        ClearFriendList();
        m_friendSlots ??= [];
        if (!m_network)
            return;
        var friends = m_network!.GetFriendsList();
        friends.Sort(CompareFriends);
        foreach (var friend in friends)
        {
            var row = CreateRow();
            if (row == null)
                return;
            row.SetFriendData(friend);
            // The status stays unknown until an Event_UpdatedOnlineStatus arrives for this user.
            row.SetOnlineStatus(PlayerOnlineStatus.STATUS_UNKNOWN);
            Wire(row);
        }
    }

    /// <summary>Rated friends before those who never logged in, then by name in the device's collation.</summary>
    public static int CompareFriends(FriendInfo x, FriendInfo y)
    {
        if (x.userRating != 0 && y.userRating == 0)
            return -1;
        if (x.userRating == 0 && y.userRating != 0)
            return 1;
        return string.Compare(x.displayName.ToString(), y.displayName.ToString(), CultureInfo.CurrentCulture, CompareOptions.None);
    }

    /// <summary>
    /// Null means the template or the container is missing, and the callers then stop building. The
    /// row joins m_friendSlots before it has data, so callers make sure that list exists first.
    /// </summary>
    private UIP_Profile? CreateRow()
    {
        if (m_rowTemplate == null || !m_contentContainer)
            return null;
        var row = m_rowTemplate(m_contentContainer!);
        m_friendSlots!.Add(row);
        return row;
    }

    private void Wire(UIP_Profile row)
    {
        row.SetClickListener(HandleClickOnSlot);
        row.SetIsSelected(false);
        // A row without a drag source is still clickable; it just skips the drag set-up.
        if (!row.m_dragSource)
            return;
        row.SetDraggable(m_allowDragDrop, m_dragCanvasOverride);
        if (!m_allowDragDrop)
            return;
        row.m_dragSource!.AddDragStartListener(HandleSlotOnBeginDrag);
        row.m_dragSource.AddDragContinueListener(HandleSlotOnDragging);
        row.m_dragSource.AddDragEndListener(HandleSlotOnEndDrag);
    }

    public void ClearFriendList()
    {
        if (m_friendSlots == null)
            return;
        foreach (var row in m_friendSlots)
            DestroyRow(row);
        m_friendSlots.Clear();
    }

    /// <summary>A row leaves the layout at once; its object goes at the end of the frame.</summary>
    private static void DestroyRow(UIP_Profile row)
    {
        if (!row)
            return;
        // Destruction is deferred, so without this the old row would still take up space beside
        // its replacement for the rest of the frame.
        row.SceneObject.SetActive(false);
        SceneObject.Destroy(row.SceneObject);
    }

    /// <summary>
    /// An index that matches no row, such as -1, deselects them all. The click callback is not
    /// called.
    /// </summary>
    public void SetSelected(int index)
    {
        m_selectedIndex = index;
        if (m_friendSlots == null)
            return;
        for (int i = 0; i < m_friendSlots.Count; i++)
            m_friendSlots[i].SetIsSelected(i == index);
    }

    public void SetSelectedSlot(UIP_Profile row) => SetSelected(m_friendSlots?.IndexOf(row) ?? -1);

    public int GetSlotSelected() => m_selectedIndex;

    /// <summary>
    /// Offline rows are compared by profile name and others by display name. The match is exact, so
    /// "Anna" does not find "anna".
    /// </summary>
    public UIP_Profile? GetFriendSlotByDisplayName(string name) =>
        m_friendSlots?.FirstOrDefault(r => r && (r.GetOfflineProfile()?.name ?? r.GetDisplayName()) == name);

    /// <summary>
    /// Only rows with an offline profile can match; friend rows are passed over.
    /// </summary>
    public UIP_Profile? GetFriendSlotByNameAndAvatar(string name, int avatar) =>
        m_friendSlots?.FirstOrDefault(r => r && r.GetOfflineProfile() is { } p && p.name == name && OfflineProfiles.AvatarOf(p) == avatar);

    public int GetFriendsListItemIndex(uint userID) => m_friendSlots?.FindIndex(r => r.GetUserID() == userID) ?? -1;

    /// <summary>
    /// Does nothing for the offline list, whose rows follow the profile store.
    /// </summary>
    public void Remove(uint userID)
    {
        if (!IsOnline || m_friendSlots == null)
            return;
        int index = GetFriendsListItemIndex(userID);
        if (index < 0)
            return;
        DestroyRow(m_friendSlots[index]);
        m_friendSlots.RemoveAt(index);
    }

    public void SetAllInteractable()
    {
        foreach (var row in m_friendSlots ?? [])
            row.SetInteractable(true);
    }

    public void HandleClickOnSlot(UIP_Profile row, UIP_Profile.ClickEventType type) => m_clickCallback?.Invoke(row, type);

    /// <summary>
    /// Without a scroll view the begin and end events are not raised either; with one, the list
    /// reacts first and the listeners follow.
    /// </summary>
    public void HandleSlotOnBeginDrag(UI_DragSource source, PointerEventData eventData)
    {
        if (!m_scrollView)
            return;
        m_scrollView!.OnBeginDrag(eventData);
        m_OnBeginDragEvent?.Invoke(source);
    }

    public void HandleSlotOnDragging(UI_DragSource source, PointerEventData eventData)
    {
        if (m_scrollView)
            m_scrollView!.OnDrag(eventData);
    }

    public void HandleSlotOnEndDrag(UI_DragSource source, PointerEventData eventData)
    {
        if (!m_scrollView)
            return;
        m_scrollView!.OnEndDrag(eventData);
        m_OnEndDragEvent?.Invoke(source);
    }

    /// <summary>
    /// The datum of a status event is the user's ID, and a user without a row is ignored. A changed
    /// friends list rebuilds every row, which sets the statuses back to unknown.
    /// </summary>
    public void NetworkEventCallback(NetworkEvent.EventType type, int datum)
    {
        if (type == NetworkEvent.EventType.Event_UpdatedFriendsList)
            BuildFriendList();
        else if (type == NetworkEvent.EventType.Event_UpdatedOnlineStatus && m_friendSlots != null)
            foreach (var row in m_friendSlots.Where(r => r.GetUserID() == (uint)datum))
                row.SetOnlineStatus((PlayerOnlineStatus)BrineholdLib.NetworkGetUserOnlineStatus((uint)datum));
    }
}
