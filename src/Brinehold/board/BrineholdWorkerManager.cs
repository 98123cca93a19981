/*
 * Builds agent pieces from library records and keeps them by instance ID, so repeated lookups give
 * the same piece. ReadWorker fetches and checks a record; CreateWorkerFromInstanceID turns it into
 * a linked but inactive piece, which callers then place on a building, in the limbo or in the
 * tray. Temporary agents use the same template and links but stay out of the registry.
 * GetUnassignedWorker and RebuildWorkerList fill the same ID buffer, so one must not run inside
 * the other's loop.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The one registry of agent pieces, made on demand from the library's agent records and kept for the board's life.</summary>
public class BrineholdWorkerManager : Component
{
    /// <summary>
    /// Size in bytes of the record buffers, also given to the library as their capacity; a
    /// WorkerData record has to fit in it.
    /// </summary>
    public const int k_maxDataSize = 1024;
    /// <summary>
    /// Limit on the IDs taken for one player in one call; returned counts are clamped to it before
    /// the buffer is read.
    /// </summary>
    public const int k_maxWorkerCount = 64;

    public AnimationManager? m_AnimationManager;
    public DragManager? m_DragManager;
    public BrineholdBuildingManager? m_BuildingManager;
    public BrineholdAnimationLocator? m_WorkerLimbo;
    public string? m_TemplateWorker;
    public Color[] m_FactionColors = BoardPalette.s_FactionColors;
    public float m_DragWorkerTargetScale = 1f;
    public readonly Dictionary<int, SceneObject> m_MasterWorkerList = [];
    public readonly int[] m_WorkerListBuffer = new int[k_maxWorkerCount];
    private GCHandle m_WorkerListBufferHandle;

    /// <summary>
    /// Pins the ID buffer at one address until OnDestroy frees the handle; without that free the
    /// array could never be collected.
    /// </summary>
    protected override void Awake() => m_WorkerListBufferHandle = GCHandle.Alloc(m_WorkerListBuffer, GCHandleType.Pinned);

    protected override void OnDestroy()
    {
        // Freeing a handle that was never allocated throws, so the test covers a component
        // destroyed before Awake ran.
        if (m_WorkerListBufferHandle.IsAllocated)
            m_WorkerListBufferHandle.Free();
    }

    private Color ColorOf(int factionIndex) =>
        factionIndex >= 0 && factionIndex < m_FactionColors.Length ? m_FactionColors[factionIndex] : Color.White;

    public SceneObject? GetWorkerFromInstanceID(int instanceID, bool bCreateIfNecessary)
    {
        // An entry whose object has been destroyed counts as missing; creating the piece again
        // overwrites that entry.
        if (m_MasterWorkerList.TryGetValue(instanceID, out var worker) && worker)
            return worker;
        return bCreateIfNecessary ? CreateWorkerFromInstanceID(instanceID) : null;
    }

    /// <summary>
    /// Succeeds only if the record read back carries the requested ID, with id narrowed to 16 bits
    /// for the comparison. This matters when callers reuse a buffer: a record left from the
    /// previous agent has a different ID and is rejected.
    /// </summary>
    private static bool ReadWorker(int id, byte[] buffer, out GameData.WorkerData data)
    {
        var handle = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        try
        {
            BrineholdLib.GetInstanceData((int)InstanceType.Worker, id, buffer, k_maxDataSize);
            data = NativeRecords.Read<GameData.WorkerData>(buffer);
            return data.worker_instance_id == (short)id;
        }
        finally
        {
            // Runs even if reading throws, so the buffer does not stay pinned.
            handle.Free();
        }
    }

    /// <summary>
    /// Returns null for an unmatched record, a missing template or a failed instantiation. Nothing
    /// is registered in those cases, so a later call tries again.
    /// </summary>
    public SceneObject? CreateWorkerFromInstanceID(int id)
    {
        if (!ReadWorker(id, new byte[k_maxDataSize], out var data) || m_TemplateWorker == null)
            return null;
        var obj = Templates.Instantiate(m_TemplateWorker);
        if (obj == null)
            return null;
        bool bAmbassador = data.IsAmbassador;
        obj.Name = bAmbassador ? "Ambassador" : "Worker: " + data.owner_name.ToString();
        Link(obj);
        if (obj.GetComponent<BrineholdWorker>() is { } worker)
        {
            worker.SetWorkerManager(this);
            worker.SetWorkerInstanceID(id);
            // Must come before SetOwner, which reads the flag to choose the art.
            worker.SetAmbassdor(bAmbassador);
            worker.SetOwner(data.owner_instance_id, data.owner_faction_index, ColorOf(data.owner_faction_index));
        }
        // Stays hidden until a caller has placed it, so it is not seen at the template's position.
        obj.SetActive(false);
        m_MasterWorkerList[id] = obj;
        return obj;
    }

    private void Link(SceneObject obj)
    {
        if (obj.GetComponent<AnimateObject>() is { } animate && m_AnimationManager)
            animate.SetAnimationManager(m_AnimationManager);
        if (obj.GetComponent<DragObject>() is { } drag && m_DragManager)
            drag.SetDragManager(m_DragManager);
    }

    /// <summary>
    /// The caller owns the piece and hands it back through ReturnTemporaryWorker, since the
    /// registry holds no reference to it.
    /// </summary>
    public BrineholdWorker? CreateTemporaryWorker(int ownerInstanceID, int factionIndex)
    {
        if (m_TemplateWorker == null || Templates.Instantiate(m_TemplateWorker) is not { } obj)
            return null;
        obj.Name = "Temporary Worker: ";
        Link(obj);
        var worker = obj.GetComponent<BrineholdWorker>();
        if (worker != null)
        {
            worker.SetWorkerManager(this);
            worker.SetWorkerInstanceID(0);
            worker.SetTemporaryWorker(true);
            worker.SetOwner(ownerInstanceID, factionIndex, ColorOf(factionIndex));
        }
        obj.SetActive(false);
        return worker;
    }

    public void ReturnTemporaryWorker(BrineholdWorker? worker)
    {
        // Destroys the object outright, so callers check IsTemporaryWorker first; a registered
        // agent must outlive its stay in the tray.
        if (worker)
            SceneObject.Destroy(worker!.SceneObject);
    }

    /// <summary>
    /// Takes the first agent in the library's order whose assigned location is 0. If its piece
    /// cannot be made the result is null, without trying the next agent.
    /// </summary>
    public BrineholdWorker? GetUnassignedWorker(int playerIndex)
    {
        int count = NativeRecords.ClampCount(BrineholdLib.GetInstanceList((int)InstanceType.Worker, playerIndex, m_WorkerListBuffer, k_maxWorkerCount), k_maxWorkerCount);
        var buffer = new byte[k_maxDataSize];
        for (int i = 0; i < count; i++)
        {
            int id = m_WorkerListBuffer[i];
            if (ReadWorker(id, buffer, out var data) && data.assigned_location_instance_id == 0)
                return GetWorkerFromInstanceID(id, true)?.GetComponent<BrineholdWorker>();
        }
        return null;
    }

    public bool PlacWorkerInWorkerLimbo(BrineholdWorker? worker)
    {
        if (!m_WorkerLimbo || !worker || worker!.GetComponent<AnimateObject>() is not { } animate)
            return false;
        m_WorkerLimbo!.PlaceAnimateObject(animate, true, true, false);
        return true;
    }

    public void PlaceAllWorkersInLimbo()
    {
        if (!m_WorkerLimbo)
            return;
        foreach (var obj in m_MasterWorkerList.Values)
            if (obj && obj.GetComponent<AnimateObject>() is { } animate)
                m_WorkerLimbo!.PlaceAnimateObject(animate, true, true, false);
    }

    /// <summary>Every player's agents back onto their buildings, or into the limbo.</summary>
    public void RebuildWorkerList()
    {
        var buffer = new byte[k_maxDataSize];
        for (int n = 0; ; n++)
        {
            // Player indices are requested one by one until the library answers 0, which ends the
            // list.
            int p = BrineholdLib.GetLocalOpponentPlayerIndex(n);
            if (p == 0)
                break;
            int count = NativeRecords.ClampCount(BrineholdLib.GetInstanceList((int)InstanceType.Worker, p, m_WorkerListBuffer, k_maxWorkerCount), k_maxWorkerCount);
            for (int i = 0; i < count; i++)
            {
                int id = m_WorkerListBuffer[i];
                if (!ReadWorker(id, buffer, out var data))
                    continue;
                var obj = GetWorkerFromInstanceID(id, true);
                if (obj == null)
                    continue;
                // An agent with a location but no matching building piece is left where it is.
                // Without a building manager, assigned agents go to the limbo like the free ones.
                if (data.assigned_location_instance_id != 0 && m_BuildingManager)
                {
                    var building = m_BuildingManager!.GetBuildingByInstanceID(data.assigned_location_instance_id, false);
                    if (building && obj.GetComponent<BrineholdWorker>() is { } worker)
                    {
                        building!.AssignWorker(worker);
                        obj.SetActive(true);
                    }
                }
                else if (m_WorkerLimbo && obj.GetComponent<AnimateObject>() is { } animate)
                    m_WorkerLimbo!.PlaceAnimateObject(animate, true, true, false);
            }
        }
    }

    public void UpdateSelectionState(bool bHighlight)
    {
        foreach (var obj in m_MasterWorkerList.Values)
            if (obj && obj.GetComponent<BrineholdWorker>() is { } worker)
                worker.UpdateSelectionState(bHighlight);
    }

    public float GetDragWorkerTargetScale() => m_DragWorkerTargetScale;
}
