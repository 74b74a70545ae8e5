using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Skyshaft.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Skyshaft.Bench;

/// <summary>
/// One physics step (one 0.02 s frame of our runtime) with 6,400 static blocks and one player-like body that slides to
/// and fro on top of them, so it never sleeps and always touches a few blocks. The budget is 2 % of the step: 0.4 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class PhysicsStepBenchmarks
{
    private const float SpringStiffness = 20f;
    private const float SpringDamping = 1f;
    private const float CenterX = BlockField.FieldColumns / 2f;
    private const int SettleSteps = 100;

    private Runtime _runtime = null!;
    private World _world = null!;
    private Body _rawPlayer = null!;

    [GlobalSetup(Target = nameof(OurStep))]
    public void SetupRuntime() => BuildRuntime(parkStage: false);

    /// <summary>As after a stage was destroyed below: its switched-off bodies wait in the world for the next stage.</summary>
    [GlobalSetup(Target = nameof(OurStepWithParkedStage))]
    public void SetupRuntimeWithParkedStage() => BuildRuntime(parkStage: true);

    [GlobalSetup(Target = nameof(RawStep))]
    public void SetupWorld()
    {
        _world = new World();
        BlockField.AddRawBlocks(_world, BlockField.FieldColumns, BlockField.FieldRows);
        _rawPlayer = _world.CreateRectangle(0.8f, 0.8f, 1f, new AVector2(CenterX + 3f, BlockField.FieldRows), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        _rawPlayer.FixedRotation = true;
        for (int i = 0; i < SettleSteps; i++)
            RawStep();
    }

    [Benchmark(Baseline = true, Description = "Aether: World.Step")]
    public void RawStep()
    {
        AVector2 position = _rawPlayer.Position;
        _rawPlayer.ApplyForce(new AVector2(-SpringStiffness * (position.X - CenterX) - SpringDamping * _rawPlayer.LinearVelocity.X, 0f));
        _world.Step(GameClock.FixedDeltaTime);
    }

    [Benchmark(Description = "Skyshaft: one step frame")]
    public void OurStep() => _runtime.Frame(GameClock.FixedDeltaTime);

    [Benchmark(Description = "Skyshaft: one step frame, a stage parked")]
    public void OurStepWithParkedStage() => _runtime.Frame(GameClock.FixedDeltaTime);

    private void BuildRuntime(bool parkStage)
    {
        _runtime = BlockField.NewRuntime();
        BlockField.BuildStage(_runtime, BlockField.FieldColumns, BlockField.FieldRows);
        if (parkStage)
            _runtime.Destroy(BlockField.BuildStage(_runtime, BlockField.StageColumns, BlockField.StageRows));
        GameObject player = _runtime.CreateObject("Player");
        player.Transform.Position = new Vector2(CenterX + 3f, BlockField.FieldRows);
        player.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        player.AddComponent<Body2D>().FreezeRotation = true;
        player.AddComponent<Sway>();
        for (int i = 0; i < SettleSteps; i++)
            _runtime.Frame(GameClock.FixedDeltaTime);
    }

    /// <summary>Pulls the body back to the middle like a spring, as a player steering left and right would.</summary>
    public class Sway : Behaviour
    {
        private Body2D _body = null!;

        protected override void Awake() => _body = GetComponent<Body2D>()!;

        protected override void FixedUpdate() =>
            _body.AddForce(new Vector2(-SpringStiffness * (Transform.Position.X - CenterX) - SpringDamping * _body.Velocity.X, 0f));
    }
}
