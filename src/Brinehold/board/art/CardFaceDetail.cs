using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Which of a card face's two layouts shows: the whole card to be read (the magnifier, the gallery) or the few
/// large words and icons a card at rest on the board, in a hand or in a row can show legibly at its small size.
/// </summary>
public class CardFaceDetail : Component
{
    /// <summary>The parts drawn only on the whole card: the small labels and the rules text.</summary>
    public SceneObject?[] m_ReadParts = [];
    /// <summary>The layout at rest, drawn instead of them.</summary>
    public SceneObject? m_RestParts;
    public bool m_bReading = true;

    public void SetReading(bool bReading)
    {
        if (!m_RestParts)
            return;
        m_bReading = bReading;
        foreach (var part in m_ReadParts)
            if (part)
                part!.SetActive(bReading);
        m_RestParts!.SetActive(!bReading);
    }

    /// <summary>Every face under a piece shows the layout, the piece's half face too.</summary>
    public static void SetReading(SceneObject piece, bool bReading)
    {
        foreach (var detail in piece.GetComponentsInChildren<CardFaceDetail>(true))
            detail.SetReading(bReading);
    }
}
