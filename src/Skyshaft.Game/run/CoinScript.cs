using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A coin. Once the coin magnet touches it, it flies to the body at 10 units per second until the body
/// takes it; it vanishes when the body loses a life on the way.</summary>
public sealed class CoinScript : Behaviour
{
    public const string MagnetTag = "CoinMagnet";

    private const float FlightInterval = 0.02f;
    private const float FlightStep = 0.2f;

    /// <summary>The magnet touched the coin; the next frame starts its flight.</summary>
    public bool followPlayer;

    public PlayerControl? player;

    protected override void Start() => player = Find("Player")?.GetComponent<PlayerControl>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.GameObject.CompareTag(MagnetTag) && StaticData.unlockedCoinMagnet)
            followPlayer = true;
    }

    protected override void Update()
    {
        if (!followPlayer)
            return;
        InvokeRepeating(FollowPlayer, 0f, FlightInterval);
        followPlayer = false;
        // Out of its holder, so that placing the stage's coins again after a lost life leaves a flying coin alone.
        if (GameObject.Parent?.Parent is { } stage)
            GameObject.SetParent(stage);
    }

    /// <summary>One step of the flight.</summary>
    public void FollowPlayer()
    {
        if (player is not null)
            Transform.Position = MoveTowards(Transform.Position, player.Transform.Position, FlightStep);
        if (PlayerControl.dead)
            Destroy(GameObject);
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        Vector2 gap = to - from;
        float distance = gap.Length();
        return distance <= maxStep || distance == 0f ? to : from + gap / distance * maxStep;
    }
}
