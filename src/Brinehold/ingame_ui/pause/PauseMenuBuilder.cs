/*
 * Assembles the pause interface as one tree under a canvas and writes each piece that must change
 * at run time into the fields of the BrineholdPause passed to Build. Build runs top down: gear,
 * menu root, main sheet, two sub screens, popups, while the small helpers at the end of the class
 * create the single widgets. Control flows back through callbacks, since every button made here
 * calls a method on that same BrineholdPause, which holds the behaviour. Its slot and faction
 * sprite collections must exist before Build, because they are filled by index. The cached gear
 * sprite is the only state kept between calls.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds the pause menu in code: the gear button at the upper right, and behind it a parchment sheet with the
/// settings, the player list and the way out, plus the embedded card gallery and rulebook screens.
/// </summary>
public static class PauseMenuBuilder
{
    public const int k_SortingOrder = 50;
    public static readonly Vector2 k_GearSize = new(64, 64);
    /// <summary>
    /// Both parts are negative because the gear is anchored to the upper right corner, so the
    /// offset leads left and down into the canvas.
    /// </summary>
    public static readonly Vector2 k_GearInset = new(-48, -48);
    public static readonly Vector2 k_SheetSize = new(1100, 760);
    public static readonly Vector2 k_ButtonSize = new(240, 56);
    public static readonly Vector2 k_SlotSize = new(440, 62);
    private const int k_Font = 24;
    private const float k_SliderLabelWidth = 180;

    /// <summary>
    /// Filled on the first GearSprite call and reused afterwards, so building the menu again does
    /// not draw the texture again.
    /// </summary>
    private static Sprite? s_Gear;

    public static void Build(BrineholdPause pause)
    {
        var canvas = UiFactory.Canvas("PauseCanvas");
        canvas.SceneObject.SetParent(pause.SceneObject, false);
        canvas.SortingOrder = k_SortingOrder;
        var ui = canvas.SceneObject;
        // The gear hangs from the canvas and not from the menu root, so hiding the menu leaves it
        // visible.
        GearButton(pause, ui);
        var menu = UiFactory.Stretched("Menu", ui);
        menu.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        pause.m_MenuRoot = menu;
        pause.m_MenuAnimator = InGameAnimations.Attach(menu, "PauseMenu");
        PauseScreen(pause, menu);
        // SubScreen hands its sheet back already inactive, and the gallery content is then built
        // into that hidden sheet. The rulebook below follows the same pattern.
        pause.m_cardGalleryAnimator = SubScreen(pause, menu, "CardGallery", "CARD GALLERY", out var gallery);
        pause.m_cardGalleryScreen = CardGalleryBuilder.Build(gallery, new Vector2(0, -20));
        pause.m_rulebookAnimator = SubScreen(pause, menu, "Rulebook", "RULEBOOK", out var rulebook);
        pause.m_rulebookScreen = RulebookBuilder.Build(rulebook, new Vector2(0, -10), RulebookBuilder.k_CompactSize);
        ForfeitPopup(pause, menu);
        pause.m_confirmExitPrompt = ConfirmPrompt.Build(menu, "ConfirmExit");
        // Only the root is switched off here. The main sheet keeps its own active flag while the
        // sub screens and the forfeit popup have theirs cleared, so activating the root alone
        // brings up the main sheet without them.
        menu.SetActive(false);
    }

    private static void GearButton(BrineholdPause pause, SceneObject ui)
    {
        var gear = UiFactory.Image("GearButton", ui, Vector2.Zero, k_GearSize, FactionStyle.k_Parchment, GearSprite());
        // Equal minimum and maximum anchors pin the gear to a single point, so it keeps its fixed
        // size when the canvas is resized. The position on the next line is measured from that
        // point.
        gear.Rect!.AnchorMin = gear.Rect.AnchorMax = Vector2.One;
        gear.Rect.AnchoredPosition = k_GearInset;
        gear.SceneObject.AddComponent<Button>().OnClick.AddListener(pause.OnGearButtonPressed);
        pause.m_GearButton = gear.SceneObject;
    }

    /// <summary>A cog: a ring with eight teeth and a hole.</summary>
    public static Sprite GearSprite() => s_Gear ??= Sprite.Create(Texture.Create("pause-gear", 64, 64, (x, y) =>
    {
        // Maps pixel centres to the range -1 to 1 around the middle: x = 0 gives -0.984 and x = 63
        // gives 0.984. The divisor 32 is half the texture size, so both have to change together.
        float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // The cosine of eight times the angle peaks every 45 degrees, which yields eight teeth. It
        // exceeds 0.3 up to about 9 degrees either side of a peak, so each tooth spans about 18
        // degrees and reaches out to radius 0.95.
        bool tooth = d < 0.95f && MathF.Cos(MathF.Atan2(dy, dx) * 8f) > 0.3f;
        // Up to radius 0.72 the ring is solid at every angle; beyond that only teeth are drawn.
        // The last test applies to both, so everything within 0.3 of the centre stays clear.
        return (d < 0.72f || tooth) && d > 0.3f ? Color.White : Color.Clear;
    }));

    private static void PauseScreen(BrineholdPause pause, SceneObject menu)
    {
        // Positions below are offsets from the sheet's centre. With a sheet of 1100 by 760, top is
        // 380, the settings column sits at x = -275 and the player column at x = 264.
        var sheet = UiFactory.Image("PauseScreen", menu, Vector2.Zero, k_SheetSize, FactionStyle.k_Parchment);
        pause.m_pauseScreenAnimator = InGameAnimations.Attach(sheet.SceneObject, "PauseScreen");
        var s = sheet.SceneObject;
        float top = k_SheetSize.Y * 0.5f;
        Title(s, "PAUSED", new Vector2(0, top - 40));

        // Settings on the left.
        float x = -k_SheetSize.X * 0.25f;
        // Reuses a handler already in the scene at the known path. If the object is missing, or is
        // there without the component, a new one is created as a child of the sheet.
        pause.m_audioSettingsHandler = SceneObject.Find(AudioSettingsHandler.k_ObjectPath)?.GetComponent<AudioSettingsHandler>()
            ?? new SceneObject("AudioSettings", s).AddComponent<AudioSettingsHandler>();
        pause.m_musicVolumeSlider = LabelledSlider(s, "MusicVolume", "MUSIC", new Vector2(x, top - 120), 0f, 1f);
        pause.m_effectsVolumeSlider = LabelledSlider(s, "EffectsVolume", "EFFECTS", new Vector2(x, top - 190), 0f, 1f);
        pause.m_animationSpeedSlider = LabelledSlider(s, "AnimationSpeed", "ANIMATION SPEED", new Vector2(x, top - 260), 0f, 2f);
        // The range was set inside LabelledSlider, before this listener exists, so setting it up
        // cannot trigger the handler. The new value is dropped here, so the handler has to read it
        // from the slider.
        pause.m_animationSpeedSlider.OnValueChanged.AddListener(_ => pause.OnAnimSpeedChanged());
        // The three speed labels share one position and all start hidden, so showing one means
        // hiding the other two.
        pause.m_animSpeedSlow = SpeedLabel(s, "Slow", "SLOW", new Vector2(x + 240, top - 260));
        pause.m_animSpeedMed = SpeedLabel(s, "Medium", "MEDIUM", new Vector2(x + 240, top - 260));
        pause.m_animSpeedFast = SpeedLabel(s, "Fast", "FAST", new Vector2(x + 240, top - 260));
        pause.m_confirmationsToggle = Toggle(s, "Confirmations", "CONFIRMATIONS", new Vector2(x, top - 330));
        pause.m_ambientSoundsToggle = Toggle(s, "AmbientSounds", "AMBIENT SOUNDS", new Vector2(x, top - 380));
        pause.m_mapParallaxToggle = Toggle(s, "MapParallax", "MAP PARALLAX", new Vector2(x, top - 430));
        pause.m_windowedScreenToggle = Toggle(s, "Windowed", "WINDOWED", new Vector2(x, top - 480));
        pause.m_windowedScreenToggle.OnValueChanged.AddListener(_ => pause.OnWindowedModePressed());

        // Players on the right, one slot per faction.
        float px = k_SheetSize.X * 0.24f;
        // Slots step down by their height plus a gap of 8, which is 70 units: slot 0 lies at y =
        // 260, slot 1 at 190, slot 2 at 120. The loop index doubles as the faction number and as
        // the index in m_PlayerSlots.
        for (int f = 0; f < BrineholdPause.k_numSlots; f++)
            pause.m_PlayerSlots[f] = Slot(pause, s, f, new Vector2(px, top - 120 - f * (k_SlotSize.Y + 8)));
        pause.m_OnlineIndicatorTemplate = OnlineIndicatorTemplate.k_Path;
        OnlineIndicatorTemplate.Register();
        pause.m_OnlineGameNumberObj = UiFactory.Rect("GameNumber", s, new Vector2(px, top - 40), new Vector2(300, 40));
        pause.m_OnlineGameNumberText = UiFactory.Label("Text", pause.m_OnlineGameNumberObj, "", 20, FactionStyle.k_Ink);
        pause.m_addFriendButton = Button(s, "AddFriend", "", new Vector2(px, top - 560), Color.FromRgba32(60, 110, 170), pause.OnAddFriendPressed).SceneObject;
        // The Button helper returns only the button, so the caption created inside it, empty for
        // now, is looked up here to let its text be set later.
        pause.m_addFriendButtonText = pause.m_addFriendButton.GetComponentInChildren<Text>();
        pause.m_addFriendButton.SetActive(false);
        pause.m_addFriendName = UiFactory.Label("FriendName", UiFactory.Rect("FriendNameRect", s, new Vector2(px, top - 500), new Vector2(300, 30)), "", 20, FactionStyle.k_Ink);
        // Name and rating sit side by side: the name rectangle covers x = 114 to 414 and the
        // rating 414 to 514, so widening either makes them overlap.
        pause.m_addFriendRating = UiFactory.Label("FriendRating", UiFactory.Rect("FriendRatingRect", s, new Vector2(px + 200, top - 500), new Vector2(100, 30)), "", 20, FactionStyle.k_Ink);

        // The screen buttons and the ways out along the bottom.
        float bottom = -top + 50;
        // The two rows are centred at y = -260 and -330, which leaves 14 units between buttons 56
        // high. The lower pair sits at -140 and 140, centred under the gaps of the upper three.
        Button(s, "Resume", "RESUME", new Vector2(-280, bottom + 70), Color.FromRgba32(60, 140, 70), pause.OnResumeButtonPressed);
        Button(s, "CardGalleryButton", "CARD GALLERY", new Vector2(0, bottom + 70), FactionStyle.k_PanelBack, pause.OnCardGalleryButtonPressed);
        Button(s, "RulebookButton", "RULEBOOK", new Vector2(280, bottom + 70), FactionStyle.k_PanelBack, pause.OnRulebookButtonPressed);
        Button(s, "ExitGame", "EXIT GAME", new Vector2(-140, bottom), Color.FromRgba32(150, 110, 50), pause.OnExitGamePressed);
        Button(s, "Forfeit", "FORFEIT", new Vector2(140, bottom), Color.FromRgba32(150, 40, 40), pause.OnForfeitButtonPressed);

        // Parented to the sheet, so it disappears along with it, whereas the forfeit popup hangs
        // from the menu root.
        var friendPopup = UiFactory.Image("AddFriendPopup", s, Vector2.Zero, new Vector2(560, 220), FactionStyle.k_PanelBack);
        pause.m_addFriendPopup = friendPopup.SceneObject;
        pause.m_addFriendPopupText = UiFactory.Label("Text", UiFactory.Rect("TextRect", friendPopup.SceneObject, new Vector2(0, 40), new Vector2(520, 90)), "", 22, Color.White);
        Button(friendPopup.SceneObject, "Confirm", "YES", new Vector2(-130, -60), Color.FromRgba32(60, 140, 70), pause.OnAddFriendConfirmPressed);
        Button(friendPopup.SceneObject, "Cancel", "NO", new Vector2(130, -60), Color.FromRgba32(110, 110, 110), pause.OnAddFriendCancelPressed);
        friendPopup.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds one player row and also stores the faction's emblem in pause.m_profileFactionSprites,
    /// so that collection needs an entry for every faction passed in.
    /// </summary>
    private static BrineholdPause.PausePlayer Slot(BrineholdPause pause, SceneObject sheet, int faction, Vector2 position)
    {
        var slotImage = UiFactory.Image("Player" + faction, sheet, position, k_SlotSize, FactionStyle.k_PanelBack);
        var slotObject = slotImage.SceneObject;
        // The click handler captures this variable, and each call has its own, so the row for
        // faction 2 keeps reporting 2 after the loop has moved on.
        int index = faction;
        slotObject.AddComponent<Button>().OnClick.AddListener(() => pause.OnPlayerPressed(index));
        float left = -k_SlotSize.X * 0.5f;
        var emblem = UiFactory.Image("Faction", slotObject, new Vector2(left + 32, 0), new Vector2(44, 44), FactionStyle.Faction(faction), FactionStyle.Emblem(faction));
        // Emblem and avatar ignore the pointer, so a click on them lands on the row's own image,
        // which carries the button.
        emblem.RaycastTarget = false;
        pause.m_profileFactionSprites[faction] = FactionStyle.Emblem(faction);
        var avatarObject = UiFactory.Image("Avatar", slotObject, new Vector2(left + 84, 0), new Vector2(44, 44), Color.White).SceneObject;
        avatarObject.GetComponent<Image>()!.RaycastTarget = false;
        // The AI marks share the right end of the row with the stats and the timer, so showing
        // both would overlap them. Stats cover y = -1 to 25 and the timer -27 to -1, one directly
        // above the other.
        var slot = new BrineholdPause.PausePlayer
        {
            baseObj = slotObject,
            avatar = avatarObject.AddComponent<Avatar_UI>(),
            name = UiFactory.Label("Name", UiFactory.Rect("NameRect", slotObject, new Vector2(-20, 0), new Vector2(200, 40)), "", k_Font, Color.White, TextAnchor.MiddleLeft),
            aiBase = UiFactory.Rect("AI", slotObject, new Vector2(150, 0), new Vector2(110, 40)),
            onlineStatusBase = UiFactory.Rect("OnlineStatus", slotObject, new Vector2(100, 0), new Vector2(20, 20)),
            statsBase = UiFactory.Rect("Stats", slotObject, new Vector2(150, 12), new Vector2(100, 26)),
            timerBase = UiFactory.Rect("Timer", slotObject, new Vector2(150, -14), new Vector2(100, 26)),
        };
        // These labels are set after the initializer because their parents are objects created in
        // it. The three AI marks lie on top of each other and start hidden.
        slot.aiEasy = AiMark(slot.aiBase, "Easy", "EASY");
        slot.aiMedium = AiMark(slot.aiBase, "Medium", "MEDIUM");
        slot.aiHard = AiMark(slot.aiBase, "Hard", "HARD");
        slot.rating = UiFactory.Label("Rating", slot.statsBase, "", 18, FactionStyle.k_Parchment);
        slot.timer = UiFactory.Label("Clock", slot.timerBase, "", 18, FactionStyle.k_Parchment);
        // The row stays invisible until something activates baseObj, so an unused faction leaves
        // an empty place.
        slotObject.SetActive(false);
        return slot;
    }

    private static SceneObject AiMark(SceneObject parent, string name, string label)
    {
        var mark = UiFactory.Label(name, parent, label, 18, FactionStyle.k_Parchment).SceneObject;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Creates a titled, hidden sheet the size of the main one and passes it out for the caller to
    /// fill. Back calls OnPauseButtonPressed on both sub screens, so a change to that handler
    /// affects each of them.
    /// </summary>
    private static Animator SubScreen(BrineholdPause pause, SceneObject menu, string name, string title, out SceneObject screen)
    {
        var sheet = UiFactory.Image(name, menu, Vector2.Zero, k_SheetSize, FactionStyle.k_Parchment);
        screen = sheet.SceneObject;
        Title(screen, title, new Vector2(0, k_SheetSize.Y * 0.5f - 40));
        Button(screen, "Back", "BACK", new Vector2(0, -k_SheetSize.Y * 0.5f + 50), FactionStyle.k_PanelBack, pause.OnPauseButtonPressed);
        var animator = InGameAnimations.Attach(screen, name);
        screen.SetActive(false);
        return animator;
    }

    /// <summary>The question over a dimmed menu that takes every click, so that only its own two buttons answer.</summary>
    private static void ForfeitPopup(BrineholdPause pause, SceneObject menu)
    {
        var popup = UiFactory.Stretched("ConfirmForfeit", menu);
        popup.AddComponent<Image>().Color = FactionStyle.k_Backdrop;
        pause.m_confirmForfeitPopup = popup;
        // Forced to full opacity so the dimmed menu does not show through the question. The face
        // is a sibling of the text and buttons, not their parent, so moving it does not move them.
        var face = UiFactory.Image("Face", popup, Vector2.Zero, new Vector2(600, 240), FactionStyle.k_PanelBack.WithAlpha(1f));
        face.RaycastTarget = false;
        UiFactory.Label("Text", UiFactory.Rect("TextRect", popup, new Vector2(0, 50), new Vector2(560, 90)), "Forfeit this game?", 26, Color.White);
        Button(popup, "Confirm", "FORFEIT", new Vector2(-140, -60), Color.FromRgba32(150, 40, 40), pause.OnForfeitConfirmPressed);
        Button(popup, "Cancel", "CANCEL", new Vector2(140, -60), Color.FromRgba32(110, 110, 110), pause.OnForfeitCancelPressed);
        popup.SetActive(false);
    }

    private static void Title(SceneObject parent, string text, Vector2 position) =>
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", parent, position, new Vector2(600, 56)), text, 40, FactionStyle.k_Ink).FontStyle = FontStyle.Bold;

    /// <summary>
    /// Shares its name with the Button type, as Toggle does below; a call picks the method, while a
    /// type argument such as AddComponent&lt;Button&gt; picks the type. The caption colour is
    /// derived from the fill, so callers choose only the fill.
    /// </summary>
    private static Button Button(SceneObject parent, string name, string label, Vector2 position, Color color, Action onClick) =>
        UiFactory.Button(name, parent, position, k_ButtonSize, label, color, FactionStyle.InkOn(color), k_Font, onClick);

    /// <summary>
    /// The position lies between caption and slider: relative to it the caption covers x = -235 to
    /// -55 and the slider -40 to 180, leaving a gap of 15.
    /// </summary>
    private static Slider LabelledSlider(SceneObject parent, string name, string label, Vector2 position, float min, float max)
    {
        UiFactory.Label(name + "Label", UiFactory.Rect(name + "LabelRect", parent, position + new Vector2(-145, 0), new Vector2(k_SliderLabelWidth, 30)), label, 20, FactionStyle.k_Ink, TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider(name, parent, position + new Vector2(70, 0), new Vector2(220, 24), FactionStyle.k_PanelBack, FactionStyle.k_ScoreGem, Color.White);
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>
    /// Returns the text object and not the rectangle around it. The rectangle stays active, so
    /// switching the returned object alone is enough to show or hide the label.
    /// </summary>
    private static SceneObject SpeedLabel(SceneObject parent, string name, string label, Vector2 position)
    {
        var text = UiFactory.Label(name, UiFactory.Rect(name + "Rect", parent, position, new Vector2(110, 30)), label, 20, FactionStyle.k_Ink);
        text.SceneObject.Parent!.SetActive(true);
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }

    private static Toggle Toggle(SceneObject parent, string name, string label, Vector2 position) =>
        UiFactory.Toggle(name, parent, position, new Vector2(320, 36), label, FactionStyle.k_PanelBack, FactionStyle.k_ScoreGem, FactionStyle.k_Parchment, 20);
}
