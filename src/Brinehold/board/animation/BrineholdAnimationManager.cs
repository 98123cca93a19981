/*
 * Turns native movement records into flights: each event handler reads its record, finds the piece
 * and hands it to the inherited StartAnimation. Cards may be placed without a flight, wait behind
 * a queued leg, or travel in two legs through an announce point. Resource events have no piece of
 * their own, so StartAnimationResource makes tokens, lists those in flight in
 * m_AnimateResourceList and attaches the end callbacks. On arrival a token leaves that list and
 * may spawn a hit effect, which Update later removes. SubtractAnimatingResources reads the same
 * list to take amounts still under way off a player's counts.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The board's animation manager: turns the library's card, agent and resource movements into flights, tints a
/// moving card by its effect, staggers resource tokens, shows hit effects and sounds at the panels, and holds plot
/// quest rewards until their card has been announced.
/// </summary>
public class BrineholdAnimationManager : AnimationManager
{
    /// <summary>
    /// The event's effect_type indexes m_CardEffectColor with this numbering, so a new effect needs
    /// a colour at the same index.
    /// </summary>
    public const int k_cardEffectPlay = 1, k_cardEffectUseAbility = 2, k_cardEffectDraw = 3, k_cardEffectDraft = 4;
    public const int k_cardEffectDiscard = 5, k_cardEffectPass = 6, k_cardEffectComplete = 7;
    /// <summary>
    /// Bit of animation_extra_data that makes the card's flight carry k_AnimationFlagForceToStart.
    /// </summary>
    public const int k_animExtraPlotQuestTrigger = 0x20000;

    /// <summary>
    /// Copies of the EAnimationLocation codes of the same numbers; both must change together,
    /// because the events and the locator map share them.
    /// </summary>
    private const int k_Announce = 1, k_CompletedQuests = 3, k_ResolvePosition = 4, k_Building = 6;
    private const int k_PlayerResources = 20, k_CorruptionSource = 24, k_CorruptionTrack = 25;

    /// <summary>
    /// Indexed by effect_type. Entry 0 also serves values of 8 and above, so lengthening the table
    /// means raising that bound in HandleEventAnimationCard.
    /// </summary>
    public static readonly Color[] m_CardEffectColor =
    [
        Color.FromRgba32(255, 255, 255), Color.FromRgba32(255, 255, 255), Color.FromRgba32(255, 255, 255),
        Color.FromRgba32(0, 0, 255), Color.FromRgba32(0, 255, 0), Color.FromRgba32(255, 0, 0),
        Color.FromRgba32(0, 0, 255), Color.FromRgba32(160, 73, 204),
    ];

    /// <summary>Where resource tokens fly when there is no default layer (the board names layers per locator).</summary>
    public SceneObject? m_TokenAnimationLayer;
    public BrineholdCardManager? m_CardManager;
    public BrineholdBuildingManager? m_BuildingManager;
    public BrineholdWorkerManager? m_WorkerManager;
    /// <summary>
    /// May be unset: then no player counts as local, no panel is found, and tokens get no
    /// corruption track.
    /// </summary>
    public BrineholdGame? m_BrineholdGame;
    public BrineholdAnimationLocator? m_LocatorAnnounceVisible, m_LocatorAnnounceHidden;
    /// <summary>
    /// A null template switches its token off: StartAnimationResource returns before doing
    /// anything. Without the five-coin template, gold flies as single coins.
    /// </summary>
    public string? m_AnimateOneCoinTokenTemplate, m_AnimateFiveCoinTokenTemplate, m_AnimateClericTokenTemplate, m_AnimateFighterTokenTemplate;
    public string? m_AnimateRogueTokenTemplate, m_AnimateWizardTokenTemplate, m_AnimateVictoryPointTokenTemplate;
    public string? m_AnimateVictoryPointPenaltyTokenTemplate, m_AnimateSkullTokenTemplate;
    public string? m_HitCoinTemplate, m_HitClericTemplate, m_HitFighterTemplate, m_HitRogueTemplate, m_HitWizardTemplate, m_HitVPGemTemplate, m_HitSkullTemplate;
    /// <summary>
    /// Indexed by resource type, through the token's m_AnimationManagerSoundIndex; a missing or
    /// null clip is silent.
    /// </summary>
    public AudioClip?[] m_ResourceAudioClips = [];
    /// <summary>
    /// Tokens whose flight has started and not yet arrived. SubtractAnimatingResources counts on
    /// this, so a token is added only after its flight is accepted.
    /// </summary>
    public readonly List<BrineholdResource> m_AnimateResourceList = [];
    /// <summary>
    /// Hit effects still playing; Update drops each one once its animator is done.
    /// </summary>
    public readonly List<SceneObject> m_ResourceHitEffectList = [];

    public void RegisterEventHandlers(GameEventBuffer? game_event_buffer)
    {
        if (game_event_buffer == null)
            return;
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.OutputEventAnimationCard, HandleEventAnimationCard);
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.OutputEventAnimationWorker, HandleEventAnimationWorker);
        game_event_buffer.RegisterEventHandler((int)GameEvent.EventType.OutputEventAnimationResource, HandleEventAnimationResource);
    }

    /// <summary>
    /// Fills the announce points under the IDs that AnnounceID returns: 0 and 1 both lead to the
    /// visible point, 2 to the hidden one. Until this has run with the locators set, those announce
    /// IDs are not mapped here.
    /// </summary>
    public void RebuildAnimationManager()
    {
        if (m_LocatorAnnounceVisible)
        {
            SetAnimationLocator(k_Announce, 0, m_LocatorAnnounceVisible);
            SetAnimationLocator(k_Announce, 1, m_LocatorAnnounceVisible);
        }
        if (m_LocatorAnnounceHidden)
            SetAnimationLocator(k_Announce, 2, m_LocatorAnnounceHidden);
    }

    /// <summary>
    /// Hands over a token that already exists. The next StartAnimationResource that gets as far as
    /// making tokens uses it as its first one instead of a new copy, then clears the field.
    /// </summary>
    public void SetPendingResourceAnimation(BrineholdResource? pending_resource) => m_PendingResourceAnimation = pending_resource;

    /// <summary>
    /// Tries the cheapest outcome first: direct placement, then joining a queue, then the trip
    /// through the announce point, then a plain flight. The order matters, since each earlier case
    /// returns before a flight could start.
    /// </summary>
    public void HandleEventAnimationCard(IntPtr pEventData, GameEventFeedback feedback)
    {
        if (!m_CardManager)
            return;
        var e = NativeRecords.Read<GameEvent.OutputEventAnimationCard>(pEventData);
        var obj = m_CardManager!.GetCardFromInstanceID(e.card_instance_id, true);
        if (obj == null)
        {
            Debug.LogError("   OutputEventAnimationCard cardinstance not found: " + e.card_instance_id);
            return;
        }
        var piece = obj.GetComponent<AnimateObject>();
        var card = obj.GetComponent<BrineholdCard>();
        if (piece == null)
            return;
        // With bit 0x4000 set, a card owned by anyone but the local player goes straight to its
        // destination with no flight. Without a game there is no local player to compare with, so
        // the card is animated as usual.
        if ((e.animation_extra_data & 0x4000) != 0 && m_BrineholdGame && e.animation_owner_instance_id != m_BrineholdGame!.m_LocalPlayerInstanceID)
        {
            if (!piece.SceneObject.ActiveInHierarchy)
                obj.SetActive(true);
            // With no locator at the destination the card goes to the card manager's limbo; a
            // piece without a card component stays where it is.
            if (GetAnimationLocator(e.animation_destination_location, e.animation_destination_instance_id) is { } place)
                place.PlaceAnimateObject(piece, true, true, false);
            else if (card)
                m_CardManager.PlaceCardInCardLimbo(card);
            return;
        }
        if (card)
        {
            // Effect 0 turns the glow off; 5 glows red; 8 or more still glows, but in the white of
            // entry 0, which keeps the index inside the table.
            bool bGlow = e.effect_type >= 1;
            card!.SetGlowOverride(bGlow, bGlow ? m_CardEffectColor[e.effect_type >= 8 ? 0 : e.effect_type] : Color.White, false);
        }
        uint flags = (e.animation_extra_data & k_animExtraPlotQuestTrigger) != 0 ? k_AnimationFlagForceToStart : 0;
        // A card still on its way through the announce point finishes that trip first; flying it now would leave the
        // queued leg to carry it back to the old destination after the new one.
        if (HasQueuedFlight(piece))
        {
            // The new leg goes to the end of the queue, behind the leg already waiting for this
            // piece.
            m_QueuedAnimationList.Add(new AnimationEntry
            {
                m_AnimateObject = piece,
                m_SourceLocatorIndex = e.animation_source_location,
                m_SourceLocatorInstanceID = e.animation_source_instance_id,
                m_DestinationLocatorIndex = e.animation_destination_location,
                m_DestinationLocatorInstanceID = e.animation_destination_instance_id,
                m_AnimationFlags = flags,
            });
            // Sets one bit per destination code, so code 20 sets bit 20. The mask keeps the shift
            // within 32 bits, and code 0, no location, sets none.
            if (e.animation_destination_location != 0)
                m_AnimationDestinationFlags |= 1u << (e.animation_destination_location & 31);
            return;
        }
        // Bit 0 of the hint asks for a stop at the announce point. If that first leg cannot start,
        // control falls through to the direct flight below.
        if ((e.animation_event_hint & 1) != 0)
        {
            int announce = AnnounceID(e, card);
            if (StartAnimation(piece, e.animation_source_location, e.animation_source_instance_id, k_Announce, announce, flags, 0, 1.0f))
            {
                // The second leg starts from the same announce ID at which the first one ends, so
                // the two join; it is queued only once the first has started.
                QueueAnimation(piece, k_Announce, announce, e.animation_destination_location, e.animation_destination_instance_id, 0, 0, 0);
                return;
            }
        }
        // A card that cannot fly is switched off rather than left showing at its old place.
        if (!StartAnimation(piece, e.animation_source_location, e.animation_source_instance_id, e.animation_destination_location,
                e.animation_destination_instance_id, flags, 0, 0))
            obj.SetActive(false);
    }

    /// <summary>
    /// Looks only at waiting legs: a piece on its last flight, with nothing queued after it, gives
    /// false.
    /// </summary>
    private bool HasQueuedFlight(AnimateObject piece)
    {
        foreach (var entry in m_QueuedAnimationList)
            if (entry.m_AnimateObject == piece)
                return true;
        return false;
    }

    /// <summary>Visible (1) or hidden (2) announce point, 0 when the source is unknown.</summary>
    private int AnnounceID(GameEvent.OutputEventAnimationCard e, BrineholdCard? card)
    {
        // Also 0 when the destination is needed but is not a Brinehold locator.
        // RebuildAnimationManager maps 0 to the visible point.
        if (GetAnimationLocator(e.animation_source_location, e.animation_source_instance_id) is not BrineholdAnimationLocator source)
            return 0;
        // Bit 0x8 forces the open announcement. A card the local player could already see at its
        // source is also shown openly, whatever the destination hides.
        if ((e.animation_extra_data & 0x8) != 0 || source.m_bVisibleToLocalPlayer || source.m_HiddenStatus == ELocatorHiddenStatus.VISIBLE)
            return 1;
        if (GetAnimationLocator(e.animation_destination_location, e.animation_destination_instance_id) is not BrineholdAnimationLocator dest)
            return 0;
        if (dest.m_bVisibleToLocalPlayer)
            return 1;
        // From here the source is not open, so the destination decides. A CUSTOM row of completed
        // quests gives 2 for a quest without the open-plot bit and 1 with it; without a card
        // CUSTOM gives 1. UNDEFINED leaves the face alone, so the source's status is used.
        return dest.m_HiddenStatus switch
        {
            ELocatorHiddenStatus.VISIBLE => 1,
            ELocatorHiddenStatus.HIDDEN => 2,
            ELocatorHiddenStatus.CUSTOM => card && dest.IsHidden(card!) ? 2 : 1,
            ELocatorHiddenStatus.UNDEFINED => source.m_HiddenStatus == ELocatorHiddenStatus.HIDDEN ? 2 : 1,
            _ => 0,
        };
    }

    public void HandleEventAnimationWorker(IntPtr pEventData, GameEventFeedback feedback)
    {
        if (!m_WorkerManager)
            return;
        var e = NativeRecords.Read<GameEvent.OutputEventAnimationWorker>(pEventData);
        var obj = m_WorkerManager!.GetWorkerFromInstanceID(e.worker_instance_id, true);
        // An unknown worker, or one without an AnimateObject, is dropped without a log entry,
        // unlike an unknown card.
        if (obj?.GetComponent<AnimateObject>() is not { } piece)
            return;
        if (!StartAnimation(piece, e.animation_source_location, e.animation_source_instance_id, e.animation_destination_location,
                e.animation_destination_instance_id, 0, 0, 0))
            obj.SetActive(false);
    }

    public void HandleEventAnimationResource(IntPtr pEventData, GameEventFeedback feedback)
    {
        var e = NativeRecords.Read<GameEvent.OutputEventAnimationResource>(pEventData);
        // The card ID field carries three packed values here: type in bits 0 to 7, stagger in bits
        // 8 to 15, count in the upper 16. The cast to int comes before the shift so that the count
        // keeps its sign: 0xFFFE0105 gives type 5, stagger 1, count -2.
        uint word = e.animation_card_instance_id;
        int type = (int)(word & 0xFF);
        int stagger = (int)((word >> 8) & 0xFF);
        int count = (int)word >> 16;
        StartAnimationResource(type, count, (int)e.animation_source_location, (int)e.animation_source_instance_id,
            (int)e.animation_destination_location, (int)e.animation_destination_instance_id, stagger);
    }

    /// <summary>
    /// The sign of the count matters only for type 5, where a negative one picks the penalty token.
    /// An unknown type gives null, which ends the request quietly.
    /// </summary>
    private string? TokenTemplate(int type, int count) => type switch
    {
        0 => m_AnimateOneCoinTokenTemplate,
        1 => m_AnimateClericTokenTemplate,
        2 => m_AnimateFighterTokenTemplate,
        3 => m_AnimateRogueTokenTemplate,
        4 => m_AnimateWizardTokenTemplate,
        5 => count < 0 ? m_AnimateVictoryPointPenaltyTokenTemplate : m_AnimateVictoryPointTokenTemplate,
        6 => m_AnimateSkullTokenTemplate,
        _ => null,
    };

    private string? HitTemplate(int type) => type switch
    {
        0 => m_HitCoinTemplate,
        1 => m_HitClericTemplate,
        2 => m_HitFighterTemplate,
        3 => m_HitRogueTemplate,
        4 => m_HitWizardTemplate,
        5 => m_HitVPGemTemplate,
        6 => m_HitSkullTemplate,
        _ => null,
    };

    private PlayerData? Panel(int playerInstanceID) => m_BrineholdGame ? m_BrineholdGame!.GetPlayerInterfaceByInstanceID(playerInstanceID) : null;

    /// <summary>
    /// True for the local player even without a panel, and for others only while their panel is
    /// activated. It also picks the larger scale of VP tokens.
    /// </summary>
    private bool ShowsHits(int playerInstanceID, PlayerData? panel) =>
        (m_BrineholdGame && playerInstanceID == m_BrineholdGame!.m_LocalPlayerInstanceID) || (panel && panel!.IsActivated());

    /// <summary>
    /// Finds both ends before making a token, so a missing end leaves nothing half built. Each pass
    /// of the loop then takes one token's worth off the count, and delay_count offsets the first
    /// start.
    /// </summary>
    public void StartAnimationResource(int resource_type, int resource_count, int anim_source_location, int anim_source_instance_id,
        int anim_destination_location, int anim_destination_instance_id, int delay_count)
    {
        var template = TokenTemplate(resource_type, resource_count);
        if (template == null)
            return;
        var track = m_BrineholdGame ? m_BrineholdGame!.GetCorruptionTrack() : null;
        SceneObject? source = null;
        float s0 = 1, s1 = 1;
        // int.MinValue means that no end lies on the corruption track; any other value is the node
        // of the next token.
        int node = int.MinValue;
        switch (anim_source_location)
        {
            case k_CompletedQuests:
                source = m_CardManager ? m_CardManager!.GetCardFromInstanceID(anim_source_instance_id, false) : null;
                break;
            case k_Building:
                var building = m_BuildingManager ? m_BuildingManager!.GetBuildingByInstanceID(anim_source_instance_id, false) : null;
                // The building's source card is preferred while it is active on the board;
                // otherwise tokens leave from the building itself.
                if (building)
                    source = building!.GetSourceCard() is { } sc && sc && sc.SceneObject.ActiveInHierarchy ? sc.SceneObject : building.SceneObject;
                break;
            case k_PlayerResources:
                var from = Panel(anim_source_instance_id);
                source = from ? from!.GetAnimationNodeResources(resource_type) : null;
                s0 = resource_type == 0 ? 0.8f : resource_type == 5 ? (ShowsHits(anim_source_instance_id, from) ? 0.9f : 0.7f) : 0.7f;
                break;
            case k_CorruptionSource:
                source = track ? track!.GetCorruptionNode(anim_source_instance_id) ?? track.SceneObject : null;
                node = anim_source_instance_id;
                break;
            // When a locator does exist for this ID the guard fails, and the default case below
            // uses it.
            case k_ResolvePosition when GetAnimationLocator(anim_source_location, anim_source_instance_id) == null:
                // The library names the resolving card with the resolve position; the card, shown there, is the source.
                source = m_CardManager ? m_CardManager!.GetCardFromInstanceID(anim_source_instance_id, false) : null;
                if (source == null || !source.ActiveInHierarchy)
                    source = GetAnimationLocator(anim_source_location, 0)?.SceneObject;
                break;
            default:
                source = GetAnimationLocator(anim_source_location, anim_source_instance_id)?.SceneObject;
                break;
        }
        if (source == null)
        {
            Debug.LogError("   OutputEventAnimationResource source not found: " + anim_source_location + ", " + anim_source_instance_id);
            return;
        }
        SceneObject? destination;
        switch (anim_destination_location)
        {
            case k_CorruptionTrack:
                // Begins at the highest node and counts down in the loop: ID 10 with count 3 sends
                // tokens to nodes 12, 11 and 10.
                node = anim_destination_instance_id + resource_count - 1;
                destination = track ? track!.GetCorruptionNode(node) ?? track.SceneObject : null;
                break;
            case k_PlayerResources:
                var to = Panel(anim_destination_instance_id);
                destination = to ? to!.GetAnimationNodeResources(resource_type) : null;
                s1 = resource_type == 0 ? 0.8f : resource_type == 5 ? (ShowsHits(anim_destination_instance_id, to) ? 1.1f : 0.7f) : 0.7f;
                break;
            default:
                destination = GetAnimationLocator(anim_destination_location, anim_destination_instance_id)?.SceneObject;
                break;
        }
        if (destination == null)
        {
            Debug.LogError("   OutputEventAnimationResource destination not found: " + anim_destination_location + ", " + anim_destination_instance_id);
            return;
        }
        // Needed because the loop below tests its condition last and would fly one token even for
        // zero.
        if (resource_count == 0)
            return;
        int left = resource_count;
        int k = delay_count;
        // A dropped token worth more than the flight carries takes the count below zero: nothing is left then. A
        // negative count (a VP penalty) still flies its one token.
        do
        {
            string tokenTemplate = template;
            int value = 1;
            // Seven gold fly as three tokens, worth 5, 1 and 1.
            if (resource_type == 0 && left >= 5 && m_AnimateFiveCoinTokenTemplate != null)
            {
                tokenTemplate = m_AnimateFiveCoinTokenTemplate;
                value = 5;
            }
            left -= value;
            SceneObject? obj;
            bool bPending = false;
            if (m_PendingResourceAnimation)
            {
                obj = m_PendingResourceAnimation!.SceneObject;
                bPending = true;
                // A handed-over token takes its whole value off the count, one of it already gone
                // above: with 4 fighters and a token worth 3, left becomes 1 and a single new
                // token follows.
                if (m_PendingResourceAnimation.GetResourceType() == resource_type && m_PendingResourceAnimation.GetResourceValue() >= 2)
                    left -= m_PendingResourceAnimation.GetResourceValue() - 1;
            }
            else
                obj = Templates.Instantiate(tokenTemplate);
            if (obj == null)
                break;
            var tokenSource = source;
            var tokenDestination = destination;
            int destinationID = anim_destination_instance_id;
            // Gives each token its own node and the track's scale. If both ends are on the track,
            // only the source steps from node to node.
            if (node != int.MinValue && track)
            {
                if (anim_source_location == k_CorruptionSource)
                {
                    tokenSource = track!.GetCorruptionNode(node) ?? track.SceneObject;
                    s0 = track.GetCorruptionTrackResourceScale();
                    node--;
                }
                else if (anim_destination_location == k_CorruptionTrack)
                {
                    tokenDestination = track!.GetCorruptionNode(node) ?? track.SceneObject;
                    destinationID = node;
                    s1 = track.GetCorruptionTrackResourceScale();
                    node--;
                }
            }
            // A handed-over token keeps its present place; only new ones are moved to the source.
            if (bPending)
                m_PendingResourceAnimation = null;
            else
            {
                obj.Transform.Position = tokenSource.Transform.Position;
                obj.Transform.Rotation = tokenSource.Transform.Rotation;
            }
            if (obj.GetComponent<BrineholdResource>() is not { } token)
            {
                SceneObject.DestroyImmediate(obj);
                break;
            }
            // VP fly as one token that shows the whole amount. Because value was already taken
            // off, left + value restores it: 6 gives 5 + 1, and -3 gives -4 + 1. Setting left to 0
            // ends the loop.
            if (resource_type == 5)
            {
                token.SetDisplayCount(left + value);
                value = left + value;
                left = 0;
            }
            token.SetResourceValue(resource_type, value);
            obj.SetActive(true);
            token.SetAnimationManager(this);
            var layer = m_DefaultAnimationLayer ? m_DefaultAnimationLayer : m_TokenAnimationLayer;
            if (layer)
                obj.SetParent(layer, true);
            var placeholder = token.GetPlaceholder(true);
            placeholder?.SetParent(tokenDestination, false);
            token.SetCurrentScale(s0);
            token.SetTargetScale(s1);
            // The start offset grows by 0.25 per token: a delay_count of 2 gives 0.5, 0.75, 1.0.
            // If a flight is refused, its token is destroyed and the rest of the count is not
            // flown.
            if (!StartAnimationToPlaceholder(token, placeholder, anim_destination_location, destinationID, 0.25f * k, 0.3f, 0))
            {
                SceneObject.DestroyImmediate(obj);
                break;
            }
            m_AnimateResourceList.Add(token);
            token.m_AnimationManagerSoundIndex = resource_type;
            token.SetDestroyAfterAnimation();
            token.AddOnReachDestinationCallback(EndResourceAnimationCallback);
            if (anim_destination_location == k_PlayerResources)
                token.AddOnEndAnimationCallback(EndResourceAnimationAudioCallback);
            k++;
        }
        while (left > 0);
    }

    /// <summary>
    /// Removes the token from the list before any other test, so its amount stops being subtracted
    /// wherever it lands. The hit effect follows only at a player's resources, and only if
    /// ShowsHits allows it and a panel exists.
    /// </summary>
    public void EndResourceAnimationCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        if (animateObject.GetComponent<BrineholdResource>() is not { } token)
            return;
        m_AnimateResourceList.Remove(token);
        var entry = GetCurrentAnimationEntry(animateObject);
        if (entry == null || entry.m_DestinationLocatorIndex != k_PlayerResources)
            return;
        if (HitTemplate(token.GetResourceType()) is not { } hit)
            return;
        var panel = Panel(entry.m_DestinationLocatorInstanceID);
        if (!ShowsHits(entry.m_DestinationLocatorInstanceID, panel) || !panel)
            return;
        var nodeObj = panel!.GetAnimationNodeResources(token.GetResourceType());
        if (nodeObj == null || Templates.Instantiate(hit, nodeObj) is not { } effect)
            return;
        effect.Transform.Position = nodeObj.Transform.Position;
        effect.Transform.Rotation = nodeObj.Transform.Rotation;
        // Holds the token at the panel briefly while the hit effect begins.
        animateObject.SetAnimationPauseAtDestination(0.1f);
        m_ResourceHitEffectList.Add(effect);
    }

    public void EndResourceAnimationAudioCallback(AnimateObject animateObject, AnimationLocator? sourceLocator, AnimationLocator? destinationLocator)
    {
        int index = animateObject.m_AnimationManagerSoundIndex;
        if (index >= 0 && index < m_ResourceAudioClips.Length && m_ResourceAudioClips[index] is { } clip && m_AudioSource)
            m_AudioSource!.PlayOneShot(clip);
    }

    /// <summary>
    /// Lowers the given counts by what has not arrived yet: 12 gold with a 5 and a 1 still flying
    /// to that player becomes 6. Only the passed state changes; the token list is left as it is.
    /// </summary>
    public void SubtractAnimatingResources(ref GamePlayerState player_state, int destination_locator_index, int destination_locator_instance_id)
    {
        foreach (var token in m_AnimateResourceList)
        {
            if (!token || GetCurrentAnimationEntry(token) is not { } entry)
                continue;
            if (entry.m_DestinationLocatorIndex == destination_locator_index && entry.m_DestinationLocatorInstanceID == destination_locator_instance_id)
                Subtract(ref player_state, token.GetResourceType(), token.GetResourceValue());
        }
        // These rewards have no token in flight yet, so they are matched by owner ID alone.
        foreach (var pending in m_PlotQuestEffectPendingResourcesList)
            if (pending.owner_instance_id == destination_locator_instance_id)
                Subtract(ref player_state, pending.resource_type, pending.resource_count);
    }

    /// <summary>
    /// Works through ref so that the caller's state changes. A negative value raises the count
    /// again: a VP penalty of -3 in flight adds 3. Unknown types change nothing.
    /// </summary>
    private static void Subtract(ref GamePlayerState s, int type, int value)
    {
        switch (type)
        {
            case 0: s.resourceCountGold -= value; break;
            case 1: s.resourceCountCleric -= value; break;
            case 2: s.resourceCountFighter -= value; break;
            case 3: s.resourceCountRogue -= value; break;
            case 4: s.resourceCountWizard -= value; break;
            case 5: s.resourceCountVP -= value; break;
            case 6: s.resourceCountCorruption -= value; break;
        }
    }

    public void DestroyAllAnimatingResources()
    {
        // Works on a copy and empties the list first, so the loop stays valid even if
        // DestroyAnimation leads to EndResourceAnimationCallback, which removes from the same
        // list.
        var tokens = m_AnimateResourceList.ToArray();
        m_AnimateResourceList.Clear();
        foreach (var token in tokens)
            if (token)
                token.DestroyAnimation();
        foreach (var effect in m_ResourceHitEffectList)
            if (effect)
                SceneObject.DestroyImmediate(effect);
        m_ResourceHitEffectList.Clear();
    }

    protected override void Update()
    {
        base.Update();
        // The index advances only when nothing was removed, because RemoveAt moves the next effect
        // into the current slot.
        for (int i = 0; i < m_ResourceHitEffectList.Count;)
        {
            var effect = m_ResourceHitEffectList[i];
            // The hit templates' animators must end in a state named exactly "Done"; that name is
            // the signal for removal.
            if (effect && effect.GetComponent<Animator>() is { } animator && animator.CurrentStateName == "Done")
            {
                m_ResourceHitEffectList.RemoveAt(i);
                SceneObject.Destroy(effect);
            }
            else
                i++;
        }
    }
}
