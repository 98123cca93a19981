namespace Brinehold.OnlineService.Accounts;

/// <summary>One account as stored; the password only as its hash.</summary>
public sealed class AccountRow
{
    public long Id { get; set; }
    public string Email { get; set; } = "";
    public string UserName { get; set; } = "";
    public string PasswordHash { get; set; } = "";
    public int Avatar { get; set; }
    public int Faction { get; set; }
    public int Status { get; set; }
}
