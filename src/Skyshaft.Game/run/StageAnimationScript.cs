using System.Collections;
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>
/// A short frame animation shown each time the run reaches a new best stage. The object is reused: a start while
/// it still plays is ignored.
/// </summary>
public sealed class StageAnimationScript : Behaviour
{
    public Sprite[] sprites = [];
    public Sprite[] activeSprites = [];

    /// <summary>Seconds each frame stays up.</summary>
    public float time = 0.02f;

    public int number;
    public bool active;
    public SpriteRenderer? renderer;

    // On creation rather than at start: the generator may reach a record stage in its own start call.
    protected override void Awake()
    {
        activeSprites = sprites;
        renderer ??= GetComponent<SpriteRenderer>();
        Renderer.Enabled = false;
    }

    public void StartAnimation()
    {
        if (active)
            return;
        Renderer.Enabled = true;
        active = true;
        Renderer.Sprite = activeSprites[number];
        number += 1;
        StartRoutine(NextFrame());
    }

    private IEnumerator NextFrame()
    {
        while (true)
        {
            yield return Wait.Seconds(time);
            Renderer.Sprite = activeSprites[number];
            if (number < activeSprites.Length - 1)
            {
                number += 1;
                continue;
            }
            number = 0;
            Renderer.Enabled = false;
            active = false;
            yield break;
        }
    }

    private SpriteRenderer Renderer => renderer ?? throw new InvalidOperationException($"'{Name}' has no sprite renderer.");
}
