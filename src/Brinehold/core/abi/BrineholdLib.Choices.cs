/*
 * Sends a chosen option, with or without extra data, or a request to resend the option list, to
 * the native library; each method binds its entry point and calls it through a cdecl pointer.
 */
namespace Brinehold;

// Entry points: options and choices.
public static unsafe partial class BrineholdLib
{
    public static void SelectGameOption(int optionIndex)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, void>)Bind(EntryPoint.SelectGameOption);
        fn(optionIndex);
    }

    public static void SelectGameOptionWithData(int optionIndex, uint selectionData)
    {
        var fn = (delegate* unmanaged[Cdecl]<int, uint, void>)Bind(EntryPoint.SelectGameOptionWithData);
        fn(optionIndex, selectionData);
    }

    public static void ResendGameOptionsList()
    {
        var fn = (delegate* unmanaged[Cdecl]<void>)Bind(EntryPoint.ResendGameOptionsList);
        fn();
    }
}
