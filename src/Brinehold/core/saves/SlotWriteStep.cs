namespace Brinehold;

/// <summary>The points between the steps of a slot write, in the order the write passes them.</summary>
public enum SlotWriteStep
{
    /// <summary>The full file's temporary exists, still empty; the summary's is not made yet.</summary>
    FullTemporaryCreated,

    /// <summary>Both temporary files hold the new pair and are flushed to the disk; nothing is replaced yet.</summary>
    TemporariesFlushed,

    /// <summary>The new full file is in place; the new summary still waits as its temporary file.</summary>
    FullCommitted,

    /// <summary>Both files of the new pair are in place.</summary>
    ShortCommitted,
}
