namespace Brinehold.StandInLib.Online;

/// <summary>A reply of the service that is not the message it should be (malformed, empty or cut off).</summary>
internal sealed class OnlineReplyException(string message) : Exception(message);
