namespace Brinehold;

/// <summary>Finds a hint's row of the drop table: the first row with that hint, none for hints made in popups.</summary>
public static class HintRows
{
    public static DragSelectionHintDefinition? Find(int hint)
    {
        if (hint == 0)
            return null;
        foreach (var row in InterfaceSelectionHints.m_DragSelectionHintMapping)
            if (row.m_SelectionHint == hint)
                return row;
        return null;
    }
}
