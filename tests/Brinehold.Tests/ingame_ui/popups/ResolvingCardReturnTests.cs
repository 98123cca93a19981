/*
 * Checks what happens to the card a popup shows when that popup closes: a flight back to the
 * resolve position, or nothing if the card has already left. The constructor builds a small board
 * by hand, with an animation manager and two locators, the resolve position and the discard pile.
 * The theory puts a card into a popup, lets one of three fates befall it, closes the popup and
 * reads the card's current animation entry and parent. The locator codes registered in the
 * constructor are the ones the flights are compared with at the end.
 */
using System.Numerics;
using Brinehold.Engine;
using Brinehold.Tests.Board;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Popups;

/// <summary>
/// A popup that closes sends the card it showed back to the resolve position, but only a card it still holds: one
/// the library has meanwhile moved to a discard pile stays on its way there.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class ResolvingCardReturnTests : IDisposable
{
    /// <summary>
    /// The host is a field initializer, so it exists before the constructor makes its first scene
    /// object.
    /// </summary>
    private readonly MotionHost m_Host = new();
    private readonly BrineholdAnimationManager m_Animation;
    private readonly PopupManager m_Stack;
    private readonly BrineholdAnimationLocator m_ResolvePosition;
    private readonly BrineholdAnimationLocator m_DiscardPile;

    public ResolvingCardReturnTests()
    {
        var canvas = UiFactory.Canvas("Interface");
        var root = new SceneObject("BrineholdGame");
        m_Stack = root.AddComponent<PopupManager>();
        var game = root.AddComponent<BrineholdGame>();
        game.Enabled = false;
        m_Animation = new SceneObject("AnimationManager", root).AddComponent<BrineholdAnimationManager>();
        m_Animation.m_DefaultAnimationLayer = new SceneObject("AnimationLayer", canvas.SceneObject);
        // The test never sets the popups' own m_AnimationManager. This is the only link it makes,
        // and it is in place before Build receives the game.
        game.m_AnimationManager = m_Animation;
        m_ResolvePosition = Locator(canvas.SceneObject, "ResolvePosition", new Vector2(-600, 0), EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION);
        m_DiscardPile = Locator(canvas.SceneObject, "DiscardPile", new Vector2(600, -300), EAnimationLocation.E_ANIMLOC_DISCARDPILE);
        PopupSceneBuilder.Build(game, canvas.SceneObject);
        m_Host.Step();
    }

    public void Dispose() => m_Host.Dispose();

    private BrineholdAnimationLocator Locator(SceneObject parent, string name, Vector2 position, EAnimationLocation code)
    {
        var locator = UiFactory.Rect(name, parent, position, PopupSceneBuilder.k_CardSize).AddComponent<BrineholdAnimationLocator>();
        // A refused registration fails here, in the constructor, and not later as a puzzling
        // missing flight.
        Assert.True(m_Animation.SetAnimationLocator((int)code, 0, locator));
        return locator;
    }

    /// <summary>
    /// Where the card is when the popup closes: still in its frame, already lying on the discard
    /// pile, or in the air on its way there.
    /// </summary>
    public enum Fate { StaysInThePopup, DiscardedWhileOpen, FlyingToTheDiscardPile }

    /// <summary>
    /// Three kinds times three fates give nine cases. The flag is true just for the card that
    /// stays, since the other two have left the popup.
    /// </summary>
    public static TheoryData<EPopups, Fate, bool> Cases()
    {
        var data = new TheoryData<EPopups, Fate, bool>();
        foreach (var kind in new[] { EPopups.SELECT_RESOURCES, EPopups.BIDDING_WAR, EPopups.RAPID_EXPANSION })
        {
            data.Add(kind, Fate.StaysInThePopup, true);
            data.Add(kind, Fate.DiscardedWhileOpen, false);
            data.Add(kind, Fate.FlyingToTheDiscardPile, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Closing_sends_back_only_a_card_the_popup_still_holds(EPopups kind, Fate fate, bool bSentBack)
    {
        var card = UiFactory.Rect("Card", m_ResolvePosition.SceneObject, Vector2.Zero, PopupSceneBuilder.k_CardSize).AddComponent<AnimateObject>();
        card.SetAnimationManager(m_Animation);
        // The popup opens before it has a card, so the test can hand one over itself and needs no
        // card registry.
        m_Stack.SetPopup(kind);
        var popup = m_Stack.GetPopup(kind)!;
        // The popup takes the card into its own frame, as it does when it opens for a card being resolved.
        if (popup is ActionPopup_SelectResources choice)
        {
            choice.m_ResolvingCard = card;
            choice.m_ResolvingCardQuestLocator!.PlaceAnimateObject(card, true, true, false);
            choice.m_ResolvingCardQuestRoot!.SetActive(true);
        }
        else
        {
            // Bidding war and rapid expansion share this popup class, so one branch serves both
            // kinds.
            var revealed = (ActionPopup_BiddingWar)popup;
            revealed.m_ResolvingCard = card;
            revealed.m_ResolvingCardLocator!.PlaceAnimateObject(card, true, true, false);
        }
        m_Host.Step();
        // Confirms the starting point: unless the card really sits in the popup, the later checks
        // would prove nothing.
        Assert.True(card.SceneObject.IsChildOf(popup.SceneObject));

        switch (fate)
        {
            case Fate.DiscardedWhileOpen:
                // Direct placement moves the card without a flight. The test leaves the popup's
                // m_ResolvingCard pointing at it, so that reference alone must not count as
                // holding the card.
                m_DiscardPile.PlaceAnimateObject(card, true, true, false);
                break;
            case Fate.FlyingToTheDiscardPile:
                // The card is now under way and must still be flying when the popup closes, one
                // frame later.
                Assert.True(m_Animation.StartAnimationToLocator(card, m_DiscardPile, (int)EAnimationLocation.E_ANIMLOC_DISCARDPILE, null, 0f, 0f));
                break;
        }
        // This frame gives the open popup the chance to notice that its card has gone, before
        // anything closes.
        m_Host.Step();
        // A frame whose card has left is not left standing empty.
        if (popup is ActionPopup_SelectResources shown)
            Assert.Equal(fate == Fate.StaysInThePopup, shown.m_ResolvingCardQuestRoot!.ActiveSelf);
        m_Stack.SetPopup(EPopups.NONE);
        Assert.False(popup.SceneObject.ActiveSelf);

        // No frame is stepped after the close, so a return flight begun by it is still in the list
        // and cannot have landed yet.
        var flight = m_Animation.GetCurrentAnimationEntry(card);
        if (bSentBack)
        {
            Assert.NotNull(flight);
            Assert.Equal((int)EAnimationLocation.E_ANIMLOC_RESOLVEPOSITION, flight!.m_DestinationLocatorIndex);
        }
        else if (fate == Fate.FlyingToTheDiscardPile)
        {
            Assert.NotNull(flight);
            Assert.Equal((int)EAnimationLocation.E_ANIMLOC_DISCARDPILE, flight!.m_DestinationLocatorIndex);
        }
        else
        {
            // A card that already lay on the pile gets no new flight and keeps the pile as its
            // parent.
            Assert.Null(flight);
            Assert.Same(m_DiscardPile.SceneObject, card.SceneObject.Parent);
        }
    }
}
