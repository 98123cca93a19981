namespace Brinehold;

/// <summary>
/// A listener of one event code: the payload's address (valid only during the call) and the batch feedback.
/// The listeners of a code are kept as one multicast delegate, so they run in the order they were added.
/// </summary>
public delegate void GameEventIntPtr(IntPtr pEventData, GameEventFeedback feedback);
