using Brinehold.Engine;

namespace Brinehold;

// The online half of a game row: who the local player is, the seats' user ids, and whether the row is on screen.
public partial class UIP_GameSlot
{
    public bool m_bNeedsOnlineStatusUpdate;
    public Network? m_network;

    /// <summary>Before <see cref="SetData"/>: the row reads the local player's seat and its own state against this session.</summary>
    public void InitializeNetwork(Network? network)
    {
        m_network = network;
        m_localPlayerID = network != null ? network.NetworkGetLocalID() : 0;
        m_bNeedsOnlineStatusUpdate = true;
    }

    public bool NeedsOnlineStatusUpdate() => m_bNeedsOnlineStatusUpdate;

    public void SetNeedsOnlineStatusUpdate(bool bNeeds) => m_bNeedsOnlineStatusUpdate = bNeeds;

    public uint[] GetUserIDs() => m_playerIDs.Select(id => (uint)id).ToArray();

    /// <summary>The row overlaps the viewport of the scroll view it sits in.</summary>
    public bool IsVisible()
    {
        if (!SceneObject.ActiveInHierarchy || SceneObject.Rect is not { } rect)
            return false;
        var view = SceneObject.GetComponentInParent<ScrollView>();
        var viewport = view?.Viewport?.Rect ?? view?.SceneObject.Rect;
        if (viewport == null)
            return true;
        var a = rect.GetWorldCorners();
        var b = viewport.GetWorldCorners();
        return a[2].X > b[0].X && a[0].X < b[2].X && a[2].Y > b[0].Y && a[0].Y < b[2].Y;
    }
}
