using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinehold;

/// <summary>
/// The game-event pump: asks the library for a batch of framed events only when the last one is used up and
/// hands each event to the listeners of its code. A listener may stop the batch; the rest waits for later frames.
/// </summary>
public partial class GameEventBuffer
{
    public const int m_EventBufferLength = 4096;
    private const int k_HeaderSize = 8;
    // Zeroed bytes past the end, so that a listener reading a full record from a short last event stays inside.
    private const int k_PayloadSlack = 256;

    // Pinned so that its address stays fixed while the library writes into it and the cursor walks it.
    private byte[]? m_EventBuffer;
    private IntPtr m_EventBufferStart;
    private IntPtr m_EventBufferPtr;
    private int m_EventsRemainingToProcess;
    private bool m_bBreakFromEventLoop;
    private GameEventFeedback? m_EventFeedback;
    private GameEventBufferUpdateDelegate? m_UpdateDelegate;
    private Dictionary<int, GameEventIntPtr>? m_EventDictionary;
    // The same lists indexed by code for the codes the library uses, so dispatch skips the hash lookup.
    private const int k_DirectCodes = 64;
    private readonly GameEventIntPtr?[] m_DirectListeners = new GameEventIntPtr?[k_DirectCodes];

    public unsafe void Init()
    {
        m_EventBuffer = GC.AllocateArray<byte>(m_EventBufferLength + k_PayloadSlack, pinned: true);
        m_EventBufferStart = (IntPtr)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(m_EventBuffer));
        m_EventBufferPtr = m_EventBufferStart;
        m_EventsRemainingToProcess = 0;
        m_EventFeedback = new GameEventFeedback();
        m_EventDictionary ??= new Dictionary<int, GameEventIntPtr>();
    }

    public void SetUpdateDelegate(GameEventBufferUpdateDelegate? fill) => m_UpdateDelegate = fill;

    public void RegisterEventHandler(int eventID, GameEventIntPtr listener)
    {
        if (m_EventDictionary == null)
            return;
        var list = m_EventDictionary.TryGetValue(eventID, out var existing) ? existing + listener : listener;
        m_EventDictionary[eventID] = list;
        if ((uint)eventID < k_DirectCodes)
            m_DirectListeners[eventID] = list;
    }

    public int GetEventsRemainingToProcess() => m_EventsRemainingToProcess;

    public void Reset()
    {
        m_EventsRemainingToProcess = 0;
        m_EventBufferPtr = m_EventBufferStart;
    }

    /// <summary>One frame of pumping.</summary>
    public void Update()
    {
        if (m_EventBuffer == null)
            return;
        if (m_EventsRemainingToProcess <= 0)
        {
            m_EventBufferPtr = m_EventBufferStart;
            int count = m_UpdateDelegate?.Invoke(m_EventBufferStart, m_EventBufferLength) ?? 0;
            m_EventsRemainingToProcess = Math.Max(count, 0);
        }
        m_bBreakFromEventLoop = false;
        while (m_EventsRemainingToProcess > 0)
        {
            m_EventFeedback!.Reset();
            IntPtr next = HandleEvent(m_EventBufferPtr);
            if (m_EventFeedback.bHoldEvent && next != m_EventBufferPtr)
                break;
            if (next == m_EventBufferPtr)
            {
                // The event cannot be framed, so nothing after it can be found either: drop the batch.
                m_EventsRemainingToProcess = 0;
                break;
            }
            m_EventBufferPtr = next;
            m_EventsRemainingToProcess--;
            if (m_bBreakFromEventLoop)
                break;
        }
    }

    /// <summary>Dispatches the event at the cursor and returns the next one's address; a bad frame returns the cursor.</summary>
    public unsafe IntPtr HandleEvent(IntPtr cursor)
    {
        long offset = (long)cursor - (long)m_EventBufferStart;
        if (m_EventBuffer == null || offset < 0 || offset > m_EventBufferLength - k_HeaderSize)
            return cursor;
        int size = Unsafe.ReadUnaligned<int>((byte*)cursor);
        if (size <= k_HeaderSize || size > m_EventBufferLength - offset)
            return cursor;
        IntPtr next = cursor + size;
        int code = Unsafe.ReadUnaligned<int>((byte*)cursor + 4);
        var listeners = (uint)code < k_DirectCodes ? m_DirectListeners[code] : m_EventDictionary!.GetValueOrDefault(code);
        if (listeners == null)
            return next;
        var feedback = m_EventFeedback!;
        feedback.Reset();
        listeners(cursor + k_HeaderSize, feedback);
        m_bBreakFromEventLoop |= feedback.bBreakFromUpdateLoop;
        return next;
    }
}
