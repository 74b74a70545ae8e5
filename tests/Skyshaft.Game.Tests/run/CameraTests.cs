/*
 * Checks the camera against the scene it is in and the chosen graphic style. The camera is
 * instantiated from its template by each test, and its position, scene, log lines and background
 * sprite are then read back.
 */
using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game.Tests.Run;

[Collection("StaticState")]
public sealed class CameraTests : IDisposable
{
    private readonly RunWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_camera_outlives_its_scene_follows_the_body_up_and_down_in_the_run_and_stays_put_elsewhere()
    {
        // Created before the run scene opens, so that it lives through both loads and logs each of
        // them once.
        GameObject camera = _world.Runtime.Instantiate(RunTemplates.MainCamera());
        _world.Open();
        _world.Body.stageDone = true;

        _world.Teleport(new Vector2(3f, 40f));
        _world.Frame();
        // Only the height follows: the body was sent to x = 3, yet the camera stays at x = 0.
        Assert.Equal(new Vector2(0f, _world.BodyPosition.Y), camera.Transform.Position);

        _world.Runtime.Scenes.Load(SceneTable.MainScreen);
        // Taken right after the load, so any drift over the next five frames shows.
        Vector2 left = camera.Transform.Position;
        _world.Frames(5);

        Assert.False(camera.IsDestroyed);
        Assert.Equal(left, camera.Transform.Position);
        Assert.Equal(SceneTable.MainScreen, camera.GetComponent<CameraControl>()!.scene);
        Assert.Equal(1, RunWorld.LogLines("Scene loaded " + SceneTable.Run));
        Assert.Equal(1, RunWorld.LogLines("Scene loaded " + SceneTable.MainScreen));
        Assert.Equal(RunTuning.CameraHalfHeight, camera.GetComponent<Camera2D>()!.OrthographicSize);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_graphic_style_shows_its_background_behind_the_shaft(int style)
    {
        GameObject camera = _world.Runtime.Instantiate(RunTemplates.MainCamera());

        // The mode must be set before the call, which is what makes the existing camera take the
        // new background.
        StaticData.graphicMode = style;
        CameraControl.GraphicModeChanged();

        SpriteRenderer background = camera.GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.Same(ArtSet.ForStyle(style).Background, background.Sprite);
        Assert.True(background.SortingOrder < RunTuning.BlockSortingOrder);
    }
}
