namespace Brinehold.OnlineService.Accounts;

/// <summary>What stood in the way of a new account.</summary>
public enum AccountConflict
{
    None,
    Email,
    UserName,
}
