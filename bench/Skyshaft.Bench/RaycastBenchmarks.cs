/*
 * Times nearest-hit ray casts through the same block grid in the Skyshaft runtime and in a raw
 * Aether world. Each benchmark has its own set-up, which builds only the world it needs and then
 * fills the shared ray arrays through MakeRays. Both loops return their hit count, so the results
 * are used and the casts cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Skyshaft.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Skyshaft.Bench;

/// <summary>1,000 rays of length 3 among 6,400 blocks, from the gaps between them in random directions.</summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class RaycastBenchmarks
{
    private const int Rays = 1000;
    private const float RayLength = 3f;
    /// <summary>
    /// Unit blocks 1.25 apart leave gaps 0.25 wide, so a ray can start outside every block.
    /// </summary>
    private const float Spacing = 1.25f;

    private readonly Vector2[] _origins = new Vector2[Rays];
    private readonly Vector2[] _directions = new Vector2[Rays];
    private Runtime _runtime = null!;
    private World _world = null!;
    private RayCastReportFixtureDelegate _nearest = null!;
    private float _nearestFraction;

    [GlobalSetup(Target = nameof(OurRays))]
    public void SetupRuntime()
    {
        _runtime = BlockField.NewRuntime();
        BlockField.BuildStage(_runtime, BlockField.FieldColumns, BlockField.FieldRows, Spacing);
        _runtime.Frame(GameClock.FixedDeltaTime);
        MakeRays();
    }

    [GlobalSetup(Target = nameof(RawRays))]
    public void SetupWorld()
    {
        _world = new World();
        BlockField.AddRawBlocks(_world, BlockField.FieldColumns, BlockField.FieldRows, Spacing);
        // Returning the fraction clips the ray to that hit, so Aether goes on looking only for
        // nearer ones.
        _nearest = (_, _, _, fraction) =>
        {
            _nearestFraction = MathF.Min(_nearestFraction, fraction);
            return fraction;
        };
        MakeRays();
    }

    private void MakeRays()
    {
        // The fixed seed gives both benchmarks the same rays.
        var random = new Random(1);
        for (int i = 0; i < Rays; i++)
        {
            // The middle of a gap between four blocks.
            _origins[i] = new Vector2((random.Next(BlockField.FieldColumns - 1) + 0.5f) * Spacing, (random.Next(BlockField.FieldRows - 1) + 0.5f) * Spacing);
            float angle = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    [Benchmark(Baseline = true, Description = "Aether: World.RayCast nearest")]
    public int RawRays()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            // 1 is the far end of the ray and means no hit; it must be reset, or the last ray's
            // hit would count again.
            _nearestFraction = 1f;
            Vector2 end = _origins[i] + _directions[i] * RayLength;
            _world.RayCast(_nearest, new AVector2(_origins[i].X, _origins[i].Y), new AVector2(end.X, end.Y));
            if (_nearestFraction < 1f)
                hits++;
        }
        return hits;
    }

    [Benchmark(Description = "Skyshaft: PhysicsWorld.Raycast")]
    public int OurRays()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            // The mask has one bit per layer: 1 << 6 is 64.
            if (_runtime.Physics.Raycast(_origins[i], _directions[i], RayLength, 1 << BlockField.BlockLayer) is not null)
                hits++;
        }
        return hits;
    }
}
