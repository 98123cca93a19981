namespace Brinehold;

public static partial class BrineholdLib
{
    /// <summary>Delivers a save: the full save bytes and one summary record, valid only during the call.</summary>
    public delegate void SaveWorldDataDelegate(IntPtr pSaveData, int size, IntPtr pShortSave);
}
