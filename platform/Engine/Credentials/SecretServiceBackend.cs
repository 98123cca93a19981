/*
 * Keeps secrets as Secret Service items through D-Bus method calls, blocking the calling thread
 * until each reply arrives. TryOpen connects, opens a session and builds the backend only when
 * both succeed; the session's path then goes with each secret that is written or read. Set stores
 * an item under two attributes, and Get and Delete search by the same two, so WriteAttributes must
 * stay the one place that writes them. Once the backend is open, a failed or late call throws to
 * the caller; CredentialStore turns that into a warning for Get and Set.
 */
using System.Text;
using Tmds.DBus.Protocol;

namespace Brinehold.Engine;

/// <summary>
/// The freedesktop.org Secret Service on the session bus (GNOME Keyring, KWallet): items of the default collection
/// found by the attributes "application" and "name". A locked collection that would ask the player through a
/// prompt counts as no store.
/// </summary>
internal sealed class SecretServiceBackend : ICredentialBackend, IDisposable
{
    private const string k_Service = "org.freedesktop.secrets";
    private const string k_ServicePath = "/org/freedesktop/secrets";
    private const string k_ServiceInterface = "org.freedesktop.Secret.Service";
    private const string k_ItemInterface = "org.freedesktop.Secret.Item";
    private const string k_CollectionInterface = "org.freedesktop.Secret.Collection";
    /// <summary>
    /// This is the alias path, so the service resolves it to whichever collection the desktop has
    /// as its default.
    /// </summary>
    private const string k_DefaultCollection = "/org/freedesktop/secrets/aliases/default";
    /// <summary>
    /// Both the search attribute and the start of the item's label. Changing it would leave secrets
    /// stored earlier unfound.
    /// </summary>
    private const string k_Application = "Brinehold";
    /// <summary>
    /// The limit for one reply, not for a whole operation: opening waits twice, so it can block for
    /// up to 6 seconds.
    /// </summary>
    private static readonly TimeSpan k_Timeout = TimeSpan.FromSeconds(3);

    private readonly DBusConnection m_bus;
    /// <summary>
    /// Belongs to the connection that opened it, so it is of use only with m_bus and for as long as
    /// that lives.
    /// </summary>
    private readonly ObjectPath m_session;

    private SecretServiceBackend(DBusConnection bus, ObjectPath session)
    {
        m_bus = bus;
        m_session = session;
    }

