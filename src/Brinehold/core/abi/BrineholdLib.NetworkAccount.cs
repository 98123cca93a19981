/*
 * Covers the online client's connection and account: creating and destroying it, connecting,
 * logging in, registering, polling events and reading the local player's details. Each wrapper
 * binds its entry point and calls it through a cdecl pointer whose types must mirror the native
 * signature. Credentials and device ids go over as temporary native strings, freed once the call
 * ends. Buffers are pinned for the call, with their capacity limited to the span's real length.
 */
namespace Brinehold;

// Entry points: online client: connection and account.
public static unsafe partial class BrineholdLib
{
    public static void NetworkCreate()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkCreate);
        fn();
    }

    public static void NetworkSetLoginPassword(string? pLoginEmail, string? pLoginPassword)
    {
        // All arguments are byte pointers, so swapping email and password would still compile;
        // their order here has to follow the native signature.
        var fn = (delegate* unmanaged[Cdecl]<byte*, byte*, void>)Bind(EntryPoint.NetworkSetLoginPassword);
        byte* t_pLoginEmail = NativeText.AllocTemporary(pLoginEmail);
        byte* t_pLoginPassword = NativeText.AllocTemporary(pLoginPassword);
        // The try begins once both copies exist, so the finally block can free the two pointers
        // whether or not the call throws.
        try
        {
            fn(t_pLoginEmail, t_pLoginPassword);
        }
        finally
        {
            NativeText.Free(t_pLoginEmail);
            NativeText.Free(t_pLoginPassword);
        }
    }

    public static void NetworkSetCreateAccount(string? pLoginEmail, string? pLoginPassword, string? pLoginUsername)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, byte*, byte*, void>)Bind(EntryPoint.NetworkSetCreateAccount);
        byte* t_pLoginEmail = NativeText.AllocTemporary(pLoginEmail);
        byte* t_pLoginPassword = NativeText.AllocTemporary(pLoginPassword);
        byte* t_pLoginUsername = NativeText.AllocTemporary(pLoginUsername);
        try
        {
            // The order is email, password, username, the same as the parameters. Each of the
            // three copies needs its own Free below; a further string argument would need one as
            // well.
            fn(t_pLoginEmail, t_pLoginPassword, t_pLoginUsername);
        }
        finally
        {
            NativeText.Free(t_pLoginEmail);
            NativeText.Free(t_pLoginPassword);
            NativeText.Free(t_pLoginUsername);
        }
    }

    public static void NetworkConnect()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkConnect);
        fn();
    }

    public static int NetworkUpdate(Span<NetworkEvent> pNetworkEvents, int maxEvents)
    {
        var fn = (delegate* unmanaged[Cdecl]<NetworkEvent*, int, int>)Bind(EntryPoint.NetworkUpdate);
        // The capacity is the smaller of maxEvents and the span's length, and never negative: 64
        // with a 16-element span gives 16, and -5 gives 0. This keeps the library from being told
        // of more room than there is.
        int c_pNetworkEvents = Math.Clamp(maxEvents, 0, pNetworkEvents.Length);
        // The events are written straight into the caller's span, which stays pinned until the
        // call returns. The returned count then goes through ClampCount with the same capacity the
        // library was given, so callers can use it to walk the span.
        fixed (NetworkEvent* p_pNetworkEvents = pNetworkEvents)
            return NativeRecords.ClampCount(fn(p_pNetworkEvents, c_pNetworkEvents), c_pNetworkEvents);
    }

    public static void NetworkDisconnect()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkDisconnect);
        fn();
    }

    public static bool NetworkIsCreatingAccount()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.NetworkIsCreatingAccount);
        return fn() != 0;
    }

    public static uint NetworkGetLocalID()
    {
        var fn = (delegate* unmanaged[Cdecl]<uint>)Bind(EntryPoint.NetworkGetLocalID);
        return fn();
    }

    public static void NetworkSendLocalAvatarIndex(uint avatarIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<uint, void>)Bind(EntryPoint.NetworkSendLocalAvatarIndex);
        fn(avatarIndex);
    }

    public static void NetworkSendPlayerParameters(in GamePlayerParameters gameParameters, uint gameParameterSize)
    {
        var fn = (delegate* unmanaged[Cdecl]<GamePlayerParameters*, uint, void>)Bind(EntryPoint.NetworkSendPlayerParameters);
        // An in argument may sit inside a heap object, so it is pinned while the library reads it.
        // The size is passed on unchecked and has to agree with the native layout of
        // GamePlayerParameters.
        fixed (GamePlayerParameters* p_gameParameters = &gameParameters)
            fn(p_gameParameters, gameParameterSize);
    }

    public static void NetworkLogin()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkLogin);
        fn();
    }

    public static void NetworkCreateAccount()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkCreateAccount);
        fn();
    }

    public static void NetworkDestroy()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkDestroy);
        fn();
    }

    public static void NetworkConnectNewsletter()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.NetworkConnectNewsletter);
        fn();
    }

    public static void NetworkSetNewsletter(bool bEnabled)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, void>)Bind(EntryPoint.NetworkSetNewsletter);
        // The native parameter is an int, so the flag is turned into exactly 1 or 0 instead of
        // passing a C# bool.
        fn(bEnabled ? 1 : 0);
    }

    public static void NetworkSetNotifyDeviceId(string? deviceId)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, void>)Bind(EntryPoint.NetworkSetNotifyDeviceId);
        byte* t_deviceId = NativeText.AllocTemporary(deviceId);
        try
        {
            fn(t_deviceId);
        }
        finally
        {
            NativeText.Free(t_deviceId);
        }
    }

    public static uint NetworkGetLocalAvatar()
    {
        var fn = (delegate* unmanaged[Cdecl]<uint>)Bind(EntryPoint.NetworkGetLocalAvatar);
        return fn();
    }

    public static uint NetworkGetLocalRating()
    {
        var fn = (delegate* unmanaged[Cdecl]<uint>)Bind(EntryPoint.NetworkGetLocalRating);
        return fn();
    }

    public static int NetworkGetLocalName(Span<byte> pBuffer, int size)
    {
        var fn = (delegate* unmanaged[Cdecl]<byte*, int, int>)Bind(EntryPoint.NetworkGetLocalName);
        // The library writes raw bytes into the pinned buffer and is told at most the buffer's
        // length: size 256 with a 64-byte buffer passes 64. The int it returns is handed back
        // unchanged, and turning the bytes into text is left to the caller.
        fixed (byte* p_pBuffer = pBuffer)
            return fn(p_pBuffer, Math.Clamp(size, 0, pBuffer.Length));
    }

    public static bool NetworkIsConnectedToServer()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.NetworkIsConnectedToServer);
        return fn() != 0;
    }

    public static bool NetworkIsRetreiveAvailableGameList()
    {
        var fn = (delegate* unmanaged[Cdecl]<int>)Bind(EntryPoint.NetworkIsRetreiveAvailableGameList);
        return fn() != 0;
    }
}
