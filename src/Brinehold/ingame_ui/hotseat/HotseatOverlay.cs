using System.Collections;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The pass-the-device screen of hotseat games: it covers the board until the next player taps it.</summary>
public class HotseatOverlay : Component
{
    public const string k_TapText = "TAP TO BEGIN YOUR TURN";
    // The next player is asked to answer a choice another player's card put to everyone, not to take a turn.
    public const string k_AnswerTapText = "TAP TO GIVE YOUR ANSWER";
    public const string k_MustAnswerText = "MUST ANSWER A CHOICE";
    public const string k_RoundPrefix = "ROUND ";
    public const int k_SortingOrder = 60;
    // Opaque: the hands of both players lie beneath the sheet while the device changes hands.
    public static readonly Color k_SheetColor = Color.FromRgba32(10, 10, 14, 255);

    public SceneObject? m_HotseatBase;
    public Animator? m_Animator;
    public float m_waitTimeToDisable = 0.75f;
    public Text? m_HotseatName, m_HotseatRoundNumber, m_HotseatFactionName;
    public Text? m_HotseatTapText, m_HotseatAnswerLine;
    public string[] m_FactionNameStrings = FactionStyle.s_FactionNames;
    public ColorByFaction? m_HotseatColorizer;
    public bool m_bIsHidden = true;

    public string m_PlayerName = "";
    public int m_RoundNumber;
    public int m_PlayerFaction;
    public bool m_bMustAnswer;

    private Routine? m_ShowRoutine, m_HideRoutine;
    private bool m_bBuilt;

    /// <summary>True while the overlay is shown or showing.</summary>
    public bool m_bVisible => !m_bIsHidden;

    protected override void Awake()
    {
        if (m_Animator)
            m_bIsHidden = m_Animator!.GetBool(InGameAnimations.k_IsHidden);
    }

    protected override void Start() => EnsureScene();

    private void EnsureScene()
    {
        if (m_bBuilt)
            return;
        m_bBuilt = true;
        if (m_HotseatBase)
            return;
        Build();
        // Hidden means inactive, so that the covering sheet takes no taps meant for the board.
        if (m_bIsHidden)
            SceneObject.SetActive(false);
    }

    public void SetIsVisible(bool bVisible)
    {
        EnsureScene();
        // A repeated call changes nothing: stopping a pending hide there would leave an invisible sheet over the board.
        if (bVisible != m_bIsHidden)
            return;
        StopRoutine(m_ShowRoutine);
        StopRoutine(m_HideRoutine);
        m_ShowRoutine = m_HideRoutine = null;
        if (bVisible)
        {
            if (m_HotseatBase)
                m_HotseatBase!.SetActive(true);
            m_ShowRoutine = StartRoutine(Show());
            m_bIsHidden = false;
        }
        else
        {
            if (m_Animator)
                m_Animator!.SetBool(InGameAnimations.k_IsHidden, true);
            m_bIsHidden = true;
            m_HideRoutine = StartRoutine(Hide());
        }
        SetBlocksTaps(!m_bIsHidden);
    }

    // While it fades out the board below is already the next player's: the sheet must not eat their first drag.
    private void SetBlocksTaps(bool bBlocks)
    {
        var group = m_Animator ? m_Animator!.SceneObject.GetComponent<CanvasGroup>() : null;
        if (group != null)
            group.BlocksRaycasts = bBlocks;
    }

    private IEnumerator Show()
    {
        yield return WaitForEndOfFrame.Instance;
        if (m_Animator)
            m_Animator!.SetBool(InGameAnimations.k_IsHidden, false);
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(m_waitTimeToDisable);
        SceneObject.SetActive(false);
    }

    public void SetData(string name, int roundNumber, int factionIndex)
    {
        m_PlayerName = name;
        m_RoundNumber = roundNumber;
        m_PlayerFaction = factionIndex;
        if (m_HotseatName)
            m_HotseatName!.Value = name;
        if (m_HotseatRoundNumber)
            m_HotseatRoundNumber!.Value = roundNumber.ToString();
        if (m_HotseatColorizer)
            m_HotseatColorizer!.Colorize((uint)factionIndex);
        if (m_HotseatFactionName && factionIndex >= 0 && factionIndex < m_FactionNameStrings.Length)
            m_HotseatFactionName!.Value = m_FactionNameStrings[factionIndex];
    }

