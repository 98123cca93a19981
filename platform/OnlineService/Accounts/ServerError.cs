namespace Brinehold.OnlineService.Accounts;

/// <summary>Log-in and account-creation reply codes, as the client's <c>EServerError</c> numbers them.</summary>
public static class ServerError
{
    public const int NoError = 0;
    public const int VersionMismatch = 1;
    public const int DuplicateEmail = 2;
    public const int DuplicateUserName = 3;
    public const int AccountCreationFailed = 4;
    public const int AccountError = 5;
    public const int IncorrectPassword = 7;
    public const int AccountCreationSuccess = 8;
}
