/*
 * Covers the static GameServices holder: reading Client throws while none is installed, yet
 * SignedIn can still be asked and answers false. The holder is shared by the whole process, so the
 * class joins the StaticState collection and Dispose clears the client.
 */
namespace Skyshaft.Game.Tests.Platform;

[Collection("StaticState")]
public sealed class GameServicesHolderTests : IDisposable
{
    private readonly LocalServicesBench _bench = new();

    public void Dispose()
    {
        GameServices.Client = null!;
        _bench.Dispose();
    }

    [Fact]
    public void SignedIn_is_false_without_a_client_and_then_follows_the_installed_clients_user()
    {
        GameServices.Client = null!;
        Assert.False(GameServices.SignedIn);
        Assert.Throws<InvalidOperationException>(() => GameServices.Client);

        GameServices.Client = _bench.Client;
        Assert.False(GameServices.SignedIn);
        _bench.SignIn();
        Assert.True(GameServices.SignedIn);
        GameServices.Client.SignOut();
        Assert.False(GameServices.SignedIn);
    }
}