    /// <summary>Whether the next player takes the device to answer a choice rather than to play a turn.</summary>
    public void SetMustAnswer(bool bMustAnswer)
    {
        EnsureScene();
        m_bMustAnswer = bMustAnswer;
        if (m_HotseatTapText)
            m_HotseatTapText!.Value = bMustAnswer ? k_AnswerTapText : k_TapText;
        if (m_HotseatAnswerLine)
            m_HotseatAnswerLine!.SceneObject.SetActive(bMustAnswer);
    }

    /// <summary>The tap on the sheet goes to the board controller, which hands the device over.</summary>
    public void OnOverlayPressed()
    {
        var game = SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();
        if (game != null && game)
            game.OnHotseatScreenPressed();
    }

    /// <summary>A full-screen sheet in the faction's colour with the emblem, the name, the round and a tap hint.</summary>
    private void Build()
    {
        var canvas = UiFactory.Canvas("HotseatCanvas");
        canvas.SceneObject.SetParent(SceneObject, false);
        canvas.SortingOrder = k_SortingOrder;
        var sheet = UiFactory.Stretched("Sheet", canvas.SceneObject);
        var back = sheet.AddComponent<Image>();
        back.Color = k_SheetColor;
        sheet.AddComponent<Button>().OnClick.AddListener(OnOverlayPressed);
        m_HotseatBase = SceneObject;
        m_Animator = InGameAnimations.Attach(canvas.SceneObject, "HotseatOverlay");
        var card = UiFactory.Image("Card", sheet, Vector2.Zero, new Vector2(720, 460), FactionStyle.k_Parchment);
        card.RaycastTarget = false;
        var band = UiFactory.Image("FactionBand", card.SceneObject, new Vector2(0, 205), new Vector2(720, 50), Color.White);
        band.RaycastTarget = false;
        var emblem = UiFactory.Image("Emblem", card.SceneObject, new Vector2(0, 90), new Vector2(120, 120), Color.White, FactionStyle.Emblem(0));
        emblem.RaycastTarget = false;
        m_HotseatFactionName = Line(card.SceneObject, "FactionName", new Vector2(0, 205), 28, Color.White);
        m_HotseatName = Line(card.SceneObject, "Name", new Vector2(0, -10), 44, FactionStyle.k_Ink);
        Line(card.SceneObject, "RoundLabel", new Vector2(-30, -80), 30, FactionStyle.k_Ink).Value = k_RoundPrefix;
        m_HotseatRoundNumber = Line(card.SceneObject, "RoundNumber", new Vector2(70, -80), 30, FactionStyle.k_Ink);
        m_HotseatAnswerLine = Line(card.SceneObject, "MustAnswer", new Vector2(0, -128), 26, FactionStyle.k_Ink);
        m_HotseatAnswerLine.Value = k_MustAnswerText;
        m_HotseatAnswerLine.SceneObject.SetActive(false);
        m_HotseatTapText = Line(card.SceneObject, "Tap", new Vector2(0, -170), 24, FactionStyle.k_Ink);
        m_HotseatTapText.Value = k_TapText;
        m_HotseatColorizer = card.SceneObject.AddComponent<ColorByFaction>();
        m_HotseatColorizer.AddFactionColorEntry([band, emblem], [], FactionStyle.Faction);
        var shapes = new ColorByFaction.ImageReplacementEntry { images = [emblem] };
        for (int f = 0; f < ColorByFaction.k_numFactions; f++)
            shapes.Faction_images[f] = FactionStyle.Emblem(f);
        m_HotseatColorizer.m_ImageReplacementEntries.Add(shapes);
    }

    private static Text Line(SceneObject parent, string name, Vector2 position, int size, Color color)
    {
        var text = UiFactory.Label(name, UiFactory.Rect(name + "Rect", parent, position, new Vector2(680, size * 1.4f)), "", size, color);
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
