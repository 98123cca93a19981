/*
 * Creates the card gallery's controls, its table of cards and the templates its card objects are
 * built from. Build registers the templates, fills the table, then lays out the toggles, ring,
 * arrows and texts from the area's size and the card scale; BuildScreen wraps it in a menu screen.
 * Table and RegisterCardTemplates walk the same catalog with the same kind list, so a card's file
 * name in the table matches the last part of a template path. Registration skips known paths, so
 * the gallery can be built more than once.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the card gallery (the front end's "Card Gallery" screen and the pause menu's page): set and type toggles,
/// the seven-node ring, arrows, the info box and the loading cover. Its table holds every card of the database,
/// drawn as the board draws them, and the six factions.
/// </summary>
public static class CardGalleryBuilder
{
    public static readonly Vector2 k_ScreenSize = new(1400, 900);
    public static readonly Vector2 k_AreaSize = new(1080, 600);
    /// <summary>
    /// The menu screen uses this larger area with a card scale of 1.3; the shorter Build overload
    /// uses the smaller area and k_CardScale.
    /// </summary>
    public static readonly Vector2 k_FullAreaSize = new(1320, 700);
    public const float k_CardScale = 1.05f;

    /// <summary>
    /// Indexed by faction number in step with UI_CardGallery.k_FactionCodes; Table loops over the
    /// codes, so a code without a text here throws an index error.
    /// </summary>
    public static readonly string[] k_FactionDescriptions =
    [
        "The Emberguard: sworn shields of the old wall, first into every fight.",
        "The Tidewardens: pilots and harbour masters who read the sea like a ledger.",
        "The Moonveil: quiet scholars of the night sky and the secrets under it.",
        "The Sunforge: smiths and merchants whose gold lights the market.",
        "The Greenhall: keepers of the city's gardens, patient and well supplied.",
        "The Ashen Host: veterans of the burnt quarter who trade in favours.",
    ];

    public static UI_CardGallery BuildScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "CardGallery", FrontEndSceneBuilder.k_CardGallery, "CARD GALLERY", k_ScreenSize, out var register);
        var gallery = Build(sheet, new Vector2(0, -30), k_FullAreaSize, 1.3f);
        register.m_OnEnterMenu.AddListener(gallery.OnMenuEnter);
        register.m_OnExitMenu.AddListener(gallery.OnMenuExit);
        MenuSheet.BackButton(sheet, k_ScreenSize);
        return gallery;
    }

    /// <summary>The gallery on <paramref name="host"/>, its controls in an area of <see cref="k_AreaSize"/> centred at <paramref name="centre"/>.</summary>
    public static UI_CardGallery Build(SceneObject host, Vector2 centre) => Build(host, centre, k_AreaSize, k_CardScale);

    /// <summary>
    /// The gallery component goes on the host while the controls go under a new area object, so
    /// moving the area moves the controls together. Positions count from the area's centre, with y
    /// growing upwards.
    /// </summary>
    public static UI_CardGallery Build(SceneObject host, Vector2 centre, Vector2 size, float cardScale)
    {
        // Runs first so that the paths named by the table already have templates when the gallery
        // starts loading cards.
        RegisterCardTemplates();
        var area = UiFactory.Rect("GalleryArea", host, centre, size);
        var gallery = host.AddComponent<UI_CardGallery>();
        gallery.m_cards = Table();
        gallery.m_scaleForFactions = gallery.m_scaleForLords = gallery.m_scaleForIntrigue = gallery.m_scaleForQuests = gallery.m_scaleForBuildings = cardScale;
        float top = size.Y * 0.5f;
        float ringHeight = CardFaceBuilder.k_CardSize.Y * cardScale + 30;
        // Keeps the ring's upper edge 100 below the area's top whatever the card scale; a larger
        // scale only grows it downwards. With the 600-high area, top is 300 and the ring starts at
        // 200, while the type row spans 260 to 216, leaving a gap of 16.
        float ringY = top - 100 - ringHeight * 0.5f;

        var sets = area.AddComponent<ToggleGroup>();
        var setRow = UiFactory.Rect("Sets", area, new Vector2(0, top - 10), new Vector2(size.X, 44));
        gallery.m_setToggleBase = FilterToggle(setRow, "SetBase", "BASE GAME", -330, sets, true);
        gallery.m_setToggleGD = FilterToggle(setRow, "SetGloomdelve", "GLOOMDELVE", 0, sets, false);
        gallery.m_setToggleRH = FilterToggle(setRow, "SetRookhaven", "ROOKHAVEN", 330, sets, false);
        var typeHolder = UiFactory.Rect("Types", area, new Vector2(0, top - 62), new Vector2(size.X, 44));
        // A second group, apart from the one for sets, lets one set and one type be on together;
        // with a shared group, choosing a type would turn the set off.
        var types = typeHolder.AddComponent<ToggleGroup>();
        // Steps of 216 with a width of 200 leave gaps of 16, and the five toggles span -532 to
        // 532, just inside the 1080 of the smaller area.
        gallery.m_typeToggleFaction = FilterToggle(typeHolder, "TypeFactions", "FACTIONS", -432, types, false, 200);
        gallery.m_typeToggleLord = FilterToggle(typeHolder, "TypeLords", "LORDS", -216, types, false, 200);
        gallery.m_typeToggleIntrigue = FilterToggle(typeHolder, "TypeIntrigue", "INTRIGUE", 0, types, false, 200);
        gallery.m_typeToggleQuest = FilterToggle(typeHolder, "TypeQuests", "QUESTS", 216, types, true, 200);
        gallery.m_typeToggleBuilding = FilterToggle(typeHolder, "TypeBuildings", "BUILDINGS", 432, types, false, 200);
        // The listeners come after the starting choices, base game and quests, have been set, so
        // building the gallery does not itself rebuild the card lists.
        foreach (var toggle in new[] { gallery.m_setToggleBase, gallery.m_setToggleGD, gallery.m_setToggleRH, gallery.m_typeToggleFaction,
                     gallery.m_typeToggleLord, gallery.m_typeToggleIntrigue, gallery.m_typeToggleQuest, gallery.m_typeToggleBuilding })
        {
            // A group turns the old choice off as it turns the new one on: only the change to on rebuilds.
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                    gallery.RebuildCardLists();
            });
        }

        var ring = UiFactory.Image("Ring", area, new Vector2(0, ringY), new Vector2(size.X - 120, ringHeight), FactionStyle.k_Ink.WithAlpha(0.12f));
        ring.RaycastTarget = false;
        // Clips the nodes to the ring's rectangle, so cards that slide past its sides are cut off
        // there.
        ring.SceneObject.AddComponent<Mask>();
        gallery.m_background = ring;
        // The nodes all start at the ring's centre; nothing here spreads them out, so their places
        // are left to the gallery component.
        for (int k = 0; k < UI_CardGallery.k_NodeCount; k++)
        {
            var node = UiFactory.Rect("Node" + k, ring.SceneObject, Vector2.Zero, CardFaceBuilder.k_CardSize);
            gallery.m_nodes[k] = node.AddComponent<UIP_CardGalleryNode>();
        }
        // The left arrow calls MoveRight and the right arrow MoveLeft; swapping the handlers to
        // match the buttons' sides would reverse the browsing.
        var previous = MenuSheet.Button(area, "Previous", "<", new Vector2(-size.X * 0.5f + 28, ringY), FactionStyle.k_PanelBack, gallery.MoveRight, new Vector2(56, 120), 40);
        var next = MenuSheet.Button(area, "Next", ">", new Vector2(size.X * 0.5f - 28, ringY), FactionStyle.k_PanelBack, gallery.MoveLeft, new Vector2(56, 120), 40);
        _ = (previous, next);
        gallery.m_lowerText = MenuSheet.Text(area, "TypeName", new Vector2(0, ringY - ringHeight * 0.5f - 22), new Vector2(400, 34), "", 26, TextAnchor.MiddleCenter);
        gallery.m_lowerText.FontStyle = FontStyle.Bold;
        // Both texts hang from the ring's lower edge: the type name covers 5 to 39 below it and
        // this box 44 to 100, so they do not overlap at any card scale.
        var info = UiFactory.Image("InfoBox", area, new Vector2(0, ringY - ringHeight * 0.5f - 72), new Vector2(size.X - 160, 56), FactionStyle.k_PanelBack, BoardArt.FrameSprite);
        info.RaycastTarget = false;
        gallery.m_infoBox = info.SceneObject;
        gallery.m_infoBoxText = UiFactory.Label("Text", info.SceneObject, "", 20, Color.White, inset: 8);
        info.SceneObject.SetActive(false);
        // Matches the ring's place and size and is made after it, so it hides the cards while
        // active; it starts inactive.
        var cover = UiFactory.Image("Loading", area, new Vector2(0, ringY), new Vector2(size.X - 120, ringHeight), FactionStyle.k_Parchment);
        gallery.m_loadingText = UiFactory.Label("Text", cover.SceneObject, "Loading cards...", 30, FactionStyle.k_Ink);
        gallery.m_loadingScreen = cover.SceneObject;
        cover.SceneObject.SetActive(false);
        return gallery;
    }

    /// <summary>
    /// Sets the starting state without raising the change event; x is the toggle's centre within
    /// its row.
    /// </summary>
    private static Toggle FilterToggle(SceneObject row, string name, string label, float x, ToggleGroup group, bool bOn, float width = 300)
    {
        var toggle = MenuSheet.Toggle(row, name, label, new Vector2(x, 0), new Vector2(width, 44), group);
        toggle.SetIsOnWithoutNotify(bOn);
        return toggle;
    }

    /// <summary>
    /// Links a catalog kind to its gallery type and template folder. Both users look entries up by
    /// Kind, so the order here is free, and a kind missing from the list gets neither a table row
    /// nor a template.
    /// </summary>
    private static readonly (string Kind, UI_CardGallery.CardGalleryType Type, string Folder)[] k_Kinds =
    [
        ("lord", UI_CardGallery.CardGalleryType.Lord, "Cards/Lords/"),
        ("intrigue", UI_CardGallery.CardGalleryType.Intrigue, "Cards/Intrigue/"),
        ("quest", UI_CardGallery.CardGalleryType.Quest, "Cards/Quest/"),
        ("building", UI_CardGallery.CardGalleryType.Building, "Cards/Buildings/"),
    ];

    /// <summary>
    /// The match is exact and case-sensitive, and any other text counts as the base set, so a new
    /// set needs its own arm or its cards appear under the base game.
    /// </summary>
    public static UI_CardGallery.CardGallerySet SetOf(string set) => set switch
    {
        "gloomdelve" => UI_CardGallery.CardGallerySet.Gloomdelev,
        "rookhaven" => UI_CardGallery.CardGallerySet.Rookhaven,
        _ => UI_CardGallery.CardGallerySet.Base,
    };

    /// <summary>Every card of the shipped database in script order (set, then kind), then the six factions shown under every set.</summary>
    public static UI_CardGallery.CardGalleryCard[] Table()
    {
        // The catalog is loaded before its entries are read, here and in RegisterCardTemplates, so
        // neither method depends on the other having run.
        CardArtCatalog.Load();
        var cards = new List<UI_CardGallery.CardGalleryCard>();
        foreach (var entry in CardArtCatalog.All)
        {
            int kind = Array.FindIndex(k_Kinds, k => k.Kind == entry.m_Kind);
            if (kind < 0)
                continue;
            // Only lords carry their card text as a description; the other catalog cards get an
            // empty one.
            cards.Add(new UI_CardGallery.CardGalleryCard
            {
                cardType = k_Kinds[kind].Type,
                cardSet = SetOf(entry.m_Set),
                cardFileName = entry.m_Art,
                desc = entry.m_Kind == "lord" ? entry.m_Text : "",
            });
        }
        for (int f = 0; f < UI_CardGallery.k_FactionCodes.Length; f++)
        {
            // Factions are not in the catalog, so they are added by hand, with the set Any in
            // place of a particular one.
            cards.Add(new UI_CardGallery.CardGalleryCard
            {
                cardType = UI_CardGallery.CardGalleryType.Faction,
                cardSet = UI_CardGallery.CardGallerySet.Any,
                cardFileName = FactionFileName(f),
                desc = k_FactionDescriptions[f],
            });
        }
        return [.. cards];
    }

    /// <summary>
    /// Used for both the table and the template path, so the two agree; a faction outside the code
    /// list throws.
    /// </summary>
    public static string FactionFileName(int faction) => "Faction_" + UI_CardGallery.k_FactionCodes[faction];

    /// <summary>
    /// Card objects under the gallery's folders, built from the board's card faces (each drawn when first loaded),
    /// and a card per faction with its emblem and agent.
    /// </summary>
    public static void RegisterCardTemplates()
    {
        CardArtCatalog.Load();
        foreach (var entry in CardArtCatalog.All)
        {
            int kind = Array.FindIndex(k_Kinds, k => k.Kind == entry.m_Kind);
            if (kind < 0)
                continue;
            // A lord whose art is named X gets the path Cards/Lords/X. The name is not made
            // unique, so a second card of the same kind and art keeps the first one's template.
            string path = k_Kinds[kind].Folder + entry.m_Art;
            if (Templates.IsRegistered(path))
                continue;
            var e = entry;
            // Turns the kind into the number BuildFace takes; the last arm can only be a lord,
            // since other kinds were skipped above.
            int cardType = e.m_Kind switch { "quest" => 0, "intrigue" => 1, "building" => 2, _ => 3 };
            // A negative type would not do as a quest type, so it becomes 0.
            int questType = e.m_Type < 0 ? 0 : e.m_Type;
            // An intrigue entry of type 5 is drawn with the quest layout and quest type 5. Only
            // the face changes: its path stays under Cards/Intrigue/ and the table still lists it
            // as intrigue.
            if (cardType == 1 && e.m_Type == 5)
            {
                cardType = 0;
                questType = 5;
            }
            Templates.Register(path, () =>
            {
                var art = new SceneObject("Card: " + e.m_Name);
                art.AddRect().SizeDelta = CardFaceBuilder.k_CardSize;
                CardFaceBuilder.BuildFace(art, e.m_Name, cardType, questType, e);
                return art;
            });
        }
        for (int f = 0; f < UI_CardGallery.k_FactionCodes.Length; f++)
        {
            string path = "Cards/Factions/" + FactionFileName(f);
            if (Templates.IsRegistered(path))
                continue;
            // The factory runs later and a for loop shares one f among its closures; without this
            // copy each faction card would see the final f, one past the last faction.
            int faction = f;
            Templates.Register(path, () => FactionCard(faction));
        }
    }

    /// <summary>
    /// Builds the card on demand as a full-size panel in the faction's colour, with the other parts
    /// as its children.
    /// </summary>
    private static SceneObject FactionCard(int faction)
    {
        var art = new SceneObject("Card: " + FactionStyle.s_FactionNames[faction]);
        art.AddRect().SizeDelta = CardFaceBuilder.k_CardSize;
        var color = BoardPalette.Faction(faction);
        var face = BoardUi.Panel("CardBase", art, Vector2.Zero, CardFaceBuilder.k_CardSize, color).SceneObject;
        BoardUi.Panel("TitleBand", face, new Vector2(0, 116), new Vector2(200, 52), BoardPalette.k_Parchment).RaycastTarget = false;
        BoardUi.Label("Title", face, new Vector2(0, 116), new Vector2(188, 48), FactionStyle.s_FactionNames[faction], 17, BoardPalette.k_Ink, bBold: true);
        // Sits just below the title band, directly on the faction's colour, so its ink is chosen
        // from that colour and not the fixed ink used on parchment.
        BoardUi.Label("Kind", face, new Vector2(0, 80), new Vector2(200, 18), "FACTION", 13, BoardPalette.InkOn(color), bBold: true);
        BoardUi.Image("Emblem", face, new Vector2(-50, 10), new Vector2(84, 84), Color.White, BoardArt.FactionEmblem(faction)).RaycastTarget = false;
        BoardUi.Image("Agent", face, new Vector2(50, 4), new Vector2(72, 90), Color.White, BoardArt.Agent(faction)).RaycastTarget = false;
        return art;
    }
}
