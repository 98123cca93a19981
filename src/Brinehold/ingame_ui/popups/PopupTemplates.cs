/*
 * Builds the tokens shown in choice popups and files a builder for each under a resource path.
 * RegisterAll pairs every path with a lambda that calls Token or, for factions, PlayerToken, so it
 * hands over builders rather than finished objects. Token assembles the shared body and attaches
 * the BrineholdResource and UIP_PopupToken components, whose fields point at the parts that can
 * change later. PlayerToken starts from a bare Token and adds an emblem and a name plate. Register
 * skips paths already known, which makes a repeated RegisterAll harmless.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The answer tokens of the choice popups, registered as templates by resource path: a parchment face with a
/// caption and a row of resource chips (a coloured cube with its count), a glow behind it while highlighted.
/// </summary>
public static class PopupTemplates
{
    public const string k_Prefix = "Popups/Token/";
    public static readonly Vector2 k_TokenSize = new(84, 84);
    public static readonly Vector2 k_ChipSize = new(26, 26);
    public static readonly Vector2 k_NamePlateSize = new(160, 30);
    /// <summary>
    /// Sets both the length of m_Icons and the number of skulls drawn. Five fill the face exactly
    /// at the spacing Token uses, so a larger value needs a tighter spacing too.
    /// </summary>
    public const int k_MaxCorruptionIcons = 5;

    public const string k_EmptySlot = k_Prefix + "EmptySlot";
    public const string k_QuestionMark = k_Prefix + "QuestionMark";
    public const string k_None = k_Prefix + "None";
    public const string k_Agent = k_Prefix + "Agent";
    public const string k_QuestCard = k_Prefix + "QuestCard";
    public const string k_Convert = k_Prefix + "Convert";
    public const string k_PayForVP = k_Prefix + "PayForVP";
    public const string k_ReturnCorruption = k_Prefix + "ReturnCorruption";
    public const string k_RemoveCorruption = k_Prefix + "RemoveCorruption";
    public const string k_TwoGold = k_Prefix + "TwoGold", k_FourGold = k_Prefix + "FourGold", k_FiveGold = k_Prefix + "FiveGold";
    public const string k_TwoFighters = k_Prefix + "TwoFighters", k_TwoRogues = k_Prefix + "TwoRogues", k_FighterAndRogue = k_Prefix + "FighterAndRogue";
    public const string k_Corruption = k_Prefix + "Corruption";
    public const string k_Pay10GFor3F3R = k_Prefix + "Pay10GFor3F3R", k_Take4G1X = k_Prefix + "Take4G1X", k_Take1C1X = k_Prefix + "Take1C1X";
    public const string k_Take2F1X = k_Prefix + "Take2F1X", k_Take2R1X = k_Prefix + "Take2R1X", k_Take1W1X = k_Prefix + "Take1W1X";
    public const string k_Pay4G1X = k_Prefix + "Pay4G1X", k_Pay2A1X = k_Prefix + "Pay2A1X";

    /// <summary>
    /// Indexed by resource type, so the order must match the type numbers used in the chip lists: 0
    /// is gold and 1 to 4 are the adventurers. Pile adds an "S", turning index 2 into "FIGHTERS".
    /// </summary>
    public static readonly string[] s_AdventurerNames = ["GOLD", "CLERIC", "FIGHTER", "ROGUE", "WIZARD"];

    /// <summary>
    /// These helpers only join strings and check no range: One(2) gives "Popups/Token/One2".
    /// RegisterAll registers One and Pile for 1 to 4 but Give for 0 to 4, so One(0) yields a path
    /// it never fills.
    /// </summary>
    public static string One(int type) => k_Prefix + "One" + type;
    public static string Pile(int type) => k_Prefix + "Pile" + type;
    public static string Give(int type) => k_Prefix + "Give" + type;
    public static string QuestType(int questType) => k_Prefix + "QuestType" + questType;
    public static string PlayerIcon(int faction) => k_Prefix + "Player" + faction;

    public static void RegisterAll()
    {
        Register(k_EmptySlot, () => Token("EmptySlot", "", [], PopupPalette.k_Parchment.WithAlpha(0.35f), bigText: "?"));
        Register(k_QuestionMark, () => Token("QuestionMark", "", [], PopupPalette.k_Parchment, bigText: "?"));
        Register(k_None, () => Token("None", "", [], Color.FromRgba32(170, 170, 170), bigText: "NONE", bigSize: 20));
        Register(k_Agent, () => Token("Agent", "USE", [], PopupPalette.k_Parchment, bigText: "AGENT", bigSize: 18));
        Register(k_QuestCard, () => Token("QuestCard", "QUEST", [], PopupPalette.k_Parchment, bigText: "\u2709", bigSize: 30));
        // A count of 0 draws the chip without a number. With bCube the first chip stays a plain
        // coloured cube that can be recoloured through m_CubeImage.
        Register(k_Convert, () => Token("Convert", "CONVERT", [(1, 0)], PopupPalette.k_Parchment, bCube: true));
        Register(k_PayForVP, () => Token("PayForVP", "PAY FOR 10 VP", [(2, 4)], PopupPalette.k_Parchment, bCube: true));
        Register(k_ReturnCorruption, () => Token("ReturnCorruption", "RETURN", [], PopupPalette.k_Parchment, corruptionIcons: true));
        Register(k_RemoveCorruption, () => Token("RemoveCorruption", "REMOVE", [], PopupPalette.k_Parchment, corruptionIcons: true));
        Register(k_TwoGold, () => Token("TwoGold", "GOLD", [(0, 2)], PopupPalette.k_Parchment));
        Register(k_FourGold, () => Token("FourGold", "GOLD", [(0, 4)], PopupPalette.k_Parchment));
        Register(k_FiveGold, () => Token("FiveGold", "GOLD", [(0, 5)], PopupPalette.k_Parchment));
        Register(k_TwoFighters, () => Token("TwoFighters", "FIGHTERS", [(2, 2)], PopupPalette.k_Parchment));
        Register(k_TwoRogues, () => Token("TwoRogues", "ROGUES", [(3, 2)], PopupPalette.k_Parchment));
        Register(k_FighterAndRogue, () => Token("FighterAndRogue", "ONE EACH", [(2, 1), (3, 1)], PopupPalette.k_Parchment));
        Register(k_Corruption, () => Token("Corruption", "CORRUPTION", [(6, 1)], PopupPalette.k_Parchment));
        Register(k_Pay10GFor3F3R, () => Token("Pay10GFor3F3R", "PAY 10 GOLD", [(2, 3), (3, 3)], PopupPalette.k_Parchment));
        Register(k_Take4G1X, () => Token("Take4G1X", "TAKE", [(0, 4), (6, 1)], PopupPalette.k_Parchment));
        Register(k_Take1C1X, () => Token("Take1C1X", "TAKE", [(1, 1), (6, 1)], PopupPalette.k_Parchment));
        Register(k_Take2F1X, () => Token("Take2F1X", "TAKE", [(2, 2), (6, 1)], PopupPalette.k_Parchment));
        Register(k_Take2R1X, () => Token("Take2R1X", "TAKE", [(3, 2), (6, 1)], PopupPalette.k_Parchment));
        Register(k_Take1W1X, () => Token("Take1W1X", "TAKE", [(4, 1), (6, 1)], PopupPalette.k_Parchment));
        // A negative count is not zero, so it still gets a number on its chip; here it stands for
        // corruption given up rather than taken.
        Register(k_Pay4G1X, () => Token("Pay4G1X", "PAY 4 GOLD", [(6, -1)], PopupPalette.k_Parchment));
        Register(k_Pay2A1X, () => Token("Pay2A1X", "PAY 2 ADV.", [(6, -1)], PopupPalette.k_Parchment));
        for (int type = 0; type <= 4; type++)
        {
            // The lambdas below need their own copy, because a for loop has one variable shared by
            // all closures. Captured directly, a builder run after the loop would see 5 and index
            // past the end of s_AdventurerNames.
            int t = type;
            if (t >= 1)
            {
                Register(One(t), () => Token("One" + t, s_AdventurerNames[t], [(t, 1)], PopupPalette.k_Parchment, resourceType: t));
                Register(Pile(t), () => Token("Pile" + t, s_AdventurerNames[t] + "S", [(t, 0)], PopupPalette.k_Parchment, resourceType: t, bigChip: true));
            }
            Register(Give(t), () => Token("Give" + t, "GIVE", [(t, 1)], PopupPalette.k_Parchment, bCube: true, resourceType: t));
        }
        // Names and colours are parallel arrays, and only the names set the bound. A type added
        // without a colour registers without complaint and fails when its builder runs.
        for (int q = 0; q < PopupPalette.s_QuestTypeNames.Length; q++)
        {
            int qt = q;
            Register(QuestType(qt), () => Token("QuestType" + qt, "", [], PopupPalette.s_QuestTypeColors[qt], bigText: PopupPalette.s_QuestTypeNames[qt], bigSize: 13));
        }
        for (int f = 0; f < PopupPalette.s_FactionColors.Length; f++)
        {
            int faction = f;
            Register(PlayerIcon(faction), () => PlayerToken(faction));
        }
    }

    /// <summary>
    /// A player's token: the faction's emblem in white on its colour, so shape and colour both tell it, and a plate
    /// in the same colour under it for the player's name, shown once one is given.
    /// </summary>
    private static SceneObject PlayerToken(int faction)
    {
        var color = PopupPalette.Faction(faction);
        var root = Token("Player" + faction, "", [], color);
        // Relies on Token naming this child "Face"; renaming it there breaks this lookup.
        var face = root.FindChild("Face")!;
        // Up and to the left, clear of the answer a status row pins to its lower right.
        var emblem = UiFactory.Image("Emblem", face, new Vector2(-12, 12), new Vector2(46, 46), Color.White, FactionStyle.Emblem(faction));
        emblem.RaycastTarget = false;
        // The offset is -(84 + 30) / 2 - 4 = -61, which leaves a gap of 4 below the token. The
        // plate lies outside the 84 by 84 preferred size, so a layout sets aside no room for it.
        var plate = UiFactory.Image("NamePlate", root, new Vector2(0, -(k_TokenSize.Y + k_NamePlateSize.Y) / 2 - 4), k_NamePlateSize, color);
        var name = UiFactory.Label("Name", plate.SceneObject, "", 18, PopupPalette.InkOn(color));
        name.FontStyle = FontStyle.Bold;
        name.BestFit = true;
        name.MinSize = 11;
        name.MaxSize = 18;
        plate.SceneObject.SetActive(false);
        // Token has already added this component, so only the player's own parts are filled in
        // here.
        var token = root.GetComponent<UIP_PopupToken>()!;
        token.m_Emblem = emblem.SceneObject;
        token.m_NamePlate = plate.SceneObject;
        token.m_NameText = name;
        return root;
    }

    private static void Register(string path, Func<SceneObject> builder)
    {
        // The first registration of a path wins; a later builder for the same path is dropped
        // silently.
        if (!Templates.IsRegistered(path))
            Templates.Register(path, builder);
    }

    /// <summary>One token: glow, face, caption, then either big text, resource chips or corruption icons.</summary>
    public static SceneObject Token(string name, string caption, (int Type, int Count)[] chips, Color face,
        string? bigText = null, int bigSize = 36, bool bCube = false, bool corruptionIcons = false, int resourceType = -1, bool bigChip = false)
    {
        // The root is made without a parent, leaving the caller to place it. Big text, chips and
        // corruption icons are tested separately, so passing several draws them all over each
        // other on the same face.
        var root = UiFactory.Rect(name, null!, Vector2.Zero, k_TokenSize);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = k_TokenSize.X;
        element.PreferredHeight = k_TokenSize.Y;
        // Glow, edge and face are added from back to front. The glow reaches 8 beyond the token on
        // each side, and the smaller face leaves 3 of the edge showing as a border.
        var glow = UiFactory.Image("Highlight", root, Vector2.Zero, k_TokenSize + new Vector2(16, 16), PopupPalette.k_Glow);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        UiFactory.Image("Edge", root, Vector2.Zero, k_TokenSize, PopupPalette.k_PanelEdge);
        var faceImage = UiFactory.Image("Face", root, Vector2.Zero, k_TokenSize - new Vector2(6, 6), face);
        var ink = PopupPalette.InkOn(face);
        if (caption.Length > 0)
        {
            // As large as the token's width lets the caption be, so that it still reads in the smallest window.
            var captionRect = UiFactory.Rect("Caption", faceImage.SceneObject, new Vector2(0, 25), new Vector2(80, 24));
            var captionText = UiFactory.Label("Text", captionRect, caption, 16, ink);
            captionText.FontStyle = FontStyle.Bold;
            captionText.Wrap = false;
            captionText.BestFit = true;
            captionText.MinSize = 11;
            captionText.MaxSize = 16;
        }
        if (bigText != null)
            UiFactory.Label("Big", faceImage.SceneObject, bigText, bigSize, ink).FontStyle = FontStyle.Bold;
        var resource = root.AddComponent<BrineholdResource>();
        // Stays -1 unless the caller names a type. TwoGold, for instance, shows a gold chip yet
        // keeps -1.
        resource.m_ResourceType = resourceType;
        var token = root.AddComponent<UIP_PopupToken>();
        token.m_Resource = resource;
        token.m_Highlight = glow.SceneObject;
        float chipSize = bigChip ? 44 : k_ChipSize.X;
        // Chips are 6 apart and centred as a row. Two of size 26 give 2 * 32 - 6 = 58, with
        // centres at -16 and 16. Three would need 90, more than the face's 78.
        float width = chips.Length * (chipSize + 6) - 6;
        for (int i = 0; i < chips.Length; i++)
        {
            var (type, count) = chips[i];
            var color = PopupPalette.Resource(type);
            var chip = UiFactory.Image("Chip" + i, faceImage.SceneObject, new Vector2(-width / 2 + chipSize / 2 + i * (chipSize + 6), caption.Length > 0 ? -8 : 0), new Vector2(chipSize, chipSize), color);
            chip.RaycastTarget = false;
            // A cube is recoloured as its kind changes; other chips show their resource's own token.
            bool bToken = !(bCube && i == 0) && PopupArt.DressChip(chip, type);
            if (count != 0)
                PopupArt.ChipCount(chip, count, bToken ? Color.White : PopupPalette.InkOn(color), bToken);
            if (bCube && i == 0)
                token.m_CubeImage = chip;
        }
        if (corruptionIcons)
        {
            // Allocated only for corruption tokens. Slot i holds the i-th skull from the left, and
            // all of them are left active here.
            token.m_Icons = new SceneObject?[k_MaxCorruptionIcons];
            // The board's skull, so that one token reads as corruption and not as a bare bar.
            var skull = BoardArt.SpriteOf(BoardArt.SkullIcon);
            float iconWidth = 15;
            for (int i = 0; i < k_MaxCorruptionIcons; i++)
            {
                // Centres run from -30 to 30 in steps of 15. At 18 wide, neighbours overlap by 3
                // and the row spans -39 to 39, the full width of the face.
                var icon = UiFactory.Image("Skull" + i, faceImage.SceneObject, new Vector2(-30 + i * iconWidth, -10), new Vector2(18, 18), Color.White, skull);
                icon.RaycastTarget = false;
                token.m_Icons[i] = icon.SceneObject;
            }
        }
        return root;
    }
}
