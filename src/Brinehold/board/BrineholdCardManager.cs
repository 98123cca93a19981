/*
 * Turns a card's instance id into a scene object and parks cards in limbo.
 * CreateCardFromInstanceID has the native library fill a card record, checks it and passes it to
 * Assemble, which picks templates by card type, loads the art through FindCardTemplateByName and
 * merges both into one piece. A piece then either enters m_MasterCardList or goes through
 * ReleaseCopy as a loose copy. PlaceAllCardsInLimbo walks that master list, so loose copies are
 * outside its reach.
 */
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the board's cards: a body by card kind merged with the card's art (loaded by its scene name), glow frames
/// and the quest-bonus icon; keeps the card limbo where cards off view are parked.
/// </summary>
public class BrineholdCardManager : CardManager
{
    public const string k_ObjectPath = "/Brinehold Card Manager";
    /// <summary>
    /// Both the buffer's length and the size told to the native call, so the two must stay equal.
    /// </summary>
    private const int k_CardDataSize = 512;

    /// <summary>
    /// Template names by card kind. One left null is tolerated: without a body template the card's
    /// art itself becomes the piece, and without a half template that half part is skipped.
    /// </summary>
    public string? m_TemplateCardQuest, m_TemplateCardMandatoryQuest, m_TemplateCardIntrigue, m_TemplateCardBuilding, m_TemplateCardLord;
    public string? m_TemplateCardQuestHalf, m_TemplateCardIntrigueHalf;
    public string? m_TemplateGlowQuest, m_TemplateGlowQuestHalf, m_TemplateGlowIntrigue, m_TemplateGlowIntrigueHalf, m_TemplateGlowBuilding, m_TemplateGlowLord;
    public string? m_TemplateIconQuestBonusIndicator;
    public string? m_TemplateDampenOverlay;
    public BrineholdAnimationLocator? m_CardLimbo;
    public float m_DragCardScale = 1.0f;
    public float m_DragCardTargetScale = 1.0f;
    public ResourceManager? m_ResourceManager;

    protected override void Awake()
    {
        // May find nothing if the resource manager is not in the scene yet; FindCardTemplateByName
        // looks again when it needs it.
        m_ResourceManager = SceneObject.Find(ResourceManager.k_ObjectPath)?.GetComponent<ResourceManager>();
    }

    public override SceneObject? CreateCardFromInstanceID(int instanceID, bool bAddToMasterList)
    {
        var buffer = new byte[k_CardDataSize];
        // Pinned so the garbage collector cannot move the array while the native side fills it.
        // The finally block frees the handle on each way out, the early null return included.
        var handle = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        try
        {
            BrineholdLib.GetInstanceData((int)InstanceType.Card, instanceID, buffer, k_CardDataSize);
            var data = NativeRecords.Read<GameData.CardData>(buffer);
            // The new buffer is all zeros, so a call that writes nothing leaves id 0 and is
            // rejected here for any card whose 16-bit id is not 0. Letting only types 0 to 3
            // through is also what allows Assemble to treat its default case as type 3.
            if (data.card_instance_id != (short)instanceID || data.card_type < 0 || data.card_type > 3)
                return null;
            return Assemble(instanceID, data, bAddToMasterList);
        }
        finally
        {
            handle.Free();
        }
    }

