/*
 * Runs SecretServiceBackend against a keyring session started for the test, and against addresses
 * where nothing answers. Stored secrets are read back through a second connection, which shows
 * that the keyring holds them and not the store object.
 */
namespace Brinehold.Engine.Tests.Credentials;

/// <summary>The desktop's credential store: secrets kept in the Secret Service, and none kept where no store answers.</summary>
public class CredentialStoreTests
{
    [SkippableFact]
    public void A_secret_is_kept_replaced_and_removed_in_the_keyring_and_outlives_the_connection()
    {
        using var keyring = KeyringSession.TryStart();
        // Skip.If ends the test here as skipped, so the code below can rely on a running keyring.
        Skip.If(keyring == null, KeyringSession.k_NotInstalled);
        using (var store = SecretServiceBackend.TryOpen(keyring!.Address))
        {
            Assert.NotNull(store);
            Assert.Null(store!.Get("Login_LastPassword"));
            store.Set("Login_LastPassword", "harbour lights");
            // Setting a key again replaces its secret, and the non-ASCII letter must survive the
            // trip.
            store.Set("Login_LastPassword", "tide and ë");
            store.Set("Other", "kept apart");
        }
        using (var again = SecretServiceBackend.TryOpen(keyring!.Address)!)
        {
            Assert.Equal("tide and ë", again.Get("Login_LastPassword"));
            again.Delete("Login_LastPassword");
            Assert.Null(again.Get("Login_LastPassword"));
            // Deleting one key leaves the other in place.
            Assert.Equal("kept apart", again.Get("Other"));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/brinehold-bus")]
    public void Without_a_secret_service_there_is_no_store(string? address)
    {
        // TryOpen reports a missing bus by returning null and does not throw.
        Assert.Null(SecretServiceBackend.TryOpen(address));
    }
}
