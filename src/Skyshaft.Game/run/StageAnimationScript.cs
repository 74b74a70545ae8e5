using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>A short frame animation shown once each time the run reaches a new best stage.</summary>
public sealed class StageAnimationScript : Behaviour
{
    public Sprite[] sprites = [];
    public Sprite[] activeSprites = [];

    /// <summary>Seconds each frame stays up.</summary>
    public float time = 0.02f;

    public int number;
    public bool active;
    public SpriteRenderer? renderer;

    protected override void Start()
    {
        activeSprites = sprites;
        renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null)
            renderer.Enabled = false;
    }

    public void StartAnimation()
    {
    }
}
