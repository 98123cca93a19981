/*
 * Gives a flight its two ends: a start pose from AnimateFromLocator and a landing place from
 * AnimateToLocator, which hands the piece over to its own animation. PlaceAnimateObject puts a
 * piece here without a flight, or passes it on to an override locator. The manager sets itself on
 * the locator at registration, and that link supplies the default flying layer and the audio
 * source. Without a manager a flight still starts, but the piece stays under its parent unless an
 * override layer is set.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A place pieces fly to or from: a pile, a card slot, a row, a player's icon.</summary>
public class AnimationLocator : Component
{
    /// <summary>
    /// Wins over the manager's default layer when set.
    /// </summary>
    public SceneObject? m_OverrideAnimationLayer;
    public AnimationLocator? m_OverridePlaceLocator;
    public AudioClip? m_audio;
    public AnimationManager? m_AnimationManager;
    /// <summary>Pieces land beneath the locator's own children (a building's card under its agent space and marks).</summary>
    public bool m_bPlaceBeneath;

    /// <summary>A flight starts here: the piece jumps to the locator.</summary>
    public virtual void AnimateFromLocator(AnimateObject? animate_object)
    {
        if (!animate_object)
            return;
        animate_object!.Transform.Position = Transform.Position;
        animate_object.Transform.Rotation = Transform.Rotation;
    }

    public virtual void SetPlaceholderParent(SceneObject? placeholder)
    {
        if (!placeholder)
            return;
        // Parenting comes before the position is written, so the placeholder ends at the locator's
        // position whatever its old parent was.
        placeholder!.SetParent(SceneObject, false);
        if (m_bPlaceBeneath)
            placeholder.SetAsFirstSibling();
        placeholder.Transform.Position = Transform.Position;
    }

    public virtual void PlaceAnimateObject(AnimateObject? animate_object, bool bSetPosition, bool bSetRotation, bool bIgnoreOverride)
    {
        // The self check keeps a locator that names itself as its override from calling itself
        // without end.
        if (m_OverridePlaceLocator && !bIgnoreOverride && !ReferenceEquals(m_OverridePlaceLocator, this))
        {
            // The override always sets rotation, whatever the caller asked, and may redirect again
            // to an override of its own.
            m_OverridePlaceLocator!.PlaceAnimateObject(animate_object, bSetPosition, true, false);
            return;
        }
        if (!animate_object)
            return;
        // Read before placing, since a new parent can change whether the piece is active in the
        // hierarchy.
        bool wasActive = animate_object!.SceneObject.ActiveInHierarchy;
        animate_object.PlaceOnAnimationLocator(this, bSetPosition, bSetRotation, m_bPlaceBeneath ? 0 : -1);
        if (!wasActive)
            animate_object.ResetCurrentScale();
    }

    /// <summary>Puts the piece's placeholder here, lifts the piece into the flying layer and starts its flight.</summary>
    public bool AnimateToLocator(AnimateObject? animate_object, AnimationLocator? sourceLocator, float delayAtStart, float pauseAtDestination)
    {
        if (!animate_object)
            return false;
        var piece = animate_object!;
        SceneObject? layer = m_OverrideAnimationLayer ? m_OverrideAnimationLayer
            : m_AnimationManager ? m_AnimationManager!.m_DefaultAnimationLayer : null;
        SetPlaceholderParent(piece.GetPlaceholder(true));
        if (layer)
        {
            // A piece already showing inherits its current scale after the move to the layer; an
            // inactive one is reset instead.
            bool wasActive = piece.SceneObject.ActiveInHierarchy;
            piece.SceneObject.SetParent(layer, true);
            if (wasActive)
                piece.InheritCurrentScale();
            else
                piece.ResetCurrentScale();
        }
        piece.StartAnimation(delayAtStart, pauseAtDestination, sourceLocator, this);
        return true;
    }

    public void PlayAnimationAudio()
    {
        // Stays silent unless the clip, the manager and the manager's audio source are all
        // present.
        if (m_audio is not null && m_AnimationManager && m_AnimationManager!.m_AudioSource)
            m_AnimationManager.m_AudioSource!.PlayOneShot(m_audio);
    }

    public void SetAnimationManager(AnimationManager? manager) => m_AnimationManager = manager;

    public SceneObject? GetOverrideAnimationLayer() => m_OverrideAnimationLayer;

    public void SetOverrideAnimationLayer(SceneObject? animation_layer) => m_OverrideAnimationLayer = animation_layer;
}
