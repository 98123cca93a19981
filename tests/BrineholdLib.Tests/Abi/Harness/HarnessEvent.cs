namespace Brinehold.StandInLib.Tests.Abi.Harness;

/// <summary>One game event as the harness copied it out of the batch.</summary>
public sealed record HarnessEvent(int Code, byte[] Payload);
