namespace Brinehold.OnlineService.Accounts;

/// <summary>A live session: whose it is and the hash it is found by.</summary>
public sealed record SessionRow(string TokenHash, long AccountId);
