using System.Numerics;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A short-lived icon and count where something was gained; it stands still and dies after <see cref="aliveTime"/>.</summary>
public sealed class CollectPopUpScript : Behaviour
{
    public UIRun? ui;
    public TextLabel? text;
    public float aliveTime = 1.0f;
    public Vector2 wantedPosition = Vector2.Zero;

    /// <summary>False for pop-ups placed in screen space.</summary>
    public bool onScreen = true;

    public SpriteRenderer? image;

    protected override void Start()
    {
        ui = Find("Canvas")?.GetComponent<UIRun>();
        Invoke(() => Destroy(GameObject), aliveTime);
    }

    protected override void Update() => Transform.Position = wantedPosition;
}
