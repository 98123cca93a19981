/*
 * Keeps one current piece on the tray, either m_CurrentWorker or m_CurrentResource.
 * UpdateGameOptionsSelectionState reads the open options and supplies a temporary agent, a
 * resource token or the next free agent, while Update refills the tray whenever both fields are
 * empty. Game events and animation callbacks release or replace the agent as it leaves or comes
 * home. SetPlayerIndex has to run before free agents can be found, and RegisterEventHandlers and
 * SetupAnimationManager connect the events and callbacks.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The local player's agent tray: holds the one piece the player may drag now (the next free agent, a temporary
/// agent for using a building, or a token for placing a resource) and refills itself while empty.
/// </summary>
public class BrineholdWorkerTray : Component
{
    public const int k_maxDataSize = 1024;

    /// <summary>
    /// Runs parallel to k_PlaceValues and m_TemplatesPlaceResource: index 1 pairs PLACE_CLERIC with
    /// template 1 and the value (1, 1). A change to the order or length of one must be made in all
    /// three.
    /// </summary>
    private static readonly ushort[] k_PlaceHints =
    [
        SelectionHint.PLACE_GOLD, SelectionHint.PLACE_CLERIC, SelectionHint.PLACE_FIGHTER,
        SelectionHint.PLACE_ROGUE, SelectionHint.PLACE_WIZARD, SelectionHint.PLACE_CORRUPTION,
    ];
    /// <summary>
    /// The type is not simply the index, since the last entry, index 5, has type 6.
    /// </summary>
    private static readonly (int Type, int Value)[] k_PlaceValues = [(0, 2), (1, 1), (2, 1), (3, 1), (4, 1), (6, 1)];

    public BrineholdAnimationLocator? m_ActiveWorkerLocator;
    public BrineholdAnimationLocator? m_ActiveResourceLocator;
    public BrineholdWorkerManager? m_WorkerManager;
    public BrineholdAnimationManager? m_AnimationManager;
    public DragManager? m_DragManager;
    public Image? m_FactionImage;
    public SceneObject? m_ActiveWorkerGlow;
    /// <summary>Coin, cleric, fighter, rogue, wizard, skull.</summary>
    public string?[] m_TemplatesPlaceResource = new string?[6];
    /// <summary>
    /// 0 means no player is set yet, and FindNextAvailableWorker then does nothing.
    /// </summary>
    public int m_PlayerIndex;
    public int m_PlayerInstanceID;
    public int m_FactionIndex = -1;
    public Sprite? m_FactionSprite;
    /// <summary>
    /// Owned by the tray only when temporary; other agents belong to the manager's registry and are
    /// merely borrowed.
    /// </summary>
    public BrineholdWorker? m_CurrentWorker;
    public BrineholdResource? m_CurrentResource;

    protected override void Awake() => SetGlow(false);

    private void SetGlow(bool bOn)
    {
        if (m_ActiveWorkerGlow && m_ActiveWorkerGlow!.ActiveSelf != bOn)
            m_ActiveWorkerGlow.SetActive(bOn);
    }

    public void SetPlayerIndex(int playerIndex, int playerInstanceID)
    {
        m_PlayerIndex = playerIndex;
        m_PlayerInstanceID = playerInstanceID;
    }

    public void SetFactionIndex(int factionIndex, Sprite? sprite)
    {
        m_FactionIndex = factionIndex;
        m_FactionSprite = sprite;
        // A null sprite leaves the picture already shown in place.
        if (m_FactionImage && sprite != null)
            m_FactionImage!.Sprite = sprite;
    }

    public int GetFactionIndex() => m_FactionIndex;

    public void RegisterEventHandlers(GameEventBuffer? game_event_buffer)
    {
        if (game_event_buffer == null)
            return;
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.AssigningAgent, HandleEventAssigningAgent);
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.OutputEventAnimationWorker, HandleEventAnimationWorker);
    }

    public void SetupAnimationManager(BrineholdAnimationManager? manager)
    {
        if (manager == null)
            return;
        m_AnimationManager = manager;
        manager.AddOnBeginAnimationCallback(OnBeginAnimation);
        manager.AddOnEndAnimationCallback(OnEndAnimation);
    }

    protected override void Update()
    {
        // While the player has no free agent, the search is repeated each frame, so an agent that
        // becomes free is picked up without any event.
        if (!m_CurrentWorker && !m_CurrentResource)
            FindNextAvailableWorker();
    }

    private bool OnActiveLocator(BrineholdWorker worker) => m_ActiveWorkerLocator && worker.SceneObject.Parent == m_ActiveWorkerLocator!.SceneObject;

    private void PlaceInTray(BrineholdWorker worker)
    {
        if (m_ActiveWorkerLocator && worker.GetComponent<AnimateObject>() is { } animate)
            m_ActiveWorkerLocator!.PlaceAnimateObject(animate, true, true, true);
        worker.SceneObject.SetActive(true);
    }

    public void FindNextAvailableWorker()
    {
        if (!m_WorkerManager || m_PlayerIndex == 0)
            return;
        m_CurrentWorker = m_WorkerManager!.GetUnassignedWorker(m_PlayerIndex);
        if (m_CurrentWorker)
        {
            var animate = m_CurrentWorker!.GetComponent<AnimateObject>();
            // An agent may already count as unassigned while its piece is still flying home to
            // this player. It becomes the current one but is not placed, which would cut the
            // flight short; OnEndAnimation puts it in the tray on landing.
            var entry = animate != null && m_AnimationManager ? m_AnimationManager!.GetCurrentAnimationEntry(animate) : null;
            bool bReturning = entry != null && entry.m_DestinationLocatorIndex == (int)EAnimationLocation.E_ANIMLOC_AGENTRETURN
                && entry.m_DestinationLocatorInstanceID == m_PlayerInstanceID;
            if (!bReturning && m_ActiveWorkerLocator && animate != null)
                m_ActiveWorkerLocator!.PlaceAnimateObject(animate, true, true, true);
            m_CurrentWorker.SceneObject.SetActive(true);
        }
        // Holding an agent does not mean it can be played now; the glow comes on only in
        // UpdateGameOptionsSelectionState.
        SetGlow(false);
    }

    /// <summary>
    /// Destroys a temporary agent but only lets go of a registered one, leaving its piece where it
    /// stands. Callers that want it off the tray must move it to the limbo first.
    /// </summary>
    public void ReleaseCurrentWorker()
    {
        if (m_CurrentWorker && m_CurrentWorker!.IsTemporaryWorker() && m_WorkerManager)
            m_WorkerManager!.ReturnTemporaryWorker(m_CurrentWorker);
        m_CurrentWorker = null;
    }

    public void UpdateGameOptionsSelectionState(bool bHighlight)
    {
        if (m_WorkerManager && GameOptions.IsSelectableHint(SelectionHint.SELECT_BUILDING_TOUSE))
        {
            // A regular agent makes way for a temporary one. It goes to the limbo only if it still
            // sits in the tray; one that is elsewhere, such as in flight, is not pulled away.
            if (m_CurrentWorker && !m_CurrentWorker!.IsTemporaryWorker())
            {
                if (OnActiveLocator(m_CurrentWorker))
                    m_WorkerManager!.PlacWorkerInWorkerLimbo(m_CurrentWorker);
                ReleaseCurrentWorker();
            }
            // A temporary agent already held is kept, so repeated updates do not pile up new ones.
            if (!m_CurrentWorker)
                m_CurrentWorker = m_WorkerManager!.CreateTemporaryWorker(m_PlayerInstanceID, m_FactionIndex);
            if (m_CurrentWorker)
            {
                PlaceInTray(m_CurrentWorker!);
                // Set directly because the agent's own UpdateSelectionState switches off any piece
                // with instance ID 0.
                m_CurrentWorker!.SetSelectable(true, Color.White);
                SetGlow(true);
            }
        }
        if (!m_CurrentResource)
        {
            for (int i = 0; i < k_PlaceHints.Length; i++)
            {
                if (!GameOptions.IsSelectableHint(k_PlaceHints[i]))
                    continue;
                var token = CreatePlaceResource(m_TemplatesPlaceResource[i], k_PlaceHints[i]);
                if (token == null)
                    continue;
                m_CurrentResource = token;
                token.SetResourceValue(k_PlaceValues[i].Type, k_PlaceValues[i].Value);
                // The token takes the agent's place as the one draggable piece, and a temporary
                // agent is destroyed here.
                ReleaseCurrentWorker();
                token.ActivateHighlight(bHighlight);
                token.SetIsDraggable(true);
            }
        }
        // Comes after the token step, so the tray falls back to a free agent only when no token
        // was made.
        if (!m_CurrentWorker && !m_CurrentResource)
            FindNextAvailableWorker();
        if (m_CurrentWorker && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER))
        {
            // Repeated after the refill above, because FindNextAvailableWorker turns the glow off.
            m_CurrentWorker!.SetSelectable(true, Color.White);
            SetGlow(true);
        }
    }

    public BrineholdResource? CreatePlaceResource(string? template, int option_index)
    {
        if (template == null || Templates.Instantiate(template) is not { } obj)
            return null;
        var animate = obj.GetComponent<AnimateObject>();
        if (animate != null)
        {
            animate.SetAnimationManager(m_AnimationManager);
            if (m_ActiveResourceLocator)
                m_ActiveResourceLocator!.PlaceAnimateObject(animate, true, true, true);
        }
        // Set after placing, so that the token ends at scale 1 whatever scale the placement gave
        // it.
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        obj.SetActive(true);
        var token = obj.GetComponent<BrineholdResource>();
        if (token == null)
            return null;
        token.SetDragManager(m_DragManager);
        token.AddOnEndDragCallback(EndDragResourceCallback);
        token.SetGameOptionIndex(option_index);
        token.SetIsDraggable(true);
        return token;
    }

    public void EndDragResourceCallback(DragObject dragObject, PointerEventData? eventData)
    {
        // Ignores the end of a drag for a token the tray no longer holds.
        if (!m_CurrentResource || dragObject != m_CurrentResource)
            return;
        var token = m_CurrentResource!;
        token.ClearReturnToParent();
        // A token dropped on a target passes to the animation manager; any other is destroyed
        // rather than returned, and the update below makes a new one if its option is still open.
        if (token.WasDragToTarget() && m_AnimationManager)
            m_AnimationManager!.SetPendingResourceAnimation(token);
        else
            SceneObject.Destroy(token.SceneObject);
        // Has to be cleared before the update, which creates a token only while none is held.
        m_CurrentResource = null;
        UpdateGameOptionsSelectionState(true);
    }

    public void HandleEventAssigningAgent(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.AssigningAgent>(pEventData);
        if (e.assign_player_instance_id != m_PlayerInstanceID || !m_WorkerManager)
            return;
        // The agent is already held, so neither its position nor the glow is touched.
        if (m_CurrentWorker && m_CurrentWorker!.GetWorkerInstanceID() == e.assign_agent_instance_id)
            return;
        // Must precede the release, which forgets the reference needed to move the piece.
        if (m_CurrentWorker && !m_CurrentWorker!.IsTemporaryWorker() && OnActiveLocator(m_CurrentWorker))
            m_WorkerManager!.PlacWorkerInWorkerLimbo(m_CurrentWorker);
        ReleaseCurrentWorker();
        m_CurrentWorker = m_WorkerManager!.GetWorkerFromInstanceID(e.assign_agent_instance_id, true)?.GetComponent<BrineholdWorker>();
        if (m_CurrentWorker)
            PlaceInTray(m_CurrentWorker!);
        SetGlow(false);
    }

    public void HandleEventAnimationWorker(IntPtr pEventData, GameEventFeedback feedback)
    {
        if (!m_CurrentWorker)
            return;
        var e = NativeRecords.Read<GameEvent.OutputEventAnimationWorker>(pEventData);
        // An agent coming home to this player empties the tray, whichever agent it is, and Update
        // then chooses afresh. In the other case the held agent itself is leaving this player's
        // icon, so the IDs must match.
        if (e.animation_destination_location == (int)EAnimationLocation.E_ANIMLOC_AGENTRETURN && e.animation_destination_instance_id == m_PlayerInstanceID)
            ReleaseCurrentWorker();
        else if (e.animation_source_location == (int)EAnimationLocation.E_ANIMLOC_AGENTICON && e.animation_source_instance_id == m_PlayerInstanceID
            && e.worker_instance_id == m_CurrentWorker!.GetWorkerInstanceID())
        {
            ReleaseCurrentWorker();
            SetGlow(false);
        }
    }

    /// <summary>
    /// Works out the options again as soon as the held agent starts to move, whatever its
    /// destination.
    /// </summary>
    public void OnBeginAnimation(AnimateObject animateObject, int sourceIndex, int sourceID, int destinationIndex, int destinationID)
    {
        if (m_CurrentWorker && animateObject == m_CurrentWorker!.GetComponent<AnimateObject>())
            UpdateGameOptionsSelectionState(true);
    }

    public void OnEndAnimation(AnimateObject animateObject, int sourceIndex, int sourceID, int destinationIndex, int destinationID)
    {
        // Completes the return that FindNextAvailableWorker left running; an agent already under
        // the tray's locator is not placed twice.
        if (m_CurrentWorker && animateObject == m_CurrentWorker!.GetComponent<AnimateObject>()
            && destinationIndex == (int)EAnimationLocation.E_ANIMLOC_AGENTRETURN && destinationID == m_PlayerInstanceID && !OnActiveLocator(m_CurrentWorker!))
            m_ActiveWorkerLocator?.PlaceAnimateObject(animateObject, true, true, true);
    }

    /// <summary>
    /// Drops both pieces, then takes the agent the library says is being assigned. An ID of 0
    /// leaves the tray empty for Update to fill.
    /// </summary>
    public void RebuildInterface()
    {
        ReleaseCurrentWorker();
        if (m_CurrentResource)
            SceneObject.Destroy(m_CurrentResource!.SceneObject);
        m_CurrentResource = null;
        int id = BrineholdLib.GetAssignAgentInstanceID();
        if (id != 0 && m_WorkerManager)
        {
            m_CurrentWorker = m_WorkerManager!.GetWorkerFromInstanceID(id, true)?.GetComponent<BrineholdWorker>();
            if (m_CurrentWorker)
                PlaceInTray(m_CurrentWorker!);
        }
        SetGlow(false);
    }
}
