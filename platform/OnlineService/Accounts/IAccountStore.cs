namespace Brinehold.OnlineService.Accounts;

/// <summary>Accounts, looked up by id, e-mail or user name (both compared by their normalised keys).</summary>
public interface IAccountStore
{
    /// <summary>Creates the account, or says which of e-mail and user name is taken.</summary>
    Task<(long Id, AccountConflict Conflict)> CreateAsync(string email, string userName, string passwordHash, long now);

    Task<AccountRow?> FindByLoginAsync(string login);

    Task<AccountRow?> FindByIdAsync(long id);

    Task<AccountRow?> FindByUserNameAsync(string userName);

    Task<IReadOnlyList<AccountRow>> FindManyAsync(IReadOnlyCollection<long> ids);

    Task SetPasswordHashAsync(long id, string passwordHash);

    Task SetStatusAsync(long id, int status);

    Task SetAvatarAsync(long id, int avatar);

    Task SetParametersAsync(long id, int avatar, int faction);
}
