/*
 * Stores a credential and feeds in two login results, showing that result 0 leaves the secret in
 * place while result 3 empties the store.
 */
using Engine.Testing;

namespace Shell.Tests.Dialogs;

[Collection(ManagersCollection.Name)]
public sealed class DisconnectBoxCredentialTests
{
    [Fact]
    public void A_refused_relogin_also_forgets_the_protected_credential()
    {
        var rig = new ScreenRig().Show(ScreenRig.Home);
        var credentials = (MemoryCredentialStore)rig.World.Services.Credentials;
        credentials.Save("13800000000", "0123456789abcdef0123456789abcdef");
        rig.Messages.LoginRes(0);
        Assert.NotEmpty(credentials.Secrets);
        rig.Messages.LoginRes(3);
        Assert.Empty(credentials.Secrets);
    }
}
