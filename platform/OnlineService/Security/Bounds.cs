using System.Text;

namespace Brinehold.OnlineService.Security;

/// <summary>Size limits of the fields the client's fixed records carry, and the keys names are compared by.</summary>
public static class Bounds
{
    public const int NameBytes = 31;
    public const int ChatBytes = 139;
    public const int EmailBytes = 254;
    public const int PasswordBytes = 256;
    public const int RequestIdChars = 64;
    public const int MaxSeats = 6;
    public const int MinSeats = 2;
    public const int MaxInvitations = 6;
    public const int ParametersBytes = 4096;
    public const int DecisionBytes = 16 * 1024;

    public static int Utf8Length(string text) => Encoding.UTF8.GetByteCount(text);

    public static bool FitsUtf8(string? text, int maxBytes, bool allowEmpty = false) =>
        text is not null && (allowEmpty || text.Length > 0) && Utf8Length(text) <= maxBytes && !text.Any(char.IsControl);

    /// <summary>Two names are one when they agree after compatibility normalisation and case folding.</summary>
    public static string NameKey(string name) => name.Trim().Normalize(NormalizationForm.FormKC).ToUpperInvariant();

    public static bool IsUserName(string? name) =>
        FitsUtf8(name, NameBytes) && name!.Trim().Length == name.Length && !name.Contains('@');

    public static bool IsEmail(string? email) =>
        FitsUtf8(email, EmailBytes) && email!.IndexOf('@') is > 0 and var at && at < email.Length - 1 && !email.Any(char.IsWhiteSpace);

    public static bool IsRequestId(string? id) =>
        id is { Length: > 0 and <= RequestIdChars } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
