/*
 * Drives a spinner through the shell world's frames and checks the static SpinningWatch.active
 * flag along with the object's rotation. The flag is shared, so the class sits in the StaticState
 * collection, whose tests xUnit runs one after another.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Shell;

[Collection("StaticState")]
public sealed class SpinningWatchTests : IDisposable
{
    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_spinner_is_flagged_while_it_exists_and_turns_two_degrees_each_physics_step()
    {
        _world.Open(SceneTable.UpgradeShop);
        GameObject spinner = _world.Runtime.Instantiate(ShellTemplates.Spinner(), _world.Get("Canvas"));
        Assert.False(SpinningWatch.active);

        // 0.1 s in one frame is five steps.
        _world.Runtime.Frame(0.1f);
        Assert.True(SpinningWatch.active);
        // Five steps of two degrees make 10; the tolerance absorbs float rounding.
        Assert.Equal(10f, spinner.Transform.Rotation, 1e-3f);
        Assert.Equal(new Vector2(540f, 960f), spinner.Transform.Position);

        _world.Runtime.Destroy(spinner);
        _world.Frame();
        Assert.False(SpinningWatch.active);
    }
}