    /// <summary>The Secret Service of the session bus, or null (with the reason logged) when none answers.</summary>
    public static SecretServiceBackend? TryOpen() => TryOpen(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));

    /// <summary>The Secret Service on the bus at this address.</summary>
    internal static SecretServiceBackend? TryOpen(string? address)
    {
        // Without an address there is nothing to connect to, so this ends before a connection is
        // made.
        if (string.IsNullOrEmpty(address))
        {
            Debug.Log("CredentialStore: no session bus; remembered passwords are not available");
            return null;
        }
        DBusConnection? bus = null;
        try
        {
            bus = new DBusConnection(address);
            // The connection must stand before OpenSession can send its call on it.
            Wait(bus.ConnectAsync().AsTask());
            var session = Wait(OpenSession(bus));
            return new SecretServiceBackend(bus, session);
        }
        catch (Exception e)
        {
            // Ownership passes to the backend only on success; here the connection is closed, and
            // it is still null if its constructor threw.
            bus?.Dispose();
            Debug.Log("CredentialStore: no Secret Service answers (" + e.Message + "); remembered passwords are not available");
            return null;
        }
    }

    public void Dispose() => m_bus.Dispose();

    public string? Get(string name)
    {
        // Only the first match is read, since the loop returns in its first pass; with no match it
        // falls through to null.
        foreach (var item in Wait(SearchItems(name)))
        {
            var bytes = Wait(GetSecret(item));
            return Encoding.UTF8.GetString(bytes);
        }
        return null;
    }

    public void Set(string name, string secret)
    {
        // Not a using variable: the writer is a mutable struct that the attributes are written through by reference.
        var writer = m_bus.GetMessageWriter();
        try
        {
            // The writer goes by reference because a copy of the struct would advance on its own
            // and leave this one behind.
            WriteCreateItem(ref writer, name, secret);
            // The reply is the item's path followed by a prompt's path. The first is read only to
            // get to the second.
            var prompt = Wait(m_bus.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                reader.ReadObjectPath();
                return reader.ReadObjectPathAsString();
            }, null));
            // The path "/" means that no prompt is needed and the item is stored. Another path
            // names a prompt that nobody here would show, so the secret was not kept and the
            // caller has to learn it.
            if (prompt != "/")
                throw new InvalidOperationException("the keyring is locked");
        }
        finally
        {
            writer.Dispose();
        }
    }

    private void WriteCreateItem(ref MessageWriter writer, string name, string secret)
    {
        // The signature sets the order of the writes below: a dictionary of properties, the secret
        // as a structure (session, parameters, value, content type), then the replace flag. For
        // the name "login" the label is "Brinehold login".
        writer.WriteMethodCallHeader(destination: k_Service, path: k_DefaultCollection, @interface: k_CollectionInterface, member: "CreateItem", signature: "a{sv}(oayays)b");
        var properties = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("org.freedesktop.Secret.Item.Label");
        writer.WriteVariantString(k_Application + " " + name);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("org.freedesktop.Secret.Item.Attributes");
        // The property's value is a variant, written by hand as its signature and then the
        // dictionary that the signature describes.
        writer.WriteSignature("a{ss}");
        WriteAttributes(ref writer, name);
        writer.WriteDictionaryEnd(properties);
        writer.WriteStructureStart();
        writer.WriteObjectPath(m_session);
        // Cipher parameters, which a plain session does not use; the field still has to be there
        // to match the signature.
        writer.WriteArray(Array.Empty<byte>());
        writer.WriteArray(Encoding.UTF8.GetBytes(secret));
        writer.WriteString("text/plain; charset=utf8");
        // Replace: an item with the same attributes is overwritten, so setting a name again does
        // not add a second item.
        writer.WriteBool(true);
    }

    public void Delete(string name)
    {
        // Each match is deleted, not just the first, so that a later Get does not turn up another
        // one.
        foreach (var item in Wait(SearchItems(name)))
        {
            using var writer = m_bus.GetMessageWriter();
            writer.WriteMethodCallHeader(destination: k_Service, path: item, @interface: k_ItemInterface, member: "Delete");
            Wait(m_bus.CallMethodAsync(writer.CreateMessage()));
        }
    }

    private static Task<ObjectPath> OpenSession(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: k_Service, path: k_ServicePath, @interface: k_ServiceInterface, member: "OpenSession", signature: "sv");
        // The session bus is the player's own; the secret travels over it as the libraries' plain sessions do.
        writer.WriteString("plain");
        writer.WriteVariantString("");
        return bus.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) =>
        {
            var reader = m.GetBodyReader();
            // The algorithm's output comes first in the reply and has to be read past to reach the
            // session's path.
            reader.ReadVariantValue();
            return reader.ReadObjectPath();
        }, null);
    }

    private Task<string[]> SearchItems(string name)
    {
        var writer = m_bus.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination: k_Service, path: k_ServicePath, @interface: k_ServiceInterface, member: "SearchItems", signature: "a{ss}");
            WriteAttributes(ref writer, name);
            return m_bus.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                // The reply holds two arrays, unlocked items and then locked ones. Only the first
                // is read, so a locked item counts as not found.
                return reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            }, null);
        }
        finally
        {
            writer.Dispose();
        }
    }

    private Task<byte[]> GetSecret(string item)
    {
        using var writer = m_bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: k_Service, path: item, @interface: k_ItemInterface, member: "GetSecret", signature: "o");
        writer.WriteObjectPath(m_session);
        return m_bus.CallMethodAsync(writer.CreateMessage(), static (Message m, object? _) =>
        {
            var reader = m.GetBodyReader();
            // The secret is a structure, which D-Bus aligns to 8 bytes. Its fields are read in
            // order: session, parameters, value, content type; only the value is kept.
            reader.AlignStruct();
            reader.ReadObjectPath();
            reader.ReadArrayOfByte();
            var value = reader.ReadArrayOfByte();
            reader.ReadString();
            return value;
        }, null);
    }

    /// <summary>
    /// The service matches on both pairs, so the same name stored by another application is not
    /// found.
    /// </summary>
    private static void WriteAttributes(ref MessageWriter writer, string name)
    {
        var attributes = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("application");
        writer.WriteString(k_Application);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("name");
        writer.WriteString(name);
        writer.WriteDictionaryEnd(attributes);
    }

    private static void Wait(Task task)
    {
        // Running out of time stops the waiting, not the call itself. A call that fails in time
        // throws here as an AggregateException.
        if (!task.Wait(k_Timeout))
            throw new TimeoutException("the Secret Service did not answer in time");
    }

    private static T Wait<T>(Task<T> task)
    {
        // The cast picks the overload above; without it this method would call itself forever.
        // Result then returns at once, as the task has finished.
        Wait((Task)task);
        return task.Result;
    }
}