    private SceneObject? Assemble(int instanceID, GameData.CardData data, bool bAddToMasterList)
    {
        string? baseTemplate, halfBody = null, glow, halfGlow = null;
        bool bHalfKind;
        switch (data.card_type)
        {
            case 0:
                glow = m_TemplateGlowQuest;
                halfGlow = m_TemplateGlowQuestHalf;
                // Only the low byte of quest_type decides the kind, so 0x0105 counts as 5 just as
                // 0x0005 does. This kind leaves halfBody null: it can still get half art and a
                // half glow, but no half back.
                if ((data.quest_type & 0xFF) == 5)
                    baseTemplate = m_TemplateCardMandatoryQuest;
                else
                {
                    baseTemplate = m_TemplateCardQuest;
                    halfBody = m_TemplateCardQuestHalf;
                }
                bHalfKind = true;
                break;
            case 1:
                baseTemplate = m_TemplateCardIntrigue;
                halfBody = m_TemplateCardIntrigueHalf;
                glow = m_TemplateGlowIntrigue;
                halfGlow = m_TemplateGlowIntrigueHalf;
                bHalfKind = true;
                break;
            case 2:
                baseTemplate = m_TemplateCardBuilding;
                glow = m_TemplateGlowBuilding;
                bHalfKind = false;
                break;
            // Only type 3 arrives here, since the caller has already turned away anything outside
            // 0 to 3.
            default:
                baseTemplate = m_TemplateCardLord;
                glow = m_TemplateGlowLord;
                bHalfKind = false;
                break;
        }
        // Half faces need a kind that has them (types 0 and 1), a live platform manager and its
        // consent. If any is missing, bHalf is false and each half step below is skipped.
        bool bHalf = bHalfKind && PlatformManager.s_instance is { } platform && platform && platform.LoadHalfCards();
        string sceneName = data.scene_name.ToString();
        var art = FindCardTemplateByName(sceneName);
        // The half art goes by the same scene name with "_HH" added. Its absence only drops the
        // half front, while missing full art gives up the whole card before anything has been
        // instantiated.
        var halfArt = bHalf ? FindCardTemplateByName(sceneName + "_HH") : null;
        if (art == null)
            return null;
        SceneObject? piece = null;
        if (baseTemplate != null)
        {
            piece = BrineholdCard.CreateFromTemplate(baseTemplate);
            if (piece?.GetComponent<BrineholdCard>() is { } merging)
            {
                // Only the "CardBase" child of the loaded art is handed to the merge; the art is
                // not instantiated on this path.
                merging.MergeCardFrontFullFromTemplate(art.FindChild("CardBase"));
                if (halfArt != null)
                    merging.MergeCardFrontHalfFromTemplate(halfArt.FindChild("CardBase"));
                // The half body is instantiated just to lend its "Rotation/CardBack" child to the
                // merge, and is destroyed at once so that no stray object stays in the scene.
                if (bHalf && halfBody != null && Templates.Instantiate(halfBody) is { } body)
                {
                    merging.MergeCardBackHalfFromTemplate(body.FindChild("Rotation/CardBack"));
                    SceneObject.DestroyImmediate(body);
                }
            }
        }
        // Reached with null when there is no body template or when creating from it failed; a
        // plain instance of the art then stands in as the piece.
        piece ??= SceneObject.Instantiate(art);
        if (piece == null)
            return null;
        string cardName = data.card_name.ToString();
        piece.Name = "Card: " + cardName;
        FinishCreateCard(piece, instanceID);
        // A piece made from art alone may carry no BrineholdCard. It is still named, finished and
        // returned, but gets no type, glow or bonus icon.
        if (piece.GetComponent<BrineholdCard>() is { } card)
        {
            card.SetCardName(cardName);
            card.SetCardType(data.card_type, data.quest_type, data.intrigue_type);
            card.MergeCardGlowFullFromTemplate(glow);
            if (bHalf && halfGlow != null)
                card.MergeCardGlowHalfFromTemplate(halfGlow);
            // Uses the same low-byte test as the template choice, so quests built on the mandatory
            // body get no bonus icon.
            if (data.card_type == 0 && (data.quest_type & 0xFF) != 5 && m_TemplateIconQuestBonusIndicator != null)
                card.CreateIconQuestBonusIndicator(m_TemplateIconQuestBonusIndicator);
            card.ShowFullCard(-1);
            // A piece is small wherever it rests; the magnifier shows it whole.
            CardFaceDetail.SetReading(piece, false);
        }
        // The indexer replaces whatever was listed under this id, so the list holds one piece per
        // instance id.
        if (bAddToMasterList)
            m_MasterCardList[instanceID] = piece;
        else
            ReleaseCopy(piece);
        return piece;
    }

    /// <summary>
    /// A copy shown outside the board (log, summary) plays no sounds of its own, and what its making loaded but
    /// nothing holds any more is let go; it keeps its card and drag parts, which magnify it and pass drags on.
    /// </summary>
    private static void ReleaseCopy(SceneObject piece)
    {
        // The audio sources go first, so that clips held only by them already count as unused when
        // the unload below runs.
        foreach (var source in piece.GetComponentsInChildren<AudioSource>(true))
            SceneObject.DestroyImmediate(source);
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The card's art by scene name, from the folder its name picks; none without a resource loader.</summary>
    public SceneObject? FindCardTemplateByName(string name)
    {
        // Looks again whenever the reference is missing or no longer live, so a resource manager
        // that appears after Awake is still picked up.
        if (!m_ResourceManager)
            m_ResourceManager = SceneObject.Find(ResourceManager.k_ObjectPath)?.GetComponent<ResourceManager>();
        if (!m_ResourceManager)
            return null;
        return m_ResourceManager!.LoadResource(CardFaceBuilder.ArtPath(name));
    }

    /// <summary>
    /// Returns false and moves nothing when the limbo, the card or the card's AnimateObject is
    /// missing, so a caller can tell whether the card was really parked.
    /// </summary>
    public bool PlaceCardInCardLimbo(BrineholdCard? card)
    {
        if (!m_CardLimbo || !card || card!.GetComponent<AnimateObject>() is not { } animate)
            return false;
        m_CardLimbo!.PlaceAnimateObject(animate, true, true, false);
        return true;
    }

    public bool PlaceCardInCardLimbo(SceneObject? card) => card && PlaceCardInCardLimbo(card!.GetComponent<BrineholdCard>());

    public void PlaceAllCardsInLimbo()
    {
        if (!m_CardLimbo)
            return;
        // Entries whose object is gone or has no AnimateObject are skipped. The list itself is not
        // changed, so parked cards can still be found by id.
        foreach (var obj in m_MasterCardList.Values)
            if (obj && obj.GetComponent<AnimateObject>() is { } animate)
                m_CardLimbo!.PlaceAnimateObject(animate, true, true, false);
    }

    public float GetDragCardScale() => m_DragCardScale;

    public float GetDragCardTargetScale() => m_DragCardTargetScale;

    public string? GetDampenOverlayTemplate() => m_TemplateDampenOverlay;
}
