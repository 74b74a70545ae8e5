/*
 * Pointer down and up only set and clear the player's jump flag; PlayerControl.Jump reads it to
 * apply the upward force.
 */
using Skyshaft.Engine;

namespace Skyshaft.Game;

/// <summary>The run's jump field: the body climbs while it is held.</summary>
public sealed class JumpFieldScript : Behaviour, IPointerHandler
{
    public PlayerControl? player;

    protected override void Start() => player = Find("Player")?.GetComponent<PlayerControl>();

    public void OnPointerDown(PointerEvent pointer)
    {
        // Stays null when Start finds no Player, and the press is then ignored.
        if (player is not null)
            player.jump = true;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // Clears only this flag, so a held Space key still keeps the body climbing.
        if (player is not null)
            player.jump = false;
    }

    public void OnPointerClick(PointerEvent pointer) => Runtime.Log.Debug("Click");
}
