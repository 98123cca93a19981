namespace Brinehold.StandInLib.Online;

/// <summary>Log-in and account reply codes, as the service sends them and the screens show them.</summary>
internal static class ServerError
{
    public const int NoError = 0;
    public const int VersionMismatch = 1;
    public const int AccountCreationFailed = 4;
    public const int AccountError = 5;
    public const int AccountCreationSuccess = 8;
}
