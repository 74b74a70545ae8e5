/*
 * Checks how a local client signs in and out, where the user id persists, and how failures are
 * reported. The answer to Authenticate comes through a callback while the bench runs frames, so
 * state is examined before and after those frames. Failures are provoked through the client's
 * Faults or by blocking a file in its folder.
 */
namespace Skyshaft.Game.Tests.Platform;

public sealed class LocalGameServicesSignInTests : IDisposable
{
    private readonly LocalServicesBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Nobody_is_signed_in_at_start_and_the_local_user_is_signed_in_when_the_answer_arrives()
    {
        LocalGameServices client = _bench.Client;
        Assert.False(client.IsAuthenticated);
        Assert.Equal("", client.UserName);
        Assert.Equal("", client.UserId);

        var answers = new List<SignInStatus>();
        client.Authenticate(promptOnce: true, status => answers.Add(status));
        // The call alone must not sign anyone in; the state changes together with the answer, once
        // frames have run.
        Assert.False(client.IsAuthenticated);
        _bench.RunUntilAnswered();

        Assert.Equal([SignInStatus.Success], answers);
        Assert.True(client.IsAuthenticated);
        // Follows the account name of the machine running the test, with "Player" expected where
        // that name is empty.
        Assert.Equal(Environment.UserName is { Length: > 0 } name ? name : "Player", client.UserName);
        Assert.NotEmpty(client.UserId);
    }

    [Fact]
    public void The_user_id_is_kept_in_the_clients_folder_and_survives_sign_out_and_a_new_client()
    {
        _bench.SignIn();
        string id = _bench.Client.UserId;

        _bench.Client.SignOut();
        Assert.False(_bench.Client.IsAuthenticated);
        Assert.Equal("", _bench.Client.UserName);
        Assert.Equal("", _bench.Client.UserId);

        LocalGameServices later = _bench.NewClient();
        _bench.SignIn(later);
        Assert.Equal(id, later.UserId);

        // A second bench has a temp folder of its own, hence a different id. It is disposed here
        // because the class disposes just its own bench.
        using var elsewhere = new LocalServicesBench();
        elsewhere.SignIn();
        Assert.NotEqual(id, elsewhere.Client.UserId);
    }

    [Theory]
    [InlineData(SignInStatus.Canceled, "Canceled")]
    [InlineData(SignInStatus.NetworkError, "NetworkError")]
    [InlineData(SignInStatus.InternalError, "InternalError")]
    public void A_failed_sign_in_reports_its_printable_status_leaves_the_player_signed_out_and_the_retry_succeeds(
        SignInStatus failure, string printed)
    {
        // One failure is ordered, so the second sign-in below succeeds without the fault being
        // reset.
        _bench.Client.Faults.FailSignIn = 1;
        _bench.Client.Faults.SignInFailure = failure;

        SignInStatus first = _bench.SignIn();

        Assert.Equal(printed, first.ToString());
        Assert.False(_bench.Client.IsAuthenticated);
        Assert.Equal("", _bench.Client.UserName);
        Assert.Equal(SignInStatus.Success, _bench.SignIn());
        Assert.True(_bench.Client.IsAuthenticated);
    }

    [Fact]
    public void A_user_id_file_that_cannot_be_written_fails_the_sign_in_with_an_internal_error()
    {
        // A directory occupying the path of the temporary file makes writing that file fail on
        // every platform, without touching permissions.
        Directory.CreateDirectory(Path.Combine(_bench.CloudFolder, "user-id.txt.tmp"));

        Assert.Equal(SignInStatus.InternalError, _bench.SignIn());
        Assert.False(_bench.Client.IsAuthenticated);
        Assert.Contains(_bench.Log, line => line.Kind == Skyshaft.Engine.LogKind.Warning && line.Message.Contains("user id"));
    }
}
