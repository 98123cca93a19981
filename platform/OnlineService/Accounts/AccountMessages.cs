namespace Brinehold.OnlineService.Accounts;

/// <summary>A new account: e-mail, user name and password, and the client's protocol version.</summary>
public sealed record CreateAccountRequest(string? RequestId, string? Email, string? UserName, string? Password, int ProtocolVersion);

/// <summary>A log-in by e-mail or user name.</summary>
public sealed record LoginRequest(string? Login, string? Password, int ProtocolVersion);

/// <summary>The reply to a log-in or an account creation: an <c>EServerError</c> code and, on success, the session.</summary>
public sealed record SessionReply(int Code, string? Token = null, long UserId = 0, string? UserName = null, int Avatar = 0);

/// <summary>The signed-in player's own record.</summary>
public sealed record SelfReply(long UserId, string UserName, string Email, int Avatar, int Faction, int Status);

/// <summary>An online status the player sets for itself.</summary>
public sealed record StatusRequest(int Status);

/// <summary>The avatar and faction a player brings to the next seat it takes.</summary>
public sealed record PlayerParametersRequest(int Avatar, int Faction);

/// <summary>A bare reply code.</summary>
public sealed record CodeReply(int Code);
